/*
 * Checks that a UiButtonKey clicks its button only when a pointer click at the button's centre
 * would get through. The constructor gives each case a fresh world with one canvas, and the
 * helpers add buttons, covers, blockers and a second canvas above it. TestButtons makes each
 * button write its name to the trace when clicked, so the trace tells which buttons a key press
 * reached and how often.
 */
using Reefcast.Engine.Core;
using Reefcast.Engine.Input;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Tests.Support;
using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Tests.Ui;

public sealed class ButtonKeyTests
{
    /// <summary>
    /// Centre of the 1920 x 1080 view, which the helpers turn into an anchored position of (0, 0).
    /// </summary>
    private static readonly Vec2 Middle = new(960, 540);
    private readonly TestWorld _t = new();
    private readonly SceneObject _canvas;

    public ButtonKeyTests()
    {
        _canvas = _t.World.CreateUiObject("canvas");
        _canvas.AddComponent<UiCanvas>();
    }

    public enum Setting { Plain, OtherKey, NotInteractable, GroupNotInteractable, Hidden, KeyDisabled, Blocked, Covered, UnderHigherCanvas, BlockerLetThrough, Offscreen }

    // What stands between the key and the button, and whether the button is clicked.
    public static TheoryData<Setting, bool> Settings => new()
    {
        { Setting.Plain, true },
        { Setting.OtherKey, false },
        { Setting.NotInteractable, false },
        { Setting.GroupNotInteractable, false },
        { Setting.Hidden, false },
        { Setting.KeyDisabled, false },
        { Setting.Blocked, false },
        { Setting.Covered, false },
        { Setting.UnderHigherCanvas, false },
        { Setting.BlockerLetThrough, true },
        { Setting.Offscreen, false },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_key_clicks_its_button_only_where_a_click_at_its_centre_would(Setting setting, bool clicked)
    {
        var button = Button("ok", _canvas, Middle);
        var key = button.Object.AddComponent<UiButtonKey>();
        // Enter is also the key pressed below, so a case fails to click only through what the
        // switch changes.
        key.Key = Key.Enter;
        switch (setting)
        {
            case Setting.OtherKey: key.Key = Key.Space; break;
            case Setting.NotInteractable: button.Interactable = false; break;
            case Setting.GroupNotInteractable: _canvas.AddComponent<UiGroup>().Interactable = false; break;
            case Setting.Hidden: button.Object.SetActive(false); break;
            case Setting.KeyDisabled: key.Enabled = false; break;
            case Setting.Blocked: Blocker(_canvas, blocks: true); break;
            case Setting.Covered: Cover(_canvas, Middle); break;
            case Setting.UnderHigherCanvas: Cover(HigherCanvas(), Middle); break;
            case Setting.BlockerLetThrough: Blocker(_canvas, blocks: false); break;
            // The button is 200 wide and its centre moves to x = 960 + 2000 = 2960, so its left
            // edge at 2860 lies well beyond the view's 1920.
            case Setting.Offscreen: button.Object.Rect!.AnchoredPosition = new Vec2(2000, 0); break;
        }

        // The driver's PressKey also runs the frame that handles the key, so the trace can be read
        // straight away.
        _t.Driver.PressKey(Key.Enter);

        Assert.Equal(clicked ? ["ok"] : [], _t.Trace);
    }

    [Fact]
    public void One_press_clicks_one_button_even_when_the_click_brings_another_with_the_same_key()
    {
        // Buttons are 200 wide, so this one spans x 1160 to 1360 and the first 860 to 1060.
        // Neither covers the other, and only the shared key connects them.
        var next = Button("next", _canvas, Middle + new Vec2(300, 0));
        next.Object.AddComponent<UiButtonKey>().Key = Key.Enter;
        next.Object.SetActive(false);
        var first = Button("first", _canvas, Middle);
        first.Object.AddComponent<UiButtonKey>().Key = Key.Enter;
        first.AddListener(() =>
        {
            first.Object.SetActive(false);
            next.Object.SetActive(true);
        });

        _t.Driver.PressKey(Key.Enter);
        // An extra frame, in which a press that was still pending would click the button just
        // shown.
        _t.Driver.Step();
        Assert.Equal(["first"], _t.Trace);

        _t.Driver.PressKey(Key.Enter);
        Assert.Equal(["first", "next"], _t.Trace);
    }

    [Fact]
    public void Of_two_buttons_with_one_key_the_one_a_panel_covers_is_not_pressed()
    {
        var below = Button("below", _canvas, Middle);
        below.Object.AddComponent<UiButtonKey>().Key = Key.Enter;
        var panel = HigherCanvas();
        Cover(panel, Middle);
        // The cover is 300 high and reaches from y 390 to 690. This button is centred at y 840 and
        // starts at 790, so it stays clear of it.
        var above = Button("above", panel, Middle + new Vec2(0, 300));
        above.Object.AddComponent<UiButtonKey>().Key = Key.Enter;

        _t.Driver.PressKey(Key.Enter);

        Assert.Equal(["above"], _t.Trace);
    }

    [Fact]
    public void A_button_with_two_keys_is_pressed_by_either_and_keys_of_a_frame_press_their_own_buttons()
    {
        var resume = Button("resume", _canvas, Middle);
        resume.Object.AddComponent<UiButtonKey>().Key = Key.Enter;
        resume.Object.AddComponent<UiButtonKey>().Key = Key.Space;
        var rod = Button("rod", _canvas, Middle + new Vec2(0, 300));
        rod.Object.AddComponent<UiButtonKey>().Key = Key.Digit1;

        _t.Driver.PressKey(Key.Space);
        _t.Driver.PressKey(Key.Enter);
        // Put into the input directly, without a step between them, so both keys fall into the
        // same frame. Digit2 belongs to no button and must change nothing.
        _t.World.Input.PressKey(Key.Digit1);
        _t.World.Input.PressKey(Key.Digit2);
        _t.Driver.Step();

        Assert.Equal(["resume", "resume", "rod"], _t.Trace);
    }

    private static UiButton Button(string name, SceneObject canvas, Vec2 screen) => TestButtons.Add(canvas, name, screen);

    // A panel's backdrop over the point, drawn after (so above) what the canvas already holds.
    private void Cover(SceneObject canvas, Vec2 screen)
    {
        var cover = _t.World.CreateUiObject("cover", canvas);
        // Screen y grows downwards and anchored y upwards, hence the swapped subtraction: (960,
        // 840) becomes (0, -300).
        cover.Rect!.AnchoredPosition = new Vec2(screen.X - 960, 540 - screen.Y);
        cover.Rect.SizeDelta = new(400, 300);
        cover.AddComponent<UiImage>();
    }

    /// <summary>
    /// Lays an image over the whole canvas, above the buttons already there. Whether it stops
    /// clicks then hangs on the group's BlocksRaycasts alone.
    /// </summary>
    private void Blocker(SceneObject canvas, bool blocks)
    {
        var blocker = _t.World.CreateUiObject("BlockAll", canvas);
        blocker.Rect!.Stretch();
        blocker.AddComponent<UiImage>();
        blocker.AddComponent<UiGroup>().BlocksRaycasts = blocks;
    }

    private SceneObject HigherCanvas()
    {
        var canvas = _t.World.CreateUiObject("dialog");
        // The first canvas keeps its default order, and 10 puts this one above it.
        canvas.AddComponent<UiCanvas>().SortOrder = 10;
        return canvas;
    }
}
