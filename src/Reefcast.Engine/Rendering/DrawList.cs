using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Rendering;

/// <summary>
/// What a frame shows, rebuilt by <see cref="Build(World)"/>: world sprites (and the graphics of world-space canvases,
/// whose <see cref="DrawItem.Canvas"/> says so) sorted by sorting layer, then order, then hierarchy (depth first,
/// parents before children), followed by every screen canvas's images and texts in canvas order.
/// Reuses its buffer, so steady frames allocate nothing.
/// </summary>
public sealed class DrawList
{
    private static readonly Comparison<DrawItem> BySortKey = static (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
        : a.Order != b.Order ? a.Order.CompareTo(b.Order)
        : a.Sequence.CompareTo(b.Sequence);

    private DrawItem[] _items = new DrawItem[256];
    private int _sequence;
    private SortingLayers? _layers;
    private bool _hiddenToo;
    private bool _asBuilt;

    /// <summary>How many items there are.</summary>
    public int Count { get; private set; }

    /// <summary>How many of the items, from the start, are world sprites.</summary>
    public int SpriteCount { get; private set; }

    /// <summary>When true, every build finds each item's <see cref="DrawItem.Growth"/>, as <see cref="BuildAll(World)"/> always does.</summary>
    public bool WithGrowth { get; init; }

    /// <summary>The items in drawing order.</summary>
    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    /// <summary>Collects what <paramref name="world"/> shows now.</summary>
    public void Build(World world) => Collect(world, world.Roots, hiddenToo: false);

    /// <summary>
    /// Collects what <paramref name="world"/>'s objects would show if every one of them were active, enabled and
    /// opaque, as they stand now: a host readies its pictures with it before a hidden panel's first showing.
    /// </summary>
    public void BuildAll(World world) => Collect(world, world.Roots, hiddenToo: true);

    /// <summary>
    /// Collects, as <see cref="BuildAll(World)"/> does, what the trees of <paramref name="roots"/> would show, whether
    /// or not they are among <paramref name="world"/>'s roots (a rehearsed scene's are not).
    /// </summary>
    public void BuildAll(World world, IReadOnlyList<SceneTransform> roots) => Collect(world, roots, hiddenToo: true);

    /// <summary>
    /// Collects what the trees of <paramref name="roots"/>, which never woke (a rehearsed scene's), will show once they
    /// do, as their builder left them: an object shows when its own active flag and its parents' are set, a component
    /// when it is enabled, and a group's alpha counts. Screen canvases come in the roots' order, not sorted.
    /// </summary>
    public void BuildAsBuilt(World world, IReadOnlyList<SceneTransform> roots) => Collect(world, roots, hiddenToo: false, asBuilt: true);

    private void Collect(World world, IReadOnlyList<SceneTransform> roots, bool hiddenToo, bool asBuilt = false)
    {
        _hiddenToo = hiddenToo;
        _asBuilt = asBuilt;
        Count = 0;
        _sequence = 0;
        _layers = world.SortingLayers;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            var canvas = root.Object.GetComponent<UiCanvas>();
            if (canvas is null) CollectWorld(root, null, 1);
            else if (canvas.WorldSpace && Shows(canvas)) CollectWorld(root, canvas, 1);
        }
        // Sorting a span with a Comparison: Array.Sort with an IComparer wraps the comparer in a new delegate on every call.
        _items.AsSpan(0, Count).Sort(BySortKey);
        SpriteCount = Count;
        if (hiddenToo || asBuilt)
        {
            for (var i = 0; i < roots.Count; i++)
                if (roots[i].Object.GetComponent<UiCanvas>() is { WorldSpace: false } canvas && Shows(canvas)) CollectUi(canvas, roots[i], roots[i].Object.Rect!.ToCanvas, 1);
            return;
        }
        var canvases = world.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
            CollectUi(canvases[i], canvases[i].Object.Transform, canvases[i].Object.Rect!.ToCanvas, 1);
    }

    // The walk goes from the roots down and stops at an object that does not show, so an object's own flag stands for
    // its place in the hierarchy when the trees never woke.
    private bool Shows(SceneObject obj) => _hiddenToo || (_asBuilt ? obj.ActiveSelf : obj.ActiveInHierarchy);

    private bool Shows(Behaviour component) => _hiddenToo || (_asBuilt ? component.Enabled && !component.IsDestroyed : component.IsActiveAndEnabled);

    // Everything counts as opaque when hidden things are collected too.
    private float Alpha(SceneObject obj) => !_hiddenToo && obj.GetComponent<UiGroup>() is { } group && Shows(group) ? group.Alpha : 1;

    /// <summary>Sprites, and the graphics of a world-space canvas, placed by their transforms in world units.</summary>
    private void CollectWorld(SceneTransform t, UiCanvas? worldCanvas, float alpha)
    {
        var obj = t.Object;
        if (!Shows(obj)) return;
        // A canvas below a world object draws where that object takes it, in its own sorting; a screen canvas
        // there is not part of the world.
        if (obj.Rect is not null && obj.GetComponent<UiCanvas>() is { } nested && nested != worldCanvas)
        {
            if (!nested.WorldSpace || !Shows(nested)) return;
            worldCanvas = nested;
        }
        if (worldCanvas is not null) alpha *= Alpha(obj);
        if (alpha <= 0) return;
        for (var i = 0; i < obj.Components.Count; i++)
        {
            var c = obj.Components[i];
            if (c is SpriteRenderer { Sprite: { } sprite } r && Shows(r))
            {
                var scale = t.LossyScale;
                ref var item = ref Add();
                item.Kind = DrawKind.Sprite;
                item.Sprite = sprite;
                item.Origin = t.Position.XY;
                item.Size = new Vec2(sprite.Size.X * scale.X, sprite.Size.Y * scale.Y);
                item.Scale = new Vec2(scale.X, scale.Y);
                item.Pivot = sprite.Pivot;
                item.Rotation = t.Rotation;
                item.Color = r.Color with { A = r.Color.A * alpha };
                item.Layer = _layers!.IndexOf(r.SortingLayer);
                item.Order = r.SortingOrder;
                if (_hiddenToo || WithGrowth) item.Growth = AnimatedScale.Most(t);
            }
            else if (worldCanvas is not null && c is UiGraphic g && Shows(g) && obj.Rect is { } rect)
            {
                var scale = t.LossyScale;
                ref var item = ref Add();
                Describe(ref item, g, rect, worldCanvas, t.Position.XY, new Vec2(scale.X, scale.Y), t.Rotation, alpha);
                if (_hiddenToo || WithGrowth) item.Growth = AnimatedScale.Most(t);
                item.Layer = _layers!.IndexOf(worldCanvas.SortingLayer);
                item.Order = worldCanvas.SortingOrder;
            }
        }
        for (var i = 0; i < t.Children.Count; i++)
            CollectWorld(t.Children[i], worldCanvas, alpha);
    }

    private void CollectUi(UiCanvas canvas, SceneTransform t, Affine2 frame, float alpha)
    {
        var obj = t.Object;
        if (!Shows(obj) || obj.Rect is not { } rect) return;
        alpha *= Alpha(obj);
        if (alpha <= 0) return;
        for (var i = 0; i < obj.Components.Count; i++)
        {
            if (obj.Components[i] is not UiGraphic g || !Shows(g)) continue;
            ref var item = ref Add();
            Describe(ref item, g, rect, canvas, frame.Apply(Vec2.Zero), frame.Scale, frame.Rotation, alpha);
            if (_hiddenToo || WithGrowth) item.Growth = AnimatedScale.Most(t);
        }
        for (var i = 0; i < t.Children.Count; i++)
        {
            var child = t.Children[i];
            if (child.Object.Rect is { } childRect)
                CollectUi(canvas, child, frame.Then(childRect.LocalFrame(rect)), alpha);
        }
    }

    private static void Describe(ref DrawItem item, UiGraphic g, UiRect rect, UiCanvas canvas, Vec2 origin, Vec2 scale, float rotation, float alpha)
    {
        var size = rect.Size;
        item.Canvas = canvas;
        item.Origin = origin;
        item.Size = new Vec2(size.X * scale.X, size.Y * scale.Y);
        item.Scale = scale;
        item.Pivot = new Vec2(rect.Pivot.X, 1 - rect.Pivot.Y);
        item.Rotation = rotation;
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

    private ref DrawItem Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var item = ref _items[Count++];
        item = default;
        item.Sequence = _sequence++;
        return ref item;
    }
}
