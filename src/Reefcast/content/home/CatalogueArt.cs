using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;

namespace Reefcast.Content;

/// <summary>
/// The fish catalogue's pictures. The frame, the padlock and the badge are drawn in the world, at the art's size over 216 (a
/// world unit is 108 px of the 1080p view); the step arrows on the catalogue's own canvas, at their canvas size.
/// </summary>
public static class CatalogueArt
{
    /// <summary>The porthole frame; its window of water is 1408 x 792 of its 1600 x 960, centred.</summary>
    public static readonly Sprite Frame = World("ui/catalogue-frame", 1600, 960);

    /// <summary>The padlock over a species not unlocked yet.</summary>
    public static readonly Sprite Lock = World("ui/lock", 160, 200);

    /// <summary>The badge on the frame of a species never landed: a sunburst with a question mark.</summary>
    public static readonly Sprite BadgeNew = World("ui/badge-new", 200, 200);

    public static readonly Sprite ArrowLeft = new("ui/arrow-left", 72, 72);
    public static readonly Sprite ArrowRight = new("ui/arrow-right", 72, 72);

    private static Sprite World(string path, float viewWidth, float viewHeight) =>
        new(path, new Vec2(viewWidth / 216, viewHeight / 216), new Vec2(0.5f, 0.5f));
}
