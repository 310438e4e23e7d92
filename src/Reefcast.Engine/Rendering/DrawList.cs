using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Rendering;

/// <summary>
/// What a frame shows, rebuilt by <see cref="Build"/>: world sprites sorted by sorting layer, then order, then
/// hierarchy (depth first, parents before children), followed by every canvas's images and texts in canvas order.
/// Reuses its buffer, so steady frames allocate nothing.
/// </summary>
public sealed class DrawList
{
    private static readonly Comparison<DrawItem> BySortKey = static (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
        : a.Order != b.Order ? a.Order.CompareTo(b.Order)
        : a.Sequence.CompareTo(b.Sequence);

    private readonly IComparer<DrawItem> _comparer = Comparer<DrawItem>.Create(BySortKey);
    private DrawItem[] _items = new DrawItem[256];
    private int _sequence;
    private SortingLayers? _layers;

    /// <summary>How many items there are.</summary>
    public int Count { get; private set; }

    /// <summary>How many of the items, from the start, are world sprites.</summary>
    public int SpriteCount { get; private set; }

    /// <summary>The items in drawing order.</summary>
    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    /// <summary>Collects what <paramref name="world"/> shows now.</summary>
    public void Build(World world)
    {
        Count = 0;
        _sequence = 0;
        _layers = world.SortingLayers;
        for (var iRoot = 0; iRoot < world.Roots.Count; iRoot++)
        {
            var root = world.Roots[iRoot];
            if (root.Object.GetComponent<UiCanvas>() is null) CollectSprites(root);
        }
        Array.Sort(_items, 0, Count, _comparer);
        SpriteCount = Count;
        for (var iCanvas = 0; iCanvas < world.Ui.Canvases.Count; iCanvas++)
        {
            var canvas = world.Ui.Canvases[iCanvas];
            CollectUi(canvas, canvas.Object.Transform, canvas.Object.Rect!.ToCanvas, 1);
        }
    }

    private void CollectSprites(SceneTransform t)
    {
        var obj = t.Object;
        if (!obj.ActiveInHierarchy) return;
        for (var iC = 0; iC < obj.Components.Count; iC++)
        {
            var c = obj.Components[iC];
            if (c is not SpriteRenderer { IsActiveAndEnabled: true, Sprite: { } sprite } r) continue;
            var scale = t.LossyScale;
            ref var item = ref Add();
            item.Kind = DrawKind.Sprite;
            item.Sprite = sprite;
            item.Origin = t.Position.XY;
            item.Size = new Vec2(sprite.Size.X * scale.X, sprite.Size.Y * scale.Y);
            item.Pivot = sprite.Pivot;
            item.Rotation = t.Rotation;
            item.Color = r.Color;
            item.Layer = _layers!.IndexOf(r.SortingLayer);
            item.Order = r.SortingOrder;
        }
        for (var iChild = 0; iChild < t.Children.Count; iChild++)
        {
            var child = t.Children[iChild];
            CollectSprites(child);
        }
    }

    private void CollectUi(UiCanvas canvas, SceneTransform t, Affine2 frame, float alpha)
    {
        var obj = t.Object;
        if (!obj.ActiveInHierarchy || obj.Rect is not { } rect) return;
        if (obj.GetComponent<UiGroup>() is { IsActiveAndEnabled: true } group) alpha *= group.Alpha;
        if (alpha <= 0) return;
        for (var iC = 0; iC < obj.Components.Count; iC++)
        {
            var c = obj.Components[iC];
            if (c is not UiGraphic { IsActiveAndEnabled: true } g) continue;
            ref var item = ref Add();
            item.Canvas = canvas;
            item.Origin = frame.Apply(Vec2.Zero);
            var scale = frame.Scale;
            var size = rect.Size;
            item.Size = new Vec2(size.X * scale.X, size.Y * scale.Y);
            item.Pivot = new Vec2(rect.Pivot.X, 1 - rect.Pivot.Y);
            item.Rotation = frame.Rotation;
            item.Color = g.Color with { A = g.Color.A * alpha };
            if (g is UiImage image)
            {
                item.Kind = DrawKind.Image;
                item.Sprite = image.Sprite;
                item.FillAmount = image.FillAmount;
                item.FillMethod = image.FillMethod;
            }
            else
            {
                item.Kind = DrawKind.Text;
                item.Text = (UiText)g;
            }
        }
        for (var iChild = 0; iChild < t.Children.Count; iChild++)
        {
            var child = t.Children[iChild];
            if (child.Object.Rect is { } childRect)
                CollectUi(canvas, child, frame.Then(childRect.LocalFrame(rect)), alpha);
        }
    }

    private ref DrawItem Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var item = ref _items[Count++];
        item = default;
        item.Sequence = _sequence++;
        return ref item;
    }
}
