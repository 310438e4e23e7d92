/*
 * Checks how the back key works through the static stack in EscapeButtonManager, where the entry
 * pushed last is served first. An entry is a method name, optionally followed by * and an
 * argument. Each test loads a scene, which resets the stack to that scene's bottom entry, if it
 * has one, adds entries or opens a pop-up, presses a key, and compares the stack, bottom first,
 * with the calls the probe recorded.
 */
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Input;

namespace Reefcast.Tests.Ui;

public sealed class BackKeyTests
{
    private readonly PopUpScreen _screen = new();

    private void Push(params string[] entries)
    {
        foreach (var entry in entries) EscapeButtonManager.EscapeButonFunctionStack.Push(entry);
    }

    [Theory]
    [InlineData(Names.Scenes.Home, new[] { "ExitGame" })]
    [InlineData(Names.Scenes.Rod, new[] { "ButtonPauseClicked" })]
    [InlineData("GameplayNet", new[] { "ButtonPauseClicked" })]
    [InlineData(Names.Scenes.Transition, new string[0])]
    [InlineData(Names.Scenes.Splash, new string[0])]
    [InlineData("GameOver", new string[0])]
    public void Each_scene_load_rebuilds_the_stack_from_its_bottom_entry(string scene, string[] expected)
    {
        MenuManager.bFirstLoadMainScene = false;
        _screen.Load(Names.Scenes.Transition, Names.PopUps.Shop);
        _screen.Open(Names.PopUps.Shop);

        _screen.Load(scene);
        Assert.Equal(expected, _screen.Stack);
        // Loading the same scene again must give the same stack: an entry added without clearing
        // would show here as ExitGame, ExitGame.
        _screen.Load(scene);
        Assert.Equal(expected, _screen.Stack);
    }

    [Fact]
    public void A_second_manager_removes_itself_so_entries_and_presses_are_not_doubled()
    {
        _screen.Game.World.CreateObject("EscapeButtonManager").AddComponent<EscapeButtonManager>();
        _screen.Load(Names.Scenes.Rod);
        Assert.Equal(["ButtonPauseClicked"], _screen.Stack);

        // ButtonPauseClicked lies beneath this entry: a press handled twice could serve it too,
        // and the probe would show a second call.
        Push("Record*once");
        _screen.Back();

        Assert.Equal(["Record:once"], _screen.Probe.Calls);
    }

    /// <summary>
    /// Without * the argument is empty, as in "Record:". An entry whose method nobody has is
    /// removed all the same, with no error about a receiver. PushAnother pushes Pushed*x while it
    /// runs, and that new entry must survive the removal of its caller. CloseDailyReward stays on
    /// the stack.
    /// </summary>
    [Theory]
    [InlineData("Record*hello", new[] { "Record:hello" }, new[] { "ExitGame" })]
    [InlineData("Record", new[] { "Record:" }, new[] { "ExitGame" })]
    [InlineData("NobodyHasThis*x", new string[0], new[] { "ExitGame" })]
    [InlineData("NobodyHasThis", new string[0], new[] { "ExitGame" })]
    [InlineData("PushAnother*x", new[] { "PushAnother:x" }, new[] { "ExitGame", "Pushed*x" })]
    [InlineData("CloseDailyReward", new string[0], new[] { "ExitGame", "CloseDailyReward" })]
    public void The_top_entry_is_called_on_the_camera_object_and_removed(string entry, string[] calls, string[] stackAfter)
    {
        _screen.Load(Names.Scenes.Rod);
        // Drops the ButtonPauseClicked left by the scene load, so that the expected stacks begin
        // at ExitGame.
        EscapeButtonManager.EscapeButonFunctionStack.Clear();
        Push("ExitGame", entry);

        _screen.Back();

        Assert.Equal(calls, _screen.Probe.Calls);
        Assert.Equal(stackAfter, _screen.Stack);
        Assert.False(_screen.Game.Log.Contains(LogLevel.Error, "receiver"));
    }

    [Fact]
    public void A_pop_up_entry_goes_to_the_canvas_and_stays_until_the_pop_up_closes()
    {
        _screen.Load(Names.Scenes.Rod, Names.PopUps.Shop);
        var message = _screen.Open(Names.PopUps.Message);

        _screen.Back();
        Assert.Equal(["ButtonPauseClicked"], _screen.Stack);
        _screen.Game.Driver.RunFor(0.5f);

        Assert.False(message.ActiveSelf);
        Assert.Empty(_screen.Probe.Calls);
    }

    [Fact]
    public void An_entry_for_a_pop_up_that_is_not_open_stays_and_does_nothing()
    {
        _screen.Load(Names.Scenes.Rod);
        // The argument names a pop-up that was never opened; such an entry is kept.
        Push("ClosePopUpMenuEsc*PopUpGone");

        _screen.Back();

        Assert.Equal(["ButtonPauseClicked", "ClosePopUpMenuEsc*PopUpGone"], _screen.Stack);
        Assert.Empty(_screen.Probe.Calls);
    }

    [Fact]
    public void After_a_handled_press_the_key_rests_for_two_seconds()
    {
        _screen.Load(Names.Scenes.Rod);
        Push("Record*a", "Record*b", "Record*c");

        _screen.Back();
        // One second in, the key still rests and the next press is lost. That press must not start
        // the rest again: the third one, two seconds after the first, has to reach Record*b.
        _screen.Game.Driver.RunFor(1);
        _screen.Back();
        Assert.Equal(["Record:c"], _screen.Probe.Calls);

        _screen.Game.Driver.RunFor(1);
        _screen.Back();
        Assert.Equal(["Record:c", "Record:b"], _screen.Probe.Calls);
    }

    [Fact]
    public void The_key_is_ignored_without_resting_while_a_self_closing_pop_up_is_up()
    {
        _screen.Load(Names.Scenes.Rod, Names.PopUps.ChestGold);
        var chest = _screen.Open(Names.PopUps.ChestGold);

        _screen.Back();
        Assert.Empty(_screen.Probe.Calls);
        Assert.Equal(["ButtonPauseClicked"], _screen.Stack);
        Assert.True(_screen.Game.Log.Contains(LogLevel.Info, "1    ButtonPauseClicked"));

        _screen.Menus.ClosePopUpMenu(chest);
        // Follows the ignored press with no wait: had that one started the two-second rest, this
        // one would be lost.
        _screen.Back();
        Assert.Equal(["ButtonPauseClicked"], _screen.Probe.Calls);
    }

    [Fact]
    public void P_logs_the_top_entry_also_while_the_back_key_rests_and_changes_nothing()
    {
        _screen.Load(Names.Scenes.Rod);
        Push("Record*a", "Record*b");
        _screen.Back();

        _screen.Game.Driver.PressKey(Key.P);

        Assert.Equal(["Record:b"], _screen.Probe.Calls);
        Assert.Equal(["ButtonPauseClicked", "Record*a"], _screen.Stack);
        // The back press logs the count, 3, and Record*b before removing it; P then logs just the
        // new top entry, without a count.
        Assert.Equal(["3    Record*b", "Record*a"], _screen.Game.Log.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message).TakeLast(2));
    }

    [Fact]
    public void P_on_an_empty_stack_logs_nothing()
    {
        _screen.Load(Names.Scenes.Transition);
        var lines = _screen.Game.Log.Lines.Count;

        _screen.Game.Driver.PressKey(Key.P);

        Assert.Equal(lines, _screen.Game.Log.Lines.Count);
    }

    [Fact]
    public void With_an_empty_stack_the_key_does_nothing()
    {
        _screen.Load(Names.Scenes.Transition);

        _screen.Back();

        Assert.Empty(_screen.Probe.Calls);
        Assert.DoesNotContain(_screen.Game.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
