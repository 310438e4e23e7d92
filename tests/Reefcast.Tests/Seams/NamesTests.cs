/*
 * Checks the names the game passes as plain text against the types that must answer them, so that
 * a renamed method or sequence shows up in a test. Three tables pair a name with its receiving
 * type and the argument it is sent; the theories look each row up through CallLookup and compare
 * parameter types. A separate fact walks the constants of the names classes by reflection and
 * fails when one has neither a table row nor an entry in Unanswered. The remaining facts compare
 * the saved keys with their declaration and run each registered scene in a game of its own,
 * collecting load errors and log lines.
 */
using Reefcast.Engine.Calls;
using Reefcast.Engine.Diagnostics;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Seams;

/// <summary>
/// Every name the game calls resolves, through the engine's own look-up, on the component that must answer it; and
/// every registered scene builds and plays its first seconds without a logged problem. A wrong name fails here, not
/// in a player's level.
/// </summary>
public sealed class NamesTests
{
    // Methods called by name: the back-button entries, messages, scheduled calls and animation events.
    public static TheoryData<string, Type, bool> Calls => new()
    {
        { Names.BackKey.ButtonPauseClicked, typeof(Gameplay), false },
        { Names.BackKey.ClosePopUpMenuEsc, typeof(MenuManager), true },
        { Names.BackKey.ExitGame, typeof(HomeScene), false },
        { Names.BackKey.HideFishCatalogue, typeof(HomeScene), false },
        { Names.BackKey.CloseDailyReward, typeof(DailyRewards), false },
        { Names.Calls.OutOfTime, typeof(Gameplay), false },
        { Names.Calls.ButtonCloseShopClicked, typeof(Gameplay), false },
        { Names.Calls.TimerTick, typeof(GameTimer), false },
        { Names.Calls.TestTutorial, typeof(Tutorial), false },
        { Names.AnimationEvents.MenuOpened, typeof(Menu), false },
        { Names.AnimationEvents.MenuClosed, typeof(Menu), false },
        { Names.AnimationEvents.ResetObject, typeof(Menu), false },
        { Names.AnimationEvents.LoadSpashScreen, typeof(IntroLoading), false },
        { Names.AnimationEvents.AnimEventShowSceneAnimFinished, typeof(LevelTransition), false },
        { Names.Calls.DecreaseActivationTime, typeof(MedusaScript), false },
        { Names.AnimationEvents.AnimEventCollectCoins, typeof(AnimEventsChest), false },
        { Names.AnimationEvents.AnimEventEndCollectCoins, typeof(AnimEventsChest), false },
        { Names.AnimationEvents.AnimEventCollectTime, typeof(AnimEventsChest), false },
        { Names.AnimationEvents.AnimEventCollectEmpty, typeof(AnimEventsChest), false },
        { Names.AnimationEvents.AnimEventPengunHappy, typeof(AnimEventsChest), false },
        { Names.AnimationEvents.AnimEventPengunIdle, typeof(AnimEventsChest), false },
        { Names.AnimationEvents.AnimEventOctopusStartAnim, typeof(PopUpInkScript), false },
        { Names.AnimationEvents.AnimEventOctopusStartInk, typeof(PopUpInkScript), false },
        { Names.AnimationEvents.AnimEventPenguinInk, typeof(PopUpInkScript), false },
        { Names.AnimationEvents.AnimEventOctopusStopInk, typeof(PopUpInkScript), false },
    };

    // Timed sequences started by name.
    public static TheoryData<string, Type, bool> Sequences => new()
    {
        { Names.Sequences.IspitivanjePecanjaStapom, typeof(Gameplay), false },
        { Names.Sequences.PlayAnimCatchFish, typeof(Gameplay), false },
        { Names.Sequences.DelayPlay, typeof(Gameplay), false },
        { Names.Sequences.LoadScene, typeof(LevelTransition), true },
        { Names.Sequences.WaitHideAndShowScene, typeof(LevelTransition), false },
        { Names.Sequences.DisableEsc, typeof(EscapeButtonManager), false },
        { Names.Sequences.DelayStartMainScene, typeof(MenuManager), false },
        { Names.Sequences.ShowSpecOfferDelay, typeof(MenuManager), false },
        { Names.Sequences.ShowFishCatalogue, typeof(HomeScene), false },
        { Names.Sequences.HideFishCatalogue, typeof(HomeScene), false },
        { Names.Sequences.MoveDown, typeof(GameProgressBar), false },
        { Names.Sequences.MoveUp, typeof(GameProgressBar), false },
        { Names.Sequences.Incrising, typeof(GameProgressBar), false },
        { Names.Sequences.StartPointingAndHide, typeof(Tutorial), false },
        { Names.Sequences.MedusaCaught, typeof(Gameplay), false },
        { Names.Sequences.OctopodCaught, typeof(Gameplay), false },
        { Names.Sequences.MoveToDestination, typeof(AnimEventsChest), false },
        { Names.Sequences.ActivateOctopus, typeof(OctopusScript), false },
        { Names.Sequences.SnapToPosition, typeof(ItemsSlider), false },
    };

    // Timed sequences started by name with a whole number.
    public static TheoryData<string, Type> SequencesWithNumber => new()
    {
        { Names.Sequences.MoneyCounter, typeof(DailyRewards) },
        { Names.Sequences.ActivateStars, typeof(Rate) },
    };

    // Called names that nothing answers today, each with its reason.
    private static readonly Dictionary<string, string> Unanswered = new()
    {
        [Names.BackKey.ClosePurchaseDialog] = "no one on purpose: it keeps the back key off the entries below the store's dialog",
    };

    /// <summary>
    /// A row with true demands a method taking exactly one string, and a row with false a method
    /// taking nothing. ClosePopUpMenuEsc on MenuManager is such a true row: an overload without
    /// parameters would not satisfy it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Calls))]
    public void A_called_name_reaches_its_receiver_with_the_argument_it_is_sent(string name, Type receiver, bool withArgument) =>
        AssertAnswers(CallLookup.Method(receiver, name, withArgument), name, receiver, withArgument);

    /// <summary>
    /// Goes through CallLookup.Sequence instead of CallLookup.Method, then applies the same
    /// parameter rule: LoadScene must take one string, DelayPlay none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_sequence_started_by_name_is_found_on_its_component(string name, Type receiver, bool withArgument) =>
        AssertAnswers(CallLookup.Sequence(receiver, name, withArgument), name, receiver, withArgument);

    /// <summary>
    /// Kept apart from the other sequences because AssertAnswers accepts a single string as the
    /// argument, while MoneyCounter and ActivateStars must take a single int.
    /// </summary>
    [Theory]
    [MemberData(nameof(SequencesWithNumber))]
    public void A_sequence_started_by_name_with_a_number_takes_one(string name, Type receiver)
    {
        // The look-up is told that there is an argument but not its type, so the int is checked
        // separately below.
        var method = CallLookup.Sequence(receiver, name, withArgument: true);
        Assert.True(method is not null, $"{receiver.Name} has no sequence '{name}'");
        Assert.Equal([typeof(int)], method.GetParameters().Select(p => p.ParameterType));
    }

    /// <summary>
    /// Guards the tables themselves: a constant added to one of the four groups fails here until it
    /// gets a row above or a reason in Unanswered.
    /// </summary>
    [Fact]
    public void Every_called_name_of_the_names_file_is_checked_above_or_says_why_not()
    {
        // Coverage goes by the text of the name alone, whatever its receiver. If two constants
        // hold the same text, one row covers both.
        var covered = Calls.Concat(Sequences).Concat(SequencesWithNumber).Select(row => (string)row[0]).Concat(Unanswered.Keys).ToHashSet();
        // A new group of called names has to be added to this array, or its constants go
        // unchecked. The fields must be constants, since GetRawConstantValue throws on any other
        // kind of field.
        var called = new[] { typeof(Names.BackKey), typeof(Names.Calls), typeof(Names.AnimationEvents), typeof(Names.Sequences) }
            .SelectMany(group => group.GetFields())
            .Select(field => (string)field.GetRawConstantValue()!);

        var notChecked = called.Where(name => !covered.Contains(name)).ToList();
        Assert.Empty(notChecked);
    }

    /// <summary>
    /// Compares in both directions: a key missing from the declaration fails, and so does a
    /// declared key without a constant.
    /// </summary>
    [Fact]
    public void The_saved_key_declaration_holds_every_key_of_the_names_file_and_no_other()
    {
        // Both sides are sorted ordinally because neither reflection nor the dictionary's keys
        // promise an order, and Assert.Equal compares position by position.
        var named = typeof(Names.SavedKeys).GetFields().Select(field => (string)field.GetRawConstantValue()!).Order(StringComparer.Ordinal);
        Assert.Equal(named, SaveKeys.Declared.Kinds.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_registered_scene_builds_and_plays_its_first_seconds_without_a_logged_problem()
    {
        // This game serves just to list the scene names; the sorting keeps the order of the report
        // stable.
        var scenes = new GameFixture().World.Scenes.Names.Order(StringComparer.Ordinal).ToArray();
        // Without a known scene in the list, an empty registry would skip the loop and let the
        // test pass having checked nothing.
        Assert.Contains(Names.Scenes.Rod, scenes);

        // Problems are gathered over all scenes and asserted once at the end, so one broken scene
        // does not hide those after it.
        var problems = new List<string>();
        foreach (var scene in scenes)
        {
            // Each scene starts as a run started in it would, with the long-lived objects of a run.
            var game = new GameFixture();
            var load = ReefcastGame.Start(game.World, scene);
            game.Driver.RunFor(3);
            // Read after the three seconds have run, so that an error raised while the load is in
            // progress is seen too.
            if (load.Error is { } error) problems.Add($"{scene}: {error}");
            // Any level other than Info counts, so a mere warning fails the test as well.
            problems.AddRange(game.Log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => $"{scene}: {l.Level} {l.Message}"));
        }

        Assert.Empty(problems);
    }

    /// <summary>
    /// Shared by the method and sequence theories. A null look-up result fails first, with a
    /// message giving the receiver and the name, before the parameters are compared.
    /// </summary>
    private static void AssertAnswers(System.Reflection.MethodInfo? method, string name, Type receiver, bool withArgument)
    {
        Assert.True(method is not null, $"{receiver.Name} has no method '{name}' to answer it");
        var parameters = method.GetParameters();
        // The back key and the curtain pass texts: a method taking anything else would fail at the call, not here.
        Assert.Equal(withArgument ? [typeof(string)] : Type.EmptyTypes, parameters.Select(p => p.ParameterType));
    }
}
