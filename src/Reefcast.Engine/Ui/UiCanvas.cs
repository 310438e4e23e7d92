using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;

namespace Reefcast.Engine.Ui;

/// <summary>
/// The root of a UI tree, laid out at <see cref="ReferenceResolution"/> and scaled by the host to the game view.
/// Canvases draw above the world, in <see cref="SortOrder"/> and then in creation order.
/// </summary>
public sealed class UiCanvas : Behaviour
{
    private bool _worldSpace;
    private bool _laidOut;

    /// <summary>The canvas size in canvas units; the game view is always 16:9, so 1920 x 1080 fits it.</summary>
    public Vec2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>Canvases with a higher order draw above and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// A world-space canvas sits in the world like a sprite: its object's transform places it (also under a world
    /// object, whose moves it follows), its rect's size is set by its builder, it draws among the world sprites by
    /// <see cref="SortingLayer"/> and <see cref="SortingOrder"/>, and the pointer ray-cast ignores it (it is scenery,
    /// not controls) unless it <see cref="TakesPointer"/>. A screen canvas covers the view: one added to a live object is
    /// stretched over it at once, so turning it into a world canvas afterwards brings its anchors back to its middle,
    /// and its size is then its rect's <see cref="UiRect.SizeDelta"/>, whatever it was added as.
    /// </summary>
    public bool WorldSpace
    {
        get => _worldSpace;
        set
        {
            if (_worldSpace == value) return;
            _worldSpace = value;
            if (_laidOut) LayOut(Object.Rect!);
        }
    }

    /// <summary>
    /// For a world-space canvas: the pointer's ray-cast reaches its graphics too, after every screen canvas (so
    /// behind them all), world canvases front to back by sorting layer and order. For controls that move with the
    /// world objects they belong to.
    /// </summary>
    public bool TakesPointer { get; set; }

    /// <summary>The sorting layer of a world-space canvas's graphics.</summary>
    public string SortingLayer { get; set; } = "Default";

    /// <summary>The order within the sorting layer of a world-space canvas's graphics.</summary>
    public int SortingOrder { get; set; }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (Object.Rect is not { } rect) throw new InvalidOperationException($"canvas '{Object.Name}' must be a UI object");
        FirstLayOut(rect);
    }

    /// <summary>Lays the canvas out as its waking does, for a rehearsed scene's canvas, which is read but never wakes.</summary>
    internal void LayOutUnwoken()
    {
        if (!_laidOut && Object.Rect is { } rect) FirstLayOut(rect);
    }

    private void FirstLayOut(UiRect rect)
    {
        // A world canvas set up before its object went live keeps the layout its builder gave it.
        if (!WorldSpace) LayOut(rect);
        _laidOut = true;
    }

    private void LayOut(UiRect rect)
    {
        if (WorldSpace)
        {
            rect.AnchorMin = rect.AnchorMax = new Vec2(0.5f, 0.5f);
            return;
        }
        rect.Stretch();
        rect.Pivot = new Vec2(0.5f, 0.5f);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => World.Ui.Track(this, live: true);

    /// <inheritdoc />
    protected internal override void OnDisable() => World.Ui.Track(this, live: false);

    /// <summary>The canvas point under a game-view pixel (y down) of a view <paramref name="viewWidth"/> by <paramref name="viewHeight"/>.</summary>
    public Vec2 ScreenToCanvas(Vec2 screen, float viewWidth, float viewHeight) =>
        new(screen.X * ReferenceResolution.X / viewWidth, (viewHeight - screen.Y) * ReferenceResolution.Y / viewHeight);

    /// <summary>The canvas a UI object is laid out on: the nearest one up its parents, or null.</summary>
    public static UiCanvas? Of(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<UiCanvas>() is { } canvas) return canvas;
        return null;
    }

    /// <summary>The game-view pixel (y down) over a canvas point, the inverse of <see cref="ScreenToCanvas"/>.</summary>
    public Vec2 CanvasToScreen(Vec2 canvas, float viewWidth, float viewHeight) =>
        new(canvas.X * viewWidth / ReferenceResolution.X, viewHeight - canvas.Y * viewHeight / ReferenceResolution.Y);
}
