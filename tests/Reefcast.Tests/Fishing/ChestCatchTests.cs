/*
 * Follows a jellyfish's chest from the tap that takes it, through the return of the line and the
 * pop-up of its reward, to the moment play goes on. Tests of the cast itself place the creature
 * with JellyfishAt, while tests of what comes after use CatchChest, which leaves the reward's
 * pop-up open. MenuManager.activeMenu tells which pop-up is open and Gameplay.bPause whether play
 * is held; the pause outlasts the pop-up, so the two are checked separately. Coins and seconds
 * paid out are read from the static GameData.
 */
using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Input;
using Reefcast.Engine.Ui;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Fishing;

public sealed class ChestCatchTests
{
    public static TheoryData<string, string> PopUpOfReward => new()
    {
        { "gold", Names.PopUps.ChestGold },
        { "time", Names.PopUps.ChestTime },
        { "empty", Names.PopUps.ChestEmpty },
    };

    [Theory]
    [MemberData(nameof(PopUpOfReward))]
    public void A_tap_on_the_jellyfish_reels_its_chest_in_past_the_fish_and_opens_the_chest_of_its_reward(string reward, string popUp)
    {
        var level = new LevelFixture();
        var medusa = level.JellyfishAt(new Vec2(1, -2), reward);
        var fish = level.AddFish(new Vec2(1, -2));
        var sounds = SoundManager.Instance!;

        level.Tap(new Vec2(1, -2));

        var g = level.Gameplay;
        // Taken right after the tap, because the line must aim at where the chest hangs and not at
        // the tapped point.
        var chestAt = medusa.chest.Position.XY;
        Assert.True(g.bMedusaCaught);
        Assert.Equal(reward, g.chestReward);
        Assert.Equal(chestAt, g.TargetPos);
        // The chest leaves its parent when it is caught, so that it can move with the line on its
        // own; it is back under that parent once the pop-up is open.
        Assert.NotSame(medusa.octopus, medusa.chest.Parent);
        // A fish at the very same spot stays free: the chest takes the whole cast.
        Assert.False(g.bFishCaught);
        Assert.True(fish.Enabled);
        Assert.Equal(1, sounds.ChestCaught!.PlayCount);

        // It hangs in the water while the line reaches it and then trails the returning line's end.
        while (!g.bMoveBack) level.Game.Driver.Step();
        Assert.Equal(chestAt, medusa.chest.Position.XY);
        level.Game.Driver.RunFor(0.5f);
        // Two checks are needed: the chest must have left its old place, and it must be near the
        // line's end and not just anywhere else.
        Assert.True(Vec2.Distance(medusa.chest.Position.XY, chestAt) > 1);
        Assert.True(Vec2.Distance(medusa.chest.Position.XY, g.FishingStringEnd.Transform.Position.XY) < 0.8f);

        level.RunUntilSettled();
        Assert.Equal(popUp, MenuManager.activeMenu);
        Assert.True(g.bPause);
        Assert.Equal(new Vec3(-15, -3, 100), medusa.octopus.Position);
        Assert.Same(medusa.octopus, medusa.chest.Parent);
        // The catch itself pays nothing, even for gold; the coins come later, while the pop-up is
        // showing.
        Assert.Equal(0, GameData.CollectedCoins);
        Assert.Single(EscapeButtonManager.EscapeButonFunctionStack);
    }

    /// <summary>
    /// 7.8 to either side already counts as outside, so the edge belongs to the ordinary cast, as
    /// do the points further out.
    /// </summary>
    [Theory]
    [InlineData(-7.8f)]
    [InlineData(-8.5f)]
    [InlineData(7.8f)]
    [InlineData(8.6f)]
    public void A_tap_on_the_jellyfish_at_or_beyond_the_fishing_areas_edge_is_an_ordinary_cast(float x)
    {
        var level = new LevelFixture();
        var medusa = level.JellyfishAt(new Vec2(x, -2), "gold");

        level.Tap(new Vec2(x, -2));

        Assert.True(level.Gameplay.bFishing);
        Assert.False(level.Gameplay.bMedusaCaught);
        // The line goes out as usual, but the jellyfish keeps its chest, so no pop-up or pause may
        // follow once the cast is over.
        Assert.False(medusa.bChest);
        level.RunUntilSettled();
        Assert.Equal("", MenuManager.activeMenu);
        Assert.False(level.Gameplay.bPause);
    }

    /// <summary>
    /// The labels are the successive texts of the coin counter, so gold has to count up in steps of
    /// 5 and not jump to 15. The sound is given by a member's name, which is also the name of its
    /// source's object.
    /// </summary>
    public static TheoryData<string, string[], int, string, string, string> Payouts => new()
    {
        { "gold", ["0", "5", "10", "15"], 0, nameof(SoundManager.ChestPopupCoins), "PenguinHappy", "+15 coins!" },
        { "time", ["0"], 15, nameof(SoundManager.ChestPopupTime), "PenguinHappy", "+15 seconds!" },
        { "empty", ["0"], 0, nameof(SoundManager.ChestPopupEmpty), "PenguinSad", "Only cobwebs..." },
    };

    [Theory]
    [MemberData(nameof(Payouts))]
    public void The_opened_chest_pays_its_reward_out_to_its_sound_and_the_penguins_mood_and_names_it_in_words(
        string reward, string[] labels, int secondsAdded, string sound, string mood, string words)
    {
        var level = new LevelFixture();
        level.CatchChest(reward);
        var popUp = level.World.Find(MenuManager.activeMenu)!;
        var penguin = popUp.Find(Names.PopUps.ChestPenguinPath)!.GetComponent<AnimatorHandle>()!;
        var caption = popUp.Find(Names.PopUps.ChestAnimatorPath + "/TextReward")!.GetComponent<UiText>()!;
        var time = GameData.TimeLeft;
        var seen = new List<string> { level.Gameplay.GameCoins[0].Text };
        var moods = new HashSet<string>();
        var captionShown = 0f;

        // Until just before play resumes, so that the clock has not moved on its own.
        for (var t = 0f; t < 6.9f; t += level.Game.Driver.FrameTime)
        {
            level.Game.Driver.Step();
            // Notes a text only when it changes, which turns hundreds of frames into the short
            // list of labels.
            if (seen[^1] != level.Gameplay.GameCoins[0].Text) seen.Add(level.Gameplay.GameCoins[0].Text);
            // The penguin may pass through several states, so all are gathered and the expected
            // mood need only be among them.
            moods.Add(penguin.CurrentStateName);
            // Only frames with the caption at almost full opacity count, so fading in and out adds
            // nothing to the time.
            if (caption.Color.A > 0.99f) captionShown += level.Game.Driver.FrameTime;
        }

        Assert.Equal(labels, seen);
        // The reward is named, not only shown: its words stand in full view for seconds.
        Assert.Equal(words, caption.Text);
        Assert.True(captionShown > 2, $"the words showed for {captionShown} s");
        // The last label doubles as the expected total: "15" for gold, "0" for the other rewards.
        Assert.Equal(int.Parse(labels[^1]), GameData.CollectedCoins);
        Assert.Equal(time + secondsAdded, GameData.TimeLeft);
        Assert.Contains(mood, moods);
        var sources = SoundManager.Instance!;
        var played = new[] { sources.ChestPopupCoins!, sources.ChestPopupTime!, sources.ChestPopupEmpty! }
            .Where(s => s.PlayCount > 0).Select(s => s.Object.Name);
        // Comparing the whole list also proves that the sounds of the other two rewards stayed
        // silent.
        Assert.Equal([sound], played);
    }

    [Fact]
    public void The_chest_pop_up_starts_closing_six_point_two_seconds_in_and_play_resumes_at_seven_with_the_clock_still_till_then()
    {
        // The back key also asks for an interstitial; with none to show, the presses reach the pop-up and the pause.
        var level = new LevelFixture(ads: AdTestSettings.NoInterstitials);
        var medusa = level.CatchChest("gold");
        var g = level.Gameplay;
        var time = GameData.TimeLeft;

        // The back key cannot cut it short.
        level.Game.Driver.RunFor(3);
        level.Game.Driver.PressKey(Key.Escape);
        // Less one frame for the key press, this look comes 6.15 s after the pop-up opened. The
        // following ones come at 6.25 s, when it is no longer the active menu, at 6.9 s, when play
        // is still held, and at 7 s, when it goes on.
        level.Game.Driver.RunFor(3.15f - level.Game.Driver.FrameTime);
        Assert.False(g.PopUpPause.ActiveSelf);
        Assert.Equal(Names.PopUps.ChestGold, MenuManager.activeMenu);
        Assert.True(g.bPopUpAutoHide);
        level.Game.Driver.RunFor(0.1f);
        Assert.Equal("", MenuManager.activeMenu);
        level.Game.Driver.RunFor(0.65f);
        Assert.True(g.bPause);
        Assert.Equal(time, GameData.TimeLeft);
        level.Game.Driver.RunFor(0.1f);
        Assert.False(g.bPause);
        Assert.False(g.bPopUpAutoHide);
        Assert.False(medusa.bChest);
        Assert.False(medusa.bMoving);
        // The same key opens the pause now, which shows that the earlier press was ignored because
        // of the pop-up and not lost on the way.
        level.Game.Driver.PressKey(Key.Escape);
        Assert.Equal(Names.PopUps.Pause, MenuManager.activeMenu);
    }

    [Fact]
    public void Extra_time_from_the_chest_stops_the_last_seconds_blinking_and_ticking()
    {
        var level = new LevelFixture();
        // Few enough seconds for the warning to be on, which is asserted below before the chest
        // pays out; without that, its absence at the end would prove nothing.
        GameData.TimeLeft = 9;
        level.CatchChest("time");
        var label = level.World.Find("TxtTimeLeft")!;
        var ticking = SoundManager.Instance!.TimeCountdown!;
        Assert.True(label.GetComponent<AnimatorHandle>()!.GetBool("bTimerBlink"));
        // Read after the catch, as the clock may have run on from 9 while the line was out.
        var before = GameData.TimeLeft;

        // Long enough for the seconds to be paid out, yet within the 7 s in which the clock stands
        // still, so the sum comes out exact.
        level.Game.Driver.RunFor(3.5f);

        Assert.Equal(before + 15, GameData.TimeLeft);
        Assert.Equal(GameTimer.Label(before + 15), label.GetComponent<Engine.Ui.UiText>()!.Text);
        Assert.False(label.GetComponent<AnimatorHandle>()!.GetBool("bTimerBlink"));
        Assert.False(ticking.IsPlaying);
    }

    [Fact]
    public void A_chest_on_the_line_when_the_time_runs_out_ends_the_level_without_its_pop_up()
    {
        var level = new LevelFixture();
        GameData.TimeLeft = 1;
        // The chest hangs far out, so that the single second left runs out before the line is
        // home.
        var medusa = level.JellyfishAt(new Vec2(-6, -3), "gold");
        level.Tap(new Vec2(-6, -3));

        level.Game.Driver.RunFor(10);

        Assert.Equal(Names.PopUps.LevelCompleted, MenuManager.activeMenu);
        Assert.False(level.Gameplay.PopUpGoldChest.ActiveSelf);
        Assert.Equal(0, GameData.CollectedCoins);
        Assert.Equal(2, GameData.Level);
        Assert.True(level.Gameplay.bPause);
        // The chest still counts as caught, because the return to play that would clear this flag
        // did not happen.
        Assert.True(medusa.bChest);
    }

    /// <summary>
    /// Both numbers are seconds since the pop-up opened: when the player presses play, and when
    /// play must go on. Pressed at 3, it waits for the chest's own end at 7 or the ink's at 5.8.
    /// Pressed at 9, when those are over, it goes on one second later, at 10.
    /// </summary>
    public static TheoryData<string, float, float> FocusLosses => new()
    {
        { "chest", 3, 7 },
        { "chest", 9, 10 },
        { "ink", 3, 5.8f },
        { "ink", 9, 10 },
    };

    [Theory]
    [MemberData(nameof(FocusLosses))]
    public void Losing_focus_under_a_chest_or_the_ink_opens_the_pause_and_play_resumes_only_when_both_are_done(
        string creature, float resumeAt, float playsAt)
    {
        var level = new LevelFixture();
        var g = level.Gameplay;
        if (creature == "chest") level.CatchChest("empty");
        else
        {
            level.Tap(level.OctopusAt(new Vec2(2, -1.5f)).Transform.Position.XY);
            level.RunUntilSettled();
        }
        var outcome = level.World.Find(MenuManager.activeMenu)!;
        level.Game.Driver.RunFor(1);

        level.World.NotifyFocus(false);
        // Getting the focus back must not close the pause again; that is left to the player.
        level.World.NotifyFocus(true);
        Assert.Equal(Names.PopUps.Pause, MenuManager.activeMenu);
        var panels = g.PopUpPause.Parent!.Transform.Children.ToList();
        // Later siblings are drawn over earlier ones, so the pause must come after the pop-up in
        // their parent's list.
        Assert.True(panels.IndexOf(g.PopUpPause.Transform) > panels.IndexOf(outcome.Transform), "the pause draws under the pop-up it opened over");

        // One second has already run before the focus was lost. For the ink with 3 and 5.8, play
        // is pressed at 3, still held at 5.7 and running at 5.9.
        level.Game.Driver.RunFor(resumeAt - 1);
        g.ButtonPlayClicked();
        level.Game.Driver.RunFor(playsAt - resumeAt - 0.1f);
        Assert.True(g.bPause);
        level.Game.Driver.RunFor(0.2f);
        Assert.False(g.bPause);
        Assert.False(outcome.ActiveSelf);
        Assert.False(g.PopUpPause.ActiveSelf);
    }
}
