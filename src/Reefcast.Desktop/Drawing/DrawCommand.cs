using Reefcast.Desktop.Text;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Ui;

namespace Reefcast.Desktop.Drawing;

/// <summary>One step of drawing a frame, in window pixels; the renderer carries them out in order.</summary>
public struct DrawCommand
{
    /// <summary>What it draws.</summary>
    public DrawCommandKind Kind;

    /// <summary>The picture of a picture command.</summary>
    public Sprite? Sprite;

    /// <summary>Where a picture or rectangle goes.</summary>
    public Quad Quad;

    /// <summary>The tint, alpha not premultiplied.</summary>
    public Rgba Color;

    /// <summary>The pixel size the whole picture is drawn at, which the art cache rasterises for.</summary>
    public Vec2 PictureSize;

    /// <summary>How much larger its animators may draw the picture (its item's <see cref="DrawItem.Growth"/>); null when none scales it.</summary>
    public Vec2? Growth;

    /// <summary>The text of a text command.</summary>
    public UiText? Text;

    /// <summary>The rasterised text it needs.</summary>
    public TextKey TextKey;

    /// <summary>The text's rectangle.</summary>
    public Placement TextRect;

    /// <summary>How much larger than its raster the text is drawn (a scaling pop-up).</summary>
    public float TextScale;
}
