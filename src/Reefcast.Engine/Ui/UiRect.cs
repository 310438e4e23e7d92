using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;

namespace Reefcast.Engine.Ui;

/// <summary>
/// The rectangle of a UI object, laid out in its parent's rectangle. Canvas units, y up, origin at the
/// canvas's bottom left. The anchors are fractions of the parent's rectangle; the pivot is a fraction of this one;
/// <see cref="AnchoredPosition"/> is the pivot's offset from the anchor point. The object's transform scale and
/// z rotation turn and scale the rectangle about its pivot.
/// </summary>
public sealed class UiRect
{
    internal UiRect(SceneObject owner) => Object = owner;

    /// <summary>The object this rectangle belongs to.</summary>
    public SceneObject Object { get; }

    /// <summary>The lower-left anchor, as fractions of the parent's rectangle.</summary>
    public Vec2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The upper-right anchor, as fractions of the parent's rectangle.</summary>
    public Vec2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the rectangle is placed, scaled and turned about, as fractions of its own size.</summary>
    public Vec2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor point.</summary>
    public Vec2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the anchors' span (the whole size when both anchors coincide).</summary>
    public Vec2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Sets the anchors to both be <paramref name="anchor"/>, with the given pivot.</summary>
    public void Anchor(Vec2 anchor, Vec2 pivot)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
    }

    /// <summary>Stretches over the whole parent, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0)
    {
        AnchorMin = Vec2.Zero;
        AnchorMax = Vec2.One;
        SizeDelta = new(-2 * inset, -2 * inset);
        AnchoredPosition = Vec2.Zero;
    }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vec2 Size
    {
        get
        {
            var parent = ParentSize;
            return new(parent.X * (AnchorMax.X - AnchorMin.X) + SizeDelta.X, parent.Y * (AnchorMax.Y - AnchorMin.Y) + SizeDelta.Y);
        }
    }

    // Only the size beyond the anchors' span counts here: the span itself already lies between the two anchors.
    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vec2 OffsetMin => AnchoredPosition - SizeDelta.Scale(Pivot);

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vec2 OffsetMax => AnchoredPosition + SizeDelta.Scale(Vec2.One - Pivot);

    /// <summary>The map from this rectangle's own frame (origin at the pivot) to canvas units.</summary>
    public Affine2 ToCanvas
    {
        get
        {
            var canvas = Object.GetComponent<UiCanvas>();
            if (canvas is not null || ParentRect is null) return Affine2.Frame(RootSize(canvas) * 0.5f, 0, Vec2.One);
            return ParentRect.ToCanvas.Then(LocalFrame(ParentRect));
        }
    }

    /// <summary>The pivot's position in canvas units.</summary>
    public Vec2 CanvasPosition => ToCanvas.Apply(Vec2.Zero);

    /// <summary>True when a canvas point lies inside the rectangle.</summary>
    public bool Contains(Vec2 canvasPoint) => ContainsLocal(ToCanvas.Invert(canvasPoint));

    internal Affine2 LocalFrame(UiRect parent)
    {
        var t = Object.Transform;
        return Affine2.Frame(LayoutPosition(parent), t.LocalRotation, new Vec2(t.LocalScale.X, t.LocalScale.Y));
    }

    /// <summary>Where the layout puts the pivot in the parent's frame (origin at the parent's pivot).</summary>
    internal Vec2 LayoutPosition(UiRect parent)
    {
        var ps = parent.Size;
        var parentMin = -ps.Scale(parent.Pivot);
        var anchorPoint = new Vec2(
            Mathf.Lerp(AnchorMin.X, AnchorMax.X, Pivot.X) * ps.X,
            Mathf.Lerp(AnchorMin.Y, AnchorMax.Y, Pivot.Y) * ps.Y);
        return parentMin + anchorPoint + AnchoredPosition;
    }

    /// <summary>The parent's rect when this rect is laid out in one (not for a canvas root).</summary>
    internal UiRect? LayoutParent => Object.GetComponent<UiCanvas>() is null ? ParentRect : null;

    internal bool ContainsLocal(Vec2? local)
    {
        if (local is not { } p) return false;
        var size = Size;
        var min = -size.Scale(Pivot);
        return p.X >= min.X && p.Y >= min.Y && p.X <= min.X + size.X && p.Y <= min.Y + size.Y;
    }

    private UiRect? ParentRect => Object.Parent?.Rect;

    private Vec2 ParentSize
    {
        get
        {
            var canvas = Object.GetComponent<UiCanvas>();
            if (canvas is not null || ParentRect is null) return RootSize(canvas);
            return ParentRect.Size;
        }
    }

    private static Vec2 RootSize(UiCanvas? canvas) => canvas?.ReferenceResolution ?? new Vec2(1920, 1080);
}
