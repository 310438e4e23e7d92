/*
 * Checks that Space in a level acts as the pause button during play and as the resume button in
 * the pause, and does nothing where the button it stands for is blocked or covered. The tests
 * press keys through the level's driver and compare the pause flag, the active menu and the
 * back-key stack, which are static or belong to the current Gameplay, before and after.
 */
using Reefcast.Engine.Input;
using Reefcast.Tests.Fishing;

namespace Reefcast.Tests.Keys;

public sealed class LevelKeyTests
{
    private const string PauseSettings = $"{Names.Objects.PopUps}/{Names.PopUps.Pause}/AnimationHolder/Body/ButtonSettings";

    [Fact]
    public void Space_pauses_as_the_pause_button_does_and_in_the_pause_resumes_as_its_resume_button_does()
    {
        var level = new LevelFixture();
        var g = level.Gameplay;
        var clicks = SoundManager.Instance!.ButtonClick!.PlayCount;

        level.Game.Driver.PressKey(Key.Space);
        // Checked with no step of the test's own in between: the press is enough to pause, open
        // the pop-up, sound the click and push its back-key entry.
        Assert.True(g.bPause);
        Assert.Equal(Names.PopUps.Pause, MenuManager.activeMenu);
        Assert.Equal(clicks + 1, SoundManager.Instance.ButtonClick.PlayCount);
        Assert.Equal(["ButtonPauseClicked", "ClosePopUpMenuEsc*PopUpPause"], Stack());

        // The pause's one-second block holds the key as it holds the resume button.
        level.Game.Driver.PressKey(Key.Space);
        level.Game.Driver.RunFor(0.5f);
        Assert.True(g.PopUpPause.ActiveSelf);
        // Together with the 0.5 s before it this makes 1.1 s, just past the one-second block, so
        // the next press counts.
        level.Game.Driver.RunFor(0.6f);

        level.Game.Driver.PressKey(Key.Space);
        level.Game.Driver.RunFor(1.5f);
        Assert.False(g.PopUpPause.ActiveSelf);
        Assert.False(g.bPause);
        Assert.Equal(["ButtonPauseClicked"], Stack());
    }

    public enum Cover { LevelStart, BrokenGear, Message, ChestPopUp, TimeUp, SettingsOverPause }

    [Theory]
    [InlineData(Cover.LevelStart)]
    [InlineData(Cover.BrokenGear)]
    [InlineData(Cover.Message)]
    [InlineData(Cover.ChestPopUp)]
    [InlineData(Cover.TimeUp)]
    [InlineData(Cover.SettingsOverPause)]
    public void Space_does_nothing_where_the_pause_button_or_the_resume_button_is_blocked_or_covered(Cover cover)
    {
        // Data2 is 31 only for the broken gear, whose pop-up then opens without a call from the
        // test. The level start is left unsettled so that Space arrives during it.
        var level = new LevelFixture(prefs: p => p.SetInt("Data2", cover == Cover.BrokenGear ? 31 : 33), settle: cover != Cover.LevelStart);
        var g = level.Gameplay;
        var driver = level.Game.Driver;
        switch (cover)
        {
            case Cover.LevelStart: driver.RunFor(0.5f); break;
            case Cover.BrokenGear: driver.RunFor(1.5f); break;
            case Cover.Message: g.FinishWatchingVideoError(); break;
            case Cover.ChestPopUp:
                g.bPause = true;
                g.menuManager.ShowPopUpMenu(g.PopUpGoldChest);
                break;
            case Cover.TimeUp: g.OutOfTime(); break;
            case Cover.SettingsOverPause:
                g.ButtonPauseClicked();
                driver.RunFor(1.2f);
                level.Game.TapUi(level.Game.World.Find(Names.Objects.Canvas)!.Find(PauseSettings)!);
                break;
        }
        // Lets the cover finish opening. The level start gets no such wait, as that would carry
        // the test past the state it checks.
        if (cover != Cover.LevelStart) driver.RunFor(1.2f);
        // Taken just before the key: Space must leave the menu, the pause flag and the stack as
        // they are here.
        var menu = MenuManager.activeMenu;
        var paused = g.bPause;
        var stack = Stack();

        driver.PressKey(Key.Space);
        driver.RunFor(1.5f);

        Assert.Equal(menu, MenuManager.activeMenu);
        // The level's start unpauses it by itself.
        if (cover != Cover.LevelStart) Assert.Equal(paused, g.bPause);
        Assert.Equal(stack, Stack());
        // The pause is open only where the test opened it under the settings. In the other cases
        // an open one would mean that Space had paused.
        Assert.Equal(cover == Cover.SettingsOverPause, g.PopUpPause.ActiveSelf);
    }

    [Fact]
    public void The_back_key_and_the_p_key_keep_their_rules_beside_space()
    {
        var level = new LevelFixture();
        var g = level.Gameplay;

        level.Game.Driver.PressKey(Key.Space);
        level.Game.Driver.RunFor(1.2f);
        level.Game.Driver.PressKey(Key.P);
        // P's last log line names the pause's own back-key entry, the one that Escape then uses to
        // close it.
        Assert.Equal("ClosePopUpMenuEsc*PopUpPause", level.Game.Log.Lines.Last().Message);
        level.Game.Driver.PressKey(Key.Escape);
        level.Game.Driver.RunFor(1.2f);

        Assert.False(g.PopUpPause.ActiveSelf);
        Assert.False(g.bPause);
        Assert.Equal(["ButtonPauseClicked"], Stack());
    }

    /// <summary>
    /// The stack lists its newest entry first. Reversed, it reads in the order pushed, with the
    /// level's own ButtonPauseClicked at the front.
    /// </summary>
    private static string[] Stack() => [.. EscapeButtonManager.EscapeButonFunctionStack.Reverse()];
}
