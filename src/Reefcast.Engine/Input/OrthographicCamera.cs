using Reefcast.Engine.Core;

namespace Reefcast.Engine.Input;

/// <summary>
/// The main camera: it looks at <see cref="Position"/> and shows <see cref="OrthographicSize"/> world units
/// above and below it; the width follows the screen's aspect. Converts between screen pixels (y down) and the world (y up).
/// </summary>
public sealed class OrthographicCamera
{
    /// <summary>The world point at the centre of the screen.</summary>
    public Vec2 Position { get; set; }

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>The clear colour behind the scene.</summary>
    public Rgba Background { get; set; } = new(0.05f, 0.2f, 0.35f);

    /// <summary>World units per screen pixel for a screen of <paramref name="screenHeight"/> pixels.</summary>
    public float UnitsPerPixel(float screenHeight) => OrthographicSize * 2 / screenHeight;

    /// <summary>The world point under a screen pixel.</summary>
    public Vec2 ScreenToWorld(Vec2 screen, float screenWidth, float screenHeight)
    {
        var u = UnitsPerPixel(screenHeight);
        return new(Position.X + (screen.X - screenWidth / 2) * u, Position.Y - (screen.Y - screenHeight / 2) * u);
    }

    /// <summary>The screen pixel that shows a world point.</summary>
    public Vec2 WorldToScreen(Vec2 world, float screenWidth, float screenHeight)
    {
        var u = UnitsPerPixel(screenHeight);
        return new(screenWidth / 2 + (world.X - Position.X) / u, screenHeight / 2 - (world.Y - Position.Y) / u);
    }
}
