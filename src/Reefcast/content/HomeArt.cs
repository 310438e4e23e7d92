using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;

namespace Reefcast.Content;

/// <summary>
/// The home screen's world pictures, sized like the level's (a file's viewBox divided by 216 is its size in world
/// units), with the pivots the art was drawn for.
/// </summary>
public static class HomeArt
{
    /// <summary>Sky, ice shelf, water and sand, the whole view; the penguin's floe is part of it.</summary>
    public static readonly Sprite Backdrop = new("home/home-backdrop", new Vec2(3840 / 216f, 2160 / 216f), new Vec2(0.5f, 0.5f));

    /// <summary>The penguin's raised flipper, in the body's frame, turning about its shoulder.</summary>
    public static readonly Sprite WaveFlipper = new("home/penguin-wave-flipper", new Vec2(248 / 216f, 300 / 216f), new Vec2(0.757f, 0.47f));

    /// <summary>Where the penguin's feet stand on the floe: canvas (330, 250) from the view's top-left corner.</summary>
    public static readonly Vec2 PenguinFeet = new(330 / 108f - 1920 / 216f, 5 - 250 / 108f);

    /// <summary>The water's surface line.</summary>
    public const float Surface = 5 - 280 / 108f;
}
