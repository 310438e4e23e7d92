using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Monkey;

/// <summary>
/// The rules no input may break, checked after every frame where that is cheap and after every event otherwise. A
/// broken rule throws, naming it; the monkey adds the seed and the event.
/// </summary>
internal sealed class Invariants
{
    /// <summary>The deepest the back-button stack may be: a screen's entry, the catalogue, a pop-up over a pop-up, a dialog.</summary>
    public const int MaxStack = 6;

    /// <summary>Game seconds a level may stay paused with no panel, ad or curtain up before it counts as stuck.</summary>
    private const float PauseGrace = 4;

    /// <summary>Game seconds a screen may offer no live button before its input counts as blocked for good.</summary>
    private const float BlockedGrace = 10;

    /// <summary>Game seconds the intro, the splash or the curtain's scene may last.</summary>
    private const float PassingGrace = 20;

    private readonly LiveButtons _buttons;
    private int _logChecked;
    private float _pausedSince = -1, _playingUnderPauseSince = -1, _blockedSince = -1, _passingSince = -1;
    private string _passingScene = "";
    private List<(string Name, int Objects)>? _keptAtLoad;
    private List<(string Name, int Objects)> _extraAtLoad = [];
    private string? _brokenAtLoad;

    public Invariants(LiveButtons buttons) => _buttons = buttons;

    /// <summary>How many buttons were live after the last event.</summary>
    public int LiveCount { get; private set; }

    /// <summary>The deepest back-button stack seen.</summary>
    public int DeepestStack { get; private set; }

    /// <summary>A new run of the game began, with a fresh log and a fresh clock.</summary>
    public void NewRun(World world)
    {
        _logChecked = 0;
        (_pausedSince, _playingUnderPauseSince, _blockedSince, _passingSince, _passingScene, _keptAtLoad, _extraAtLoad) = (-1, -1, -1, -1, "", null, []);
        world.Scenes.SceneLoaded += _ => CheckKeptObjects(world);
    }

    /// <summary>
    /// The cheap rules, after every frame: a level is never paused for good, nor played on under its open pause panel;
    /// the intro, the splash and the curtain's scene pass.
    /// </summary>
    public void AfterFrame(MonkeyRun run)
    {
        var (world, focused) = (run.World, run.Focused);
        if (_blockedSince >= 0) InputIsNotBlockedForGood(world, focused && !run.QuitAsked, run.FocusedSince);
        var now = world.Time.Time;
        var scene = world.Scenes.ActiveSceneName;
        if (scene is Names.Scenes.Intro or Names.Scenes.Splash or Names.Scenes.Transition)
        {
            if (scene != _passingScene) (_passingScene, _passingSince) = (scene, now);
            if (now - _passingSince > PassingGrace) throw new InvalidOperationException($"the scene '{scene}' has lasted over {PassingGrace} s");
        }
        else _passingScene = "";
        if (Gameplay.Instance is { IsDestroyed: false, bPause: false, PopUpPause.ActiveSelf: true })
        {
            if (_playingUnderPauseSince < 0) _playingUnderPauseSince = now;
            else if (now - _playingUnderPauseSince > PauseGrace)
                throw new InvalidOperationException($"the level has played on under the open pause panel for {PauseGrace} s");
        }
        else _playingUnderPauseSince = -1;
        if (!focused || !PausedWithNothingUp(world)) _pausedSince = -1;
        else if (_pausedSince < 0) _pausedSince = now;
        else if (now - _pausedSince > PauseGrace)
            throw new InvalidOperationException($"the level has been paused for {PauseGrace} s with no panel open and nothing to end it");
    }

    /// <summary>Every rule, after an event.</summary>
    public void AfterEvent(MonkeyRun run)
    {
        var focused = run.Focused;
        var world = run.World;
        NoErrorLogged(run.Game.Log);
        if (_brokenAtLoad is { } broken) throw new InvalidOperationException(broken);
        if (Shop.Instance is not null) ProgressIsOnDisk(run);
        var stack = EscapeButtonManager.EscapeButonFunctionStack;
        DeepestStack = Math.Max(DeepestStack, stack.Count);
        if (stack.Count > MaxStack) throw new InvalidOperationException($"the back-button stack is {stack.Count} deep: {string.Join(" | ", stack)}");
        if (StaleStatics.Find() is [_, ..] stale) throw new InvalidOperationException($"statics hold what was destroyed: {string.Join(", ", stale)}");
        InputIsNotBlockedForGood(world, focused && !run.QuitAsked, run.FocusedSince);
    }

    private void NoErrorLogged(MemoryLogSink log)
    {
        for (; _logChecked < log.Lines.Count; _logChecked++)
            if (log.Lines[_logChecked] is { Level: LogLevel.Error } line) throw new InvalidOperationException($"an error was logged: {line.Message}");
    }

    // The balance, the level and the gear the game plays with are what a fresh start would read from the file, once
    // the store's writer has caught up (as at quit or before a scene is built).
    private static void ProgressIsOnDisk(MonkeyRun run)
    {
        if (GameData.TotalCoins < 0) throw new InvalidOperationException($"the balance is {GameData.TotalCoins}");
        if (GameData.FishingRodsLeft is < 0 or > 3 || GameData.NetsLeft is < 0 or > 3)
            throw new InvalidOperationException($"gear out of range: {GameData.FishingRodsLeft} rods, {GameData.NetsLeft} nets");
        if (GameData.Level != run.LevelBase + run.Tally.LevelsCompleted)
            throw new InvalidOperationException($"level {GameData.Level}, but {run.LevelBase} + {run.Tally.LevelsCompleted} levels completed");
        run.Game.Store.Save();
        var sink = new MemoryLogSink();
        var disk = new FilePreferencesStore(run.SaveFile, new Log(sink), ReefcastGame.SavedKeys);
        var onDisk = (GameData.SavedBalance(disk), disk.GetInt(Names.SavedKeys.Level, 1), disk.GetInt(Names.SavedKeys.Gear, 33));
        var inGame = ((int?)GameData.TotalCoins, GameData.Level, GameData.FishingRodsLeft + 10 * GameData.NetsLeft);
        if (onDisk != inGame) throw new InvalidOperationException($"(balance, level, gear) on disk {onDisk}, in the game {inGame}");
        if (sink.Lines.FirstOrDefault(l => l.Level != LogLevel.Info) is { Message: { } problem })
            throw new InvalidOperationException($"the save reads back with a problem: {problem}");
    }

    private static bool PausedWithNothingUp(World world)
    {
        if (Gameplay.Instance is not { IsDestroyed: false, bPause: true }) return false;
        if (LevelTransition.Instance is { IsChangingScene: true } || GameData.bOutOfTime) return false;
        if (world.FindComponent<AdOverlay>() is { IsShowing: true }) return false;
        var popUps = world.Find(Names.Objects.Canvas)?.Find(Names.Objects.PopUps);
        for (var i = 0; popUps is not null && i < popUps.Transform.ChildCount; i++)
            if (popUps.Transform.GetChild(i).Object.ActiveSelf) return false;
        foreach (var root in world.Roots)
            if (root.Object.Name == Names.Objects.PurchaseDialog) return false;
        return true;
    }

    // Looked at after every event, and after every frame while no button is live, so that a wait is judged by what
    // happened during it, not only at its ends.
    private void InputIsNotBlockedForGood(World world, bool counts, float focusedSince)
    {
        var scene = world.Scenes.ActiveSceneName;
        var playing = scene == Names.Scenes.Home || scene.StartsWith(Names.Scenes.LevelPrefix, StringComparison.Ordinal);
        LiveCount = _buttons.Find(world).Count;
        var now = world.Time.Time;
        if (!counts || !playing || LiveCount > 0) _blockedSince = -1;
        else if (_blockedSince < 0 || _blockedSince < focusedSince) _blockedSince = now;
        else if (now - _blockedSince > BlockedGrace)
            throw new InvalidOperationException($"no button could be pressed on '{scene}' for {BlockedGrace} s (since {_blockedSince:0.0} s, now {now:0.0} s){BlockerNote(world)}");
    }

    private static string BlockerNote(World world) =>
        world.Find(Names.Objects.BlockAll)?.GetComponent<UiGroup>() is { BlocksRaycasts: true } ? " (the click blocker is on)" : "";

    // What is kept across loads is the run's long-lived objects, the same ones with the same children at every load.
    // An object may ride over one change and go by itself (the splash's last look over the first screen); one still
    // there at the next load has outlived its scene.
    private void CheckKeptObjects(World world)
    {
        if (world.Scenes.ActiveSceneName == Names.Scenes.Intro) return;
        var kept = world.Roots.Where(r => r.Object.KeptAcrossLoads).Select(r => (r.Object.Name, Objects: ObjectsIn(r))).ToList();
        if (_keptAtLoad is null)
        {
            _keptAtLoad = kept;
            return;
        }
        var missing = _keptAtLoad.Except(kept).ToList();
        var extra = kept.Except(_keptAtLoad).ToList();
        var stayed = extra.Where(e => _extraAtLoad.Any(before => before.Name == e.Name)).ToList();
        _extraAtLoad = extra;
        if ((missing.Count > 0 || stayed.Count > 0) && _brokenAtLoad is null)
            _brokenAtLoad = $"loading '{world.Scenes.ActiveSceneName}' kept [{string.Join(" ", kept)}]; the first load kept [{string.Join(" ", _keptAtLoad)}]";
    }

    /// <summary>How many objects <paramref name="t"/> and everything below it are.</summary>
    public static int ObjectsIn(SceneTransform t)
    {
        var n = 1;
        for (var i = 0; i < t.ChildCount; i++) n += ObjectsIn(t.GetChild(i));
        return n;
    }
}
