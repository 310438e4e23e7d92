using Reefcast.Engine.Platform;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Settings;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Monkey;

/// <summary>
/// The game as a player's machine keeps it: one save folder and one set of settings files over any number of runs,
/// each run started at the intro as the app starts, on a clock that the monkey moves on between runs. Every frame
/// goes through <see cref="Step"/>, so the tally and the cheap rules see each one.
/// </summary>
internal sealed class MonkeyRun : IDisposable
{
    private static readonly DateTime FirstDay = new(2025, 6, 2, 9, 0, 0);
    private readonly string _folder = Directory.CreateTempSubdirectory("reefcast-monkey-").FullName;
    private readonly MemorySettingsFiles _settings = new();
    private readonly int _seed;

    public MonkeyRun(int seed, Invariants invariants)
    {
        _seed = seed;
        Invariants = invariants;
        StartRun();
    }

    public Invariants Invariants { get; }

    public ScreenTally Tally { get; } = new();

    public FixedDateTimeSource Clock { get; } = new(FirstDay, TimeSpan.Zero);

    public GameFixture Game { get; private set; } = null!;

    public World World => Game.World;

    public string SaveFile => Path.Combine(_folder, "preferences.json");

    /// <summary>The level the game must be on with no level completed: each completed level adds one to it.</summary>
    public int LevelBase { get; private set; } = 1;

    /// <summary>How many runs have started.</summary>
    public int Runs { get; private set; }

    /// <summary>True once the game asked to end the run.</summary>
    public bool QuitAsked { get; private set; }

    /// <summary>False while the window has lost the focus.</summary>
    public bool Focused
    {
        get => _focused;
        set
        {
            if (value && !_focused) FocusedSince = World.Time.Time;
            _focused = value;
        }
    }

    /// <summary>The game time the window last got the focus back; what waits meanwhile is not stuck.</summary>
    public float FocusedSince { get; private set; }

    private bool _focused = true;

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        Game.Driver.Step();
        Tally.Observe(World);
        Invariants.AfterFrame(this);
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>
    /// Ends this run and starts the next from the intro, <paramref name="later"/> on. A run that quits is told so; one
    /// that does not is killed, but only once its writer has caught up, as the crash test covers the moments before.
    /// </summary>
    public void Restart(bool quit, TimeSpan later)
    {
        if (quit) World.NotifyQuit();
        else Game.Store.Save();
        Clock.Utc += later;
        StartRun();
    }

    /// <summary>Ends this run and starts afresh, as a player who deletes the saved progress (not the ad settings) does.</summary>
    public void StartAfresh(TimeSpan later)
    {
        World.NotifyQuit();
        foreach (var file in Directory.GetFiles(_folder, "preferences.json*")) File.Delete(file);
        LevelBase = 1 - Tally.LevelsCompleted;
        Clock.Utc += later;
        StartRun();
    }

    public void Dispose() => TempFolder.Delete(_folder);

    private void StartRun()
    {
        Runs++;
        (QuitAsked, _focused, FocusedSince) = (false, true, 0);
        Game = new GameFixture(seed: _seed * 1000 + Runs, saveFile: SaveFile, clock: Clock, settings: _settings);
        World.QuitRequested += () => QuitAsked = true;
        Tally.NewRun(World);
        Invariants.NewRun(World);
        var load = ReefcastGame.Start(World, ReefcastGame.FirstScene);
        if (load.Error is { } error) throw new InvalidOperationException(error);
    }
}
