/*
 * Checks scripts that play a user's input into a world: the parser, which turns each line of text
 * into a numbered step or rejects it, and the player, which feeds the steps in frame by frame.
 * Parser tests compare the steps or the error text. Player tests build a scene whose components
 * write the input they see to the trace; one of them loops over ScriptPlayer itself to look at
 * each frame, and the others use Driver.Play.
 */
using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Hosting;
using Reefcast.Engine.Input;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Tests.Support;
using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Tests.Hosting;

public sealed class InputScriptTests
{
    [Fact]
    public void Parses_every_command_skipping_comments_and_blank_lines()
    {
        // Mixes in an upper-case command, keys in either case, a carriage return, a trailing
        // comment and a double space inside a name, which becomes a single one.
        var script = InputScript.Parse(
            "# start of the round\n" +
            "wait 1.5\r\n" +
            "\n" +
            "click 960 540   # the play button\n" +
            "PRESS 0 0\n" +
            "move 1920 1080\n" +
            "release 10.5 20\n" +
            "key f11\n" +
            "key Space\n" +
            "back\n" +
            "screenshot menu_open-2\n" +
            "click-on Reef/Penguin  1\n" +
            "key left\n" +
            "key RIGHT\n" +
            "wheel -2.5\n" +
            "key 1\n" +
            "key 2\n" +
            "key enter\n" +
            "resize 2560 1080\n");

        Assert.Equal(
            [
                new ScriptStep(ScriptStepKind.Wait, default, 1.5f, default, "", 2),
                new ScriptStep(ScriptStepKind.Click, new Vec2(960, 540), 0, default, "", 4),
                new ScriptStep(ScriptStepKind.Press, new Vec2(0, 0), 0, default, "", 5),
                new ScriptStep(ScriptStepKind.Move, new Vec2(1920, 1080), 0, default, "", 6),
                new ScriptStep(ScriptStepKind.Release, new Vec2(10.5f, 20), 0, default, "", 7),
                new ScriptStep(ScriptStepKind.Key, default, 0, Key.F11, "", 8),
                new ScriptStep(ScriptStepKind.Key, default, 0, Key.Space, "", 9),
                new ScriptStep(ScriptStepKind.Key, default, 0, Key.Escape, "", 10),
                new ScriptStep(ScriptStepKind.Screenshot, default, 0, default, "menu_open-2", 11),
                new ScriptStep(ScriptStepKind.ClickOn, default, 0, default, "Reef/Penguin 1", 12),
                new ScriptStep(ScriptStepKind.Key, default, 0, Key.Left, "", 13),
                new ScriptStep(ScriptStepKind.Key, default, 0, Key.Right, "", 14),
                new ScriptStep(ScriptStepKind.Wheel, default, 0, default, "", 15, -2.5f),
                new ScriptStep(ScriptStepKind.Key, default, 0, Key.Digit1, "", 16),
                new ScriptStep(ScriptStepKind.Key, default, 0, Key.Digit2, "", 17),
                new ScriptStep(ScriptStepKind.Key, default, 0, Key.Enter, "", 18),
                new ScriptStep(ScriptStepKind.Resize, new Vec2(2560, 1080), 0, default, "", 19),
            ],
            script.Steps);
    }

    /// <summary>
    /// Some limits are tried just past their ends: 1921 across a 1920-wide screen, 319 and 8193 for
    /// a window side, 101 for the wheel. Some values would pass as numbers elsewhere and are still
    /// refused, such as NaN, and 1e3 as a window size.
    /// </summary>
    [Theory]
    [InlineData("jump 1 2", "unknown command")]
    [InlineData("wait", "takes 1 value")]
    [InlineData("wait 1 2", "takes 1 value")]
    [InlineData("wait soon", "not a number")]
    [InlineData("wait -1", "0 to 3600")]
    [InlineData("wait 4000", "0 to 3600")]
    [InlineData("wait NaN", "not a number")]
    [InlineData("click 10", "takes 2 value")]
    [InlineData("click 1921 5", "outside")]
    [InlineData("move 5 -1", "outside")]
    [InlineData("press 1,5 3", "not a number")]
    [InlineData("key tab", "unknown key")]
    [InlineData("key 3", "unknown key")]
    [InlineData("key 0", "unknown key")]
    [InlineData("key 12", "unknown key")]
    [InlineData("back now", "takes 0 value")]
    [InlineData("screenshot ../evil", "letters, digits")]
    [InlineData("screenshot a b", "takes 1 value")]
    [InlineData("click-on", "the object's name")]
    [InlineData("wheel", "takes 1 value")]
    [InlineData("wheel up", "not a number")]
    [InlineData("wheel 101", "-100 to 100")]
    [InlineData("wheel -1e9", "-100 to 100")]
    [InlineData("resize 1000", "takes 2 value")]
    [InlineData("resize 319 1000", "whole pixels")]
    [InlineData("resize 1000 8193", "whole pixels")]
    [InlineData("resize 1000.5 900", "whole pixels")]
    [InlineData("resize -1000 900", "whole pixels")]
    [InlineData("resize 1e3 900", "whole pixels")]
    public void Bad_line_is_rejected_naming_its_number(string bad, string reason)
    {
        // The bad line stands third, after a comment, so its number is right only if skipped lines
        // are counted.
        var e = Assert.Throws<FormatException>(() => InputScript.Parse($"wait 1\n# fine so far\n{bad}\nwait 2"));

        Assert.StartsWith("line 3:", e.Message);
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// A message quotes the script's own text, so control codes in it must come out as escapes
    /// rather than act on whatever displays them; ÿ is printable and stays.
    /// </summary>
    [Theory]
    [InlineData("\u0007\u001b[2J\u0000jump", "line 1: unknown command '\\x07\\x1B[2J\\x00jump'")]
    [InlineData("wait \u001b[31m", "line 1: '\\x1B[31m' is not a number")]
    [InlineData("key \u00ffZ\u0001", "line 1: unknown key 'ÿZ\\x01'")]
    public void A_bad_line_is_quoted_without_its_unprintable_characters(string bad, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => InputScript.Parse(bad)).Message);

    [Fact]
    public void Play_feeds_the_steps_into_the_world_and_names_screenshots_in_order()
    {
        var t = new TestWorld(frameTime: 0.1f);
        var canvas = t.World.CreateUiObject("canvas");
        canvas.AddComponent<UiCanvas>();
        // Left at its default place, the button is where a click at 960 540, the middle of a 1920
        // by 1080 screen, lands.
        var button = t.World.CreateUiObject("button", canvas);
        button.AddComponent<UiImage>();
        button.AddComponent<UiButton>().AddListener(() => t.Trace.Add($"click at {t.World.Time.Time:0.0}"));
        t.World.CreateObject("keys").AddComponent<KeyWatcher>();
        var shots = new List<string>();
        // Screenshots take a frame too: the second falls at 1.4 s, between the click at 1.3 and
        // back at 1.5.
        var script = InputScript.Parse("screenshot first\nwait 1\nclick 960 540\nscreenshot second\nback\nkey enter\nwheel -1\nscreenshot third");

        t.Driver.Play(script, shots.Add);

        Assert.Equal(["first", "second", "third"], shots);
        // The wait starts at 0.2 s, the press comes 1 s later and the click at the release a frame after;
        // each later line takes a frame of its own.
        Assert.Equal(["click at 1.3", "back at 1.5", "Enter at 1.6", "wheel -1 at 1.7"], t.Trace);
    }

    [Fact]
    public void A_resize_is_handed_to_the_host_after_its_frame_and_the_steps_after_it_wait_for_the_next()
    {
        var t = new TestWorld();
        var player = new ScriptPlayer(InputScript.Parse("resize 1000 1000\nclick 960 540\nresize 2560 1080"));
        var view = new ViewPointer(t.World);
        var frames = new List<string>();

        while (!player.Finished)
        {
            // Sets the input for the coming frame, so it has to run before the pointer is read and
            // the world steps. The window size is taken after the step and is null when the frame
            // had no resize.
            player.BeforeTick(t.World, t.Driver.FrameTime, view);
            var input = t.World.Input;
            var pointer = input.PointerPressed ? "press" : input.PointerReleased ? "release" : "-";
            t.Driver.Step();
            frames.Add($"{pointer} {player.TakeWindowSize()?.ToString() ?? "same size"}");
        }

        // Three lines take four frames: a click needs one to press and one to release, and neither
        // resize shares a frame with it.
        Assert.Equal(["- (1000, 1000)", "press same size", "release same size", "- (2560, 1080)"], frames);
    }

    [Fact]
    public void Press_move_and_release_drive_a_drag_frame_by_frame()
    {
        var t = new TestWorld();
        var canvas = t.World.CreateUiObject("canvas");
        canvas.AddComponent<UiCanvas>();
        var handle = t.World.CreateUiObject("handle", canvas);
        handle.AddComponent<UiImage>();
        handle.AddComponent<DragWatcher>();

        t.Driver.Play(InputScript.Parse("press 960 540\nmove 1000 540\nmove 1040 540\nrelease 1040 540"));

        // Each drag gives the way moved since the last position, 1000 - 960 and then 1040 - 1000,
        // not the 80 from the press. The release is at the last position and adds no drag.
        Assert.Equal(["begin", "drag 40", "drag 40", "end"], t.Trace);
    }

    [Fact]
    public void Click_on_presses_where_the_camera_shows_the_named_object_then_and_skips_a_missing_one_with_a_printable_warning()
    {
        var t = new TestWorld();
        var reef = t.World.CreateObject("Reef");
        var crab = t.World.CreateObject("Crab", reef);
        crab.Transform.Position = new Vec3(-4, 2.5f, 0);
        t.World.CreateObject("pointer").AddComponent<PressWatcher>();
        var mover = t.World.CreateObject("mover").AddComponent<Mover>();
        // Set before any frame runs, since Mover uses Target without a null check once 0.3 s have
        // passed.
        mover.Target = crab;

        // The first press comes before 0.3 s and finds the crab at its start. The second line
        // names no object, so it warns and presses nothing. The wait then carries the clock past
        // 0.3 s, when Mover moves the crab. The crab is found both by its path from the parent and
        // by its bare name.
        t.Driver.Play(InputScript.Parse("click-on Reef/Crab\nclick-on Reef/\u001b[2JShrimp\nwait 0.5\nclick-on Crab"));

        // The second press finds the crab where the mover has taken it by then.
        Assert.Equal(["press at (-4, 2.5)", "press at (1, -1)"], t.Trace);
        Assert.Contains(t.Problems, l => l.Message.Contains("line 2: no active object 'Reef/\\x1B[2JShrimp'"));
    }

    private sealed class PressWatcher : Behaviour
    {
        protected override void Update()
        {
            if (!World.Input.PointerPressed) return;
            // Turns the pointer back into world coordinates, so the trace can be compared with the
            // crab's position; rounding to three places hides the float error of the round trip.
            var at = World.Camera.ScreenToWorld(World.Input.PointerPosition, World.Input.ScreenWidth, World.Input.ScreenHeight);
            Trace.Of(World).Add($"press at ({MathF.Round(at.X, 3)}, {MathF.Round(at.Y, 3)})");
        }
    }

    private sealed class Mover : Behaviour
    {
        public SceneObject? Target;

        protected override void Update()
        {
            if (Time.Time > 0.3f) Target!.Transform.Position = new Vec3(1, -1, 0);
        }
    }

    private sealed class KeyWatcher : Behaviour
    {
        protected override void Update()
        {
            // The time in each entry lets the test see that back, Enter and the wheel arrive in
            // separate frames.
            if (World.Input.BackPressed) Trace.Of(World).Add($"back at {Time.Time:0.0}");
            if (World.Input.KeyPressed(Key.Enter)) Trace.Of(World).Add($"Enter at {Time.Time:0.0}");
            if (World.Input.WheelTurn != 0) Trace.Of(World).Add($"wheel {World.Input.WheelTurn} at {Time.Time:0.0}");
        }
    }

    private sealed class DragWatcher : Behaviour, IDragHandler
    {
        public void OnBeginDrag(Vec2 position) => Trace.Of(World).Add("begin");

        public void OnDrag(Vec2 position, Vec2 delta) => Trace.Of(World).Add($"drag {delta.X}");

        public void OnEndDrag(Vec2 position) => Trace.Of(World).Add("end");
    }
}
