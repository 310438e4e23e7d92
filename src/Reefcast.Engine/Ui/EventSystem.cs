using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Input;
using Reefcast.Engine.Scenes;

namespace Reefcast.Engine.Ui;

/// <summary>
/// Ray-casts the pointer against every canvas front to back and turns presses into clicks, drags and the press
/// handlers' presses and releases, and the keys
/// of <see cref="UiButtonKey"/>s into clicks of their buttons. Runs first in each frame, so a click's handlers act
/// before any update of that frame.
/// </summary>
public sealed class EventSystem
{
    // Made with the world and sized for any screen, so that a run's first keys and clicks allocate nothing.
    private readonly Key[] _allKeys = Enum.GetValues<Key>();
    private readonly World _world;
    private readonly List<UiGraphic> _hits = new(32);
    private readonly List<UiCanvas> _canvases = new(16);
    private readonly List<UiCanvas> _live = new(16);
    private readonly List<UiCanvas> _worldCanvases = new(16);
    private readonly List<UiGraphic> _canvasHits = new(32);
    private readonly List<UiButtonKey> _buttonKeys = new(32);
    private UiButton? _pressButton;
    private Behaviour? _dragBehaviour;
    private Behaviour? _pressBehaviour;
    private Vec2 _pressPosition;
    private Vec2 _lastPosition;
    private bool _dragging;

    internal EventSystem(World world) => _world = world;

    /// <summary>How far in pixels the pointer must move while held before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>True while a drag is under way.</summary>
    public bool IsDragging => _dragging;

    /// <summary>True when the pointer's ray-cast hits any UI graphic now.</summary>
    public bool IsPointerOverUi() => Raycast(_world.Input.PointerPosition, _hits) > 0;

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the graphics under a game-view pixel, front to back:
    /// the screen canvases', then those of the world-space canvases that take the pointer. Only active, enabled
    /// ray-cast targets whose groups block ray-casts count.
    /// </summary>
    public int Raycast(Vec2 screen, List<UiGraphic> results)
    {
        results.Clear();
        CollectCanvases();
        var input = _world.Input;
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            var point = canvas.ScreenToCanvas(screen, input.ScreenWidth, input.ScreenHeight);
            _canvasHits.Clear();
            var root = canvas.Object;
            Collect(root.Transform, root.Rect!.ToCanvas, point);
            for (var h = _canvasHits.Count - 1; h >= 0; h--) results.Add(_canvasHits[h]);
        }
        CollectWorldCanvases();
        if (_worldCanvases.Count == 0) return results.Count;
        var inWorld = new Vec3(_world.Camera.ScreenToWorld(screen, input.ScreenWidth, input.ScreenHeight));
        foreach (var canvas in _worldCanvases)
        {
            // The canvas object's own space is its rect's frame, in canvas units, with the pivot at the origin.
            var root = canvas.Object;
            _canvasHits.Clear();
            Collect(root.Transform, Affine2.Frame(Vec2.Zero, 0, Vec2.One), root.Transform.InverseTransformPoint(inWorld).XY);
            for (var h = _canvasHits.Count - 1; h >= 0; h--) results.Add(_canvasHits[h]);
        }
        return results.Count;
    }

    internal void Track(UiCanvas canvas, bool live)
    {
        if (live) _live.Add(canvas);
        else _live.Remove(canvas);
    }

    internal void TrackKey(UiButtonKey key, bool live)
    {
        if (live) _buttonKeys.Add(key);
        else _buttonKeys.Remove(key);
    }

    /// <summary>
    /// True when a click at the centre of <paramref name="button"/> would reach it now: the centre is on the view and
    /// nothing that takes the pointer lies over it (a button on a world-space canvas never is).
    /// </summary>
    public bool Reaches(UiButton button)
    {
        if (!button.IsActiveAndEnabled || button.Object.Rect is not { } rect || UiCanvas.Of(button.Object) is not { WorldSpace: false } canvas) return false;
        var size = rect.Size;
        var centre = rect.ToCanvas.Apply(new Vec2(size.X * (0.5f - rect.Pivot.X), size.Y * (0.5f - rect.Pivot.Y)));
        var input = _world.Input;
        var screen = canvas.CanvasToScreen(centre, input.ScreenWidth, input.ScreenHeight);
        if (screen.X < 0 || screen.Y < 0 || screen.X > input.ScreenWidth || screen.Y > input.ScreenHeight) return false;
        return Raycast(screen, _hits) > 0 && FindUp<UiButton>(_hits[0].Object) == button;
    }

    /// <summary>The screen canvases of the world, back to front (world-space canvases are scenery and are not listed).</summary>
    public IReadOnlyList<UiCanvas> Canvases
    {
        get
        {
            CollectCanvases();
            return _canvases;
        }
    }

    internal void Process()
    {
        var input = _world.Input;
        var position = input.PointerPosition;
        if (input.PointerPressed) Press(position);
        if (input.PointerHeld && _dragBehaviour is not null) Move(position);
        if (input.PointerReleased) Release(position, click: true);
        _lastPosition = position;
        if (_buttonKeys.Count > 0) PressKeys(input);
    }

    private void PressKeys(InputState input)
    {
        foreach (var key in _allKeys)
        {
            if (!input.KeyPressed(key)) continue;
            // A click may show or hide buttons with keys of their own; the one press is spent on the first it reaches.
            for (var i = 0; i < _buttonKeys.Count; i++)
            {
                if (_buttonKeys[i].Key != key || _buttonKeys[i].Object.GetComponent<UiButton>() is not { } button || !button.IsInteractable || !Reaches(button)) continue;
                _world.Guard(button, static b => ((UiButton)b).Click());
                break;
            }
        }
    }


    private void Press(Vec2 position)
    {
        // A press whose release never came (the window lost the mouse) ends here, without a click, so its
        // button does not stay squashed and its drag is told it is over.
        if (_pressButton is not null || _dragBehaviour is not null || _pressBehaviour is not null) Release(position, click: false);
        var top = Raycast(position, _hits) > 0 ? _hits[0] : null;
        _pressButton = top is null ? null : FindUp<UiButton>(top.Object);
        _pressButton?.SetPressed(true);
        // Only components are found, so the drag and press handlers are always behaviours the world can guard.
        _dragBehaviour = top is null ? null : FindUp<IDragHandler>(top.Object) as Behaviour;
        _pressBehaviour = top is null ? null : FindUp<IPressHandler>(top.Object) as Behaviour;
        _pressPosition = position;
        _lastPosition = position;
        _dragging = false;
        if (_pressBehaviour is not null) _world.Guard(_pressBehaviour, position, static (b, p) => ((IPressHandler)b).OnPress(p));
    }

    private void Move(Vec2 position)
    {
        if (_dragBehaviour is { IsActiveAndEnabled: false }) return;
        if (!_dragging)
        {
            if (Vec2.Distance(position, _pressPosition) < DragThreshold) return;
            _dragging = true;
            // A drag takes the press away from the button under it.
            _pressButton?.SetPressed(false);
            _pressButton = null;
            _world.Guard(_dragBehaviour!, position, static (b, p) => ((IDragHandler)b).OnBeginDrag(p));
        }
        if (position != _lastPosition)
        {
            var move = (Position: position, Delta: position - _lastPosition);
            _world.Guard(_dragBehaviour!, move, static (b, m) => ((IDragHandler)b).OnDrag(m.Position, m.Delta));
        }
    }

    private void Release(Vec2 position, bool click)
    {
        if (_dragging && _dragBehaviour is { IsActiveAndEnabled: true } dragged)
            _world.Guard(dragged, position, static (b, p) => ((IDragHandler)b).OnEndDrag(p));
        else if (click && _pressButton is { } pressed)
        {
            var top = Raycast(position, _hits) > 0 ? _hits[0] : null;
            pressed.SetPressed(false);
            if (top is not null && FindUp<UiButton>(top.Object) == pressed)
                _world.Guard(pressed, static b => ((UiButton)b).Click());
        }
        _pressButton?.SetPressed(false);
        _pressButton = null;
        _dragBehaviour = null;
        _dragging = false;
        if (_pressBehaviour is { IsActiveAndEnabled: true } held) _world.Guard(held, position, static (b, p) => ((IPressHandler)b).OnRelease(p));
        _pressBehaviour = null;
    }

    private void CollectCanvases()
    {
        _canvases.Clear();
        for (var iRoot = 0; iRoot < _world.Roots.Count; iRoot++)
        {
            var root = _world.Roots[iRoot];
            if (root.Object.ActiveInHierarchy && root.Object.GetComponent<UiCanvas>() is { IsActiveAndEnabled: true, WorldSpace: false } canvas)
                _canvases.Add(canvas);
        }
        // Insertion sort: stable by creation order within a sort order, and no allocation.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
    }

    // The world-space canvases that take the pointer, front to back: the later sorting layer and order first.
    private void CollectWorldCanvases()
    {
        _worldCanvases.Clear();
        foreach (var canvas in _live)
            if (canvas is { WorldSpace: true, TakesPointer: true, IsActiveAndEnabled: true }) _worldCanvases.Add(canvas);
        var layers = _world.SortingLayers;
        for (var i = 1; i < _worldCanvases.Count; i++)
        {
            var c = _worldCanvases[i];
            var j = i - 1;
            while (j >= 0 && Behind(_worldCanvases[j], c, layers)) { _worldCanvases[j + 1] = _worldCanvases[j]; j--; }
            _worldCanvases[j + 1] = c;
        }
    }

    private static bool Behind(UiCanvas a, UiCanvas b, Rendering.SortingLayers layers)
    {
        var la = layers.IndexOf(a.SortingLayer);
        var lb = layers.IndexOf(b.SortingLayer);
        return la != lb ? la < lb : a.SortingOrder < b.SortingOrder;
    }

    private void Collect(SceneTransform t, Affine2 frame, Vec2 point)
    {
        var obj = t.Object;
        if (obj.GetComponent<UiGroup>() is { IsActiveAndEnabled: true, BlocksRaycasts: false }) return;
        var rect = obj.Rect!;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiGraphic { RaycastTarget: true, IsActiveAndEnabled: true } g && rect.ContainsLocal(frame.Invert(point)))
                _canvasHits.Add(g);
        for (var i = 0; i < t.Children.Count; i++)
        {
            var child = t.Children[i];
            if (!child.Object.ActiveInHierarchy || child.Object.Rect is not { } childRect) continue;
            Collect(child, frame.Then(childRect.LocalFrame(rect)), point);
        }
    }

    private static T? FindUp<T>(SceneObject? obj) where T : class
    {
        for (var o = obj; o is not null; o = o.Parent)
            for (var iC = 0; iC < o.Components.Count; iC++)
            {
                var c = o.Components[iC];
                if (c is T t && c.IsActiveAndEnabled) return t;
            }
        return null;
    }
}
