using Reefcast.Engine.Core;
using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Rendering;

/// <summary>
/// One thing to draw. World sprites are in world units (y up); UI items in canvas units (y up, origin bottom left).
/// The item covers a rectangle of <see cref="Size"/> placed so that its <see cref="Pivot"/> sits at
/// <see cref="Origin"/>, turned by <see cref="Rotation"/> about it. A negative width mirrors the picture.
/// </summary>
public struct DrawItem
{
    /// <summary>What it is.</summary>
    public DrawKind Kind;

    /// <summary>The picture (null for a text, or for a plain coloured image).</summary>
    public Sprite? Sprite;

    /// <summary>The text, for a text item.</summary>
    public UiText? Text;

    /// <summary>Where the pivot lands.</summary>
    public Vec2 Origin;

    /// <summary>Width and height; a negative width mirrors, a negative height flips.</summary>
    public Vec2 Size;

    /// <summary>The pivot, as fractions from the left and from the top.</summary>
    public Vec2 Pivot;

    /// <summary>
    /// The scale the transforms put on the item's own size (<see cref="Size"/> already includes it); nine-slice
    /// borders shrink and grow with it, so a panel that scales in keeps its shape.
    /// </summary>
    public Vec2 Scale;

    /// <summary>Counter-clockwise rotation in degrees.</summary>
    public float Rotation;

    /// <summary>Tint including every group's alpha.</summary>
    public Rgba Color;

    /// <summary>How much of an image shows, and how.</summary>
    public float FillAmount;

    /// <summary>How a partial fill is shown.</summary>
    public FillMethod FillMethod;

    /// <summary>The canvas's scale to game-view pixels is the host's; this is the canvas the UI item is on.</summary>
    public UiCanvas? Canvas;

    /// <summary>
    /// How much larger along x and y the animators of its tree may draw it than it stands now (see
    /// <see cref="Animation.AnimatedScale"/>); null when none scales it. Only <see cref="DrawList.BuildAll(Scenes.World)"/> and a list
    /// <see cref="DrawList.WithGrowth"/> set it.
    /// </summary>
    public Vec2? Growth;

    internal int Layer;
    internal int Order;
    internal int Sequence;
}
