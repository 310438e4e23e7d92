/*
 * Checks the level clock by running game frames and reading back its label, blink flag, countdown
 * sound and end-of-level message. The constructor builds an unpaused level, the sounds and a timer
 * next to a message counter. Each test sets the static GameData.TimeLeft, runs the driver for some
 * seconds and compares. The timer ticks at once and then every second, so an expected time is the
 * start less the ticks run; a paused tick redraws without subtracting.
 */
using Reefcast.Content;
using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Level;

public sealed class TimerTests
{
    private readonly GameFixture _game = new();
    private readonly Gameplay _level;
    private readonly GameTimer _timer;
    private readonly OutOfTimeCounter _ends;
    private readonly SoundManager _sounds;

    public TimerTests()
    {
        _level = LevelWorld.Controller(_game.World, paused: false);
        _sounds = SoundManagerBuilder.Build(_game.World);
        // The builder puts the timer on this same object, so the counter sits beside it to receive
        // OutOfTime.
        var camera = _game.World.CreateObject("Timer");
        _ends = camera.AddComponent<OutOfTimeCounter>();
        _timer = TimerHudBuilder.Build(UiFactory.Canvas(_game.World, Names.Objects.Canvas), camera);
    }

    /// <summary>Stands in for the level controller's end of level, counting the messages it gets.</summary>
    private sealed class OutOfTimeCounter : Behaviour
    {
        public int Count { get; private set; }

        public void OutOfTime() => Count++;
    }

    private string Label => _timer.txtTimeLeft!.Text;

    private bool Blinking => _timer.animTimeLeft!.GetBool("bTimerBlink");

    private int Ticks => _sounds.TimeCountdown!.PlayCount;

    [Theory]
    [InlineData(60, "1:00", false, false)]
    [InlineData(75, "1:15", false, false)]
    [InlineData(600, "10:00", false, false)]
    [InlineData(601, "10:01", false, false)]
    [InlineData(11, "0:11", false, false)]
    [InlineData(10, "0:10", true, true)]
    [InlineData(9, "0:09", true, true)]
    [InlineData(1, "0:01", true, true)]
    [InlineData(0, "0:00", false, false)]
    [InlineData(-1, "0:00", false, false)]
    public void A_paused_tick_shows_the_time_and_blinks_and_ticks_only_in_the_last_ten_seconds(int left, string label, bool blink, bool ticking)
    {
        // Paused by a chest or the ink rather than the pause menu: the time stands but the ticking goes on.
        _level.bPause = true;
        GameData.TimeLeft = left;
        // Holds two ticks, at the start and at 1 s, so a paused 10 plays the sound twice and stays
        // 10. For -1 the label is held at 0:00 while TimeLeft keeps -1.
        _game.Driver.RunFor(1.5f);

        Assert.Equal((left, label, blink), (GameData.TimeLeft, Label, Blinking));
        Assert.Equal(ticking, Ticks == 2);
        Assert.Equal(0, _ends.Count);
    }

    [Fact]
    public void The_clock_counts_down_once_a_second_and_ticks_on_every_second_of_the_last_ten()
    {
        GameData.TimeLeft = 12;
        var seen = new List<(string, bool, int)>();
        // Each sample sees one more tick than the last: the first takes 12 to 11, and the one due
        // at 1 s shows only in the second sample, as 0:10, where blink and sound begin.
        for (var second = 0; second < 5; second++)
        {
            _game.Driver.RunFor(1);
            seen.Add((Label, Blinking, Ticks));
        }
        Assert.Equal([("0:11", false, 0), ("0:10", true, 1), ("0:09", true, 2), ("0:08", true, 3), ("0:07", true, 4)], seen);
    }

    [Fact]
    public void The_tick_that_reaches_zero_shows_nought_and_sends_out_of_time_once()
    {
        // The first tick comes at once, so the third one, two seconds in, reaches zero.
        GameData.TimeLeft = 3;
        _game.Driver.RunFor(1.5f);
        Assert.Equal((0, false), (_ends.Count, GameData.bOutOfTime));
        _game.Driver.RunFor(1);
        Assert.Equal((1, true, "0:00", 0), (_ends.Count, GameData.bOutOfTime, Label, GameData.TimeLeft));
        Assert.False(_sounds.TimeCountdown!.IsPlaying);

        // Five more seconds show that the clock rests at zero, without sending the message again
        // or changing the label.
        _game.Driver.RunFor(5);
        Assert.Equal(1, _ends.Count);
        Assert.Equal("0:00", Label);
    }

    [Fact]
    public void The_pause_menu_stops_the_clock_and_the_ticking()
    {
        GameData.TimeLeft = 8;
        _game.Driver.RunFor(1.5f);
        _level.bPause = true;
        // bPause alone freezes the time but lets the ticking go on; the pause menu being the
        // active one silences it too.
        MenuManager.activeMenu = Names.PopUps.Pause;
        var ticks = Ticks;
        _game.Driver.RunFor(5);

        Assert.Equal((6, "0:06"), (GameData.TimeLeft, Label));
        Assert.Equal(ticks, Ticks);
        Assert.False(_sounds.TimeCountdown!.IsPlaying);
    }

    [Fact]
    public void A_time_chest_in_the_last_seconds_stops_the_blinking_and_the_ticking()
    {
        GameData.TimeLeft = 6;
        _game.Driver.RunFor(1.5f);
        Assert.True(Blinking);
        _level.bPause = true;
        GameData.TimeLeft = 5 + 15;
        // Two ticks had brought 6 down to 4 before the chest. This second covers the tick at 2 s,
        // which shows 0:20 without subtracting and, being above ten, ends the blink and the sound.
        _game.Driver.RunFor(1);

        Assert.Equal((20, "0:20", false), (GameData.TimeLeft, Label, Blinking));
        Assert.False(_sounds.TimeCountdown!.IsPlaying);
    }

    [Fact]
    public void The_label_blinks_red_and_white_drawn_larger_and_settles_white_at_its_own_size()
    {
        var label = _timer.txtTimeLeft!;
        GameData.TimeLeft = 40;
        _game.Driver.RunFor(0.5f);
        Assert.Equal(Vec3.One, label.Transform.LocalScale);

        GameData.TimeLeft = 10;
        // The new time shows only at the next tick, which falls in this second, takes 10 to 9 and
        // starts the blink.
        _game.Driver.RunFor(1);
        var colours = new HashSet<Rgba>();
        var scales = new List<float>();
        for (var frame = 0; frame < 90; frame++)
        {
            _game.Driver.Step();
            colours.Add(label.Color);
            scales.Add(label.Transform.LocalScale.X);
        }
        Assert.Contains(Rgba.White, colours);
        Assert.Contains(colours, c => c.R > 0.9f && c.G < 0.4f);
        // Not by colour alone: larger all along, and beating.
        Assert.True(scales.Min() >= TimerHudBuilder.BlinkScale - 0.01f, $"drawn at {scales.Min()}");
        Assert.True(scales.Max() > scales.Min() + 0.05f);

        GameData.TimeLeft = 40;
        // Just over a second, so that a tick falls inside it and ends the blink before colour and
        // size are read.
        _game.Driver.RunFor(1.1f);
        Assert.Equal(Rgba.White, label.Color);
        Assert.Equal(Vec3.One, label.Transform.LocalScale);
    }

    [Fact]
    public void The_label_sits_on_its_plate_in_the_top_right_corner()
    {
        var plate = _timer.txtTimeLeft!.Object.Parent!;
        Assert.Equal("HudTime", plate.Name);
        var centre = plate.Rect!.CanvasPosition;
        // Y grows upwards on the 1920 by 1080 canvas, so the centre must lie beyond 1620 across
        // and 930 up.
        Assert.True(centre.X > 1920 - 300 && centre.Y > 1080 - 150, $"the clock is at {centre}");
        Assert.NotNull(plate.Find("Icon")!.GetComponent<UiImage>());
        Assert.Same(_timer, _ends.Object.GetComponent<GameTimer>());
    }
}
