using Reefcast.Engine.Core;

namespace Reefcast.Engine.Rendering;

/// <summary>
/// A picture from the game's art, by its path under the art folder without extension (e.g. "fish/clownfish"),
/// with the size it is drawn at in world units, its pivot and, for panels, the borders nine-slicing keeps.
/// </summary>
/// <param name="Path">The art file's path under the art folder, without ".svg".</param>
/// <param name="Size">Drawn width and height in world units (for UI the image's rect decides).</param>
/// <param name="Pivot">The point the sprite is placed and turned about, as fractions from the left and from the top.</param>
public sealed record Sprite(string Path, Vec2 Size, Vec2 Pivot)
{
    /// <summary>A sprite of the given size, pivoted at its centre.</summary>
    public Sprite(string path, float width, float height) : this(path, new Vec2(width, height), new Vec2(0.5f, 0.5f)) { }

    /// <summary>Nine-slice borders (left, top, right, bottom) in canvas units; zero draws the picture stretched whole.</summary>
    public (float Left, float Top, float Right, float Bottom) Border { get; init; }

    /// <summary>True when the sprite is drawn nine-sliced.</summary>
    public bool IsSliced => Border != default;
}
