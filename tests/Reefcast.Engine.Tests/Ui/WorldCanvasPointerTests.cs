/*
 * Checks pointer handling and drawing for a world-space canvas that hangs below an ordinary world
 * object. The constructor builds holder, canvas and button so that the button lies under the pixel
 * OnButton; each test then changes one thing, or moves the holder, and taps, drags or builds a
 * draw list. Button listeners and DragRecorder write to the world's one trace, so its content
 * shows both who received the pointer and in what order.
 */
using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Tests.Support;
using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Tests.Ui;

/// <summary>
/// A world-space canvas below a world object: it draws where the object takes it and, when it takes the pointer,
/// its buttons are clicked and its graphics start drags, behind every screen canvas.
/// </summary>
public sealed class WorldCanvasPointerTests
{
    // The camera shows 10 units of height over 1080 pixels: 108 pixels a unit, the origin at the view's centre.
    private static readonly Vec2 OnButton = new(960 + 2 * 108, 540 - 1 * 108);
    private readonly TestWorld _t = new();
    private readonly SceneObject _holder;
    private readonly UiCanvas _canvas;
    private readonly UiButton _button;

    public WorldCanvasPointerTests()
    {
        // A holder at (2, 1) with a canvas one unit = 100 canvas units and a 100 x 100 button at its centre.
        _holder = _t.World.CreateObject("Holder");
        _holder.Transform.LocalPosition = new Vec3(2, 1, 0);
        // The drag handler sits on the holder, outside the canvas, so a drag that starts on the
        // button's image has to climb past the canvas to reach it.
        _holder.AddComponent<DragRecorder>();
        var canvasObject = _t.World.CreateUiObject("Controls", _holder);
        _canvas = canvasObject.AddComponent<UiCanvas>();
        _canvas.WorldSpace = true;
        _canvas.TakesPointer = true;
        // Leaves room on both sides for the competing canvas, which takes 6 to be in front and 4
        // to be behind.
        _canvas.SortingOrder = 5;
        canvasObject.Rect!.SizeDelta = new Vec2(400, 400);
        // 100 canvas units make one world unit, so the button is 108 pixels wide on screen: x 1122
        // to 1230 and y 378 to 486.
        canvasObject.Transform.LocalScale = new Vec3(0.01f, 0.01f, 1);
        _button = Button(canvasObject, "world");
    }

    public enum Setting { AsBuilt, NotTakingThePointer, HolderMovedAway, HolderInactive, ScreenButtonInFront, WorldCanvasInFront, WorldCanvasBehind }

    [Theory]
    [InlineData(Setting.AsBuilt, "world")]
    [InlineData(Setting.NotTakingThePointer, "")]
    [InlineData(Setting.HolderMovedAway, "")]
    [InlineData(Setting.HolderInactive, "")]
    [InlineData(Setting.ScreenButtonInFront, "screen")]
    [InlineData(Setting.WorldCanvasInFront, "front")]
    [InlineData(Setting.WorldCanvasBehind, "world")]
    public void A_tap_reaches_the_world_canvas_button_under_it_unless_something_is_in_front(Setting setting, string clicked)
    {
        switch (setting)
        {
            case Setting.NotTakingThePointer: _canvas.TakesPointer = false; break;
            // The view reaches from -5 to 5 in y, so at -11 the button is far below it and nothing
            // is left under the tap.
            case Setting.HolderMovedAway: _holder.Transform.LocalPosition = new Vec3(2, -11, 0); break;
            case Setting.HolderInactive: _holder.SetActive(false); break;
            case Setting.ScreenButtonInFront:
                var screen = _t.World.CreateUiObject("Canvas");
                screen.AddComponent<UiCanvas>();
                // Turns the pixel into an offset from the canvas centre, with y flipped to count
                // upwards: (216, 108). This canvas sets no order of its own, since a screen canvas
                // comes before world canvases.
                Button(screen, "screen").Object.Rect!.AnchoredPosition = new Vec2(OnButton.X - 960, 540 - OnButton.Y);
                break;
            case Setting.WorldCanvasInFront or Setting.WorldCanvasBehind:
                var other = _t.World.CreateUiObject("Other");
                var canvas = other.AddComponent<UiCanvas>();
                canvas.WorldSpace = true;
                canvas.TakesPointer = true;
                // The other canvas is created later in both cases, yet at 4 it loses to the 5 of
                // the first one: sorting order decides, not creation.
                canvas.SortingOrder = setting == Setting.WorldCanvasInFront ? 6 : 4;
                other.Rect!.SizeDelta = new Vec2(400, 400);
                other.Transform.LocalPosition = new Vec3(2, 1, 0);
                other.Transform.LocalScale = new Vec3(0.01f, 0.01f, 1);
                Button(other, setting == Setting.WorldCanvasInFront ? "front" : "behind");
                break;
        }

        _t.Driver.Tap(OnButton);

        // An empty name stands for no click at all, so the trace must then be empty too.
        Assert.Equal(clicked == "" ? [] : [clicked], _t.Trace);
    }

    [Fact]
    public void A_drag_on_a_world_canvas_graphic_reaches_the_drag_handler_of_the_world_object_above_it()
    {
        var input = _t.World.Input;
        input.PressPointer(OnButton);
        _t.Driver.Step();
        // One move of 60 pixels both begins the drag and reports its first step, so "begin" and
        // "drag" come from the same frame.
        input.MovePointer(OnButton + new Vec2(-60, 0));
        _t.Driver.Step();
        input.ReleasePointer(OnButton + new Vec2(-60, 0));
        _t.Driver.Step();

        // The button's own name is missing from the trace: a press that turned into a drag does
        // not click.
        Assert.Equal(["begin", "drag", "end"], _t.Trace);
    }

    [Fact]
    public void A_canvas_below_a_world_object_draws_where_the_object_is_in_its_own_sorting()
    {
        // Moved after the canvas was built, so the drawn place must come from the holder's present
        // position and not from that at construction.
        _holder.Transform.LocalPosition = new Vec3(-3, 0.5f, 0);
        var list = new DrawList();

        list.Build(_t.World);

        // The button's image is the one thing to draw; holder, canvas and button component add no
        // items.
        Assert.Equal(1, list.SpriteCount);
        var item = list.Items[0];
        Assert.Equal(new Vec2(-3, 0.5f), item.Origin);
        // 100 canvas units at a scale of 0.01.
        Assert.Equal(1, item.Size.X, 3);
        Assert.Same(_canvas, item.Canvas);
    }

    [Fact]
    public void A_screen_canvas_below_a_world_object_is_not_drawn()
    {
        // The image stays active and only the canvas kind changes, so the empty list is due to a
        // screen canvas sitting below a world object.
        _canvas.WorldSpace = false;
        var list = new DrawList();

        list.Build(_t.World);

        Assert.Equal(0, list.Count);
    }

    private UiButton Button(SceneObject parent, string name)
    {
        var obj = _t.World.CreateUiObject(name, parent);
        obj.Rect!.SizeDelta = new Vec2(100, 100);
        // The image gives the button an area that the pointer can hit and a drag can start from.
        obj.AddComponent<UiImage>();
        var button = obj.AddComponent<UiButton>();
        button.AddListener(() => _t.Trace.Add(name));
        return button;
    }

    /// <summary>
    /// Trace.Of finds the list through the world, which lets a component write to the same trace
    /// the tests read from _t.
    /// </summary>
    private sealed class DragRecorder : Behaviour, IDragHandler
    {
        public void OnBeginDrag(Vec2 position) => Trace.Of(World).Add("begin");

        public void OnDrag(Vec2 position, Vec2 delta) => Trace.Of(World).Add("drag");

        public void OnEndDrag(Vec2 position) => Trace.Of(World).Add("end");
    }
}
