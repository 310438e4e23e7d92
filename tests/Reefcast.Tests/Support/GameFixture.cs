using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Hosting;
using Reefcast.Engine.Platform;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Settings;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Reefcast.Tests.Support;

/// <summary>
/// A fresh game for one test: every static reset, a world with in-memory preferences and a captured log,
/// every scene registered, and a headless driver at 60 fps. Game state is static, so game tests never run in parallel.
/// </summary>
public sealed class GameFixture
{
    /// <summary>
    /// Builds the fixture; <paramref name="prefs"/> lets a test start from saved values, <paramref name="ads"/> from an
    /// "ads.json" of a start before (without one the run is a first start and writes the defaults).
    /// </summary>
    public GameFixture(Action<PreferencesStore>? prefs = null, int seed = 1, AdSettings? ads = null, IDateTimeSource? clock = null)
    {
        Log = new MemoryLogSink();
        var log = new Log(Log);
        Preferences = new MemoryPreferencesStore(log);
        prefs?.Invoke(Preferences);
        if (ads is not null) Settings.Write(AdSettings.FileName, AdSettingsFile.Write(ads));
        World = new World(new WorldServices
        {
            Log = log,
            Preferences = Preferences,
            Settings = Settings,
            Clock = clock ?? new SystemDateTimeSource(),
            Seed = seed,
            ThrowComponentErrors = true,
        });
        GameReset.All();
        ReefcastGame.Register(World);
        Driver = new HeadlessDriver(World);
    }

    /// <summary>The captured log lines.</summary>
    public MemoryLogSink Log { get; }

    /// <summary>The settings files beside the save, in memory.</summary>
    public MemorySettingsFiles Settings { get; } = new();

    /// <summary>The in-memory saved store.</summary>
    public MemoryPreferencesStore Preferences { get; }

    /// <summary>The world.</summary>
    public World World { get; }

    /// <summary>The driver.</summary>
    public HeadlessDriver Driver { get; }

    /// <summary>Taps the centre of a UI object, as a player clicking it would (the canvas is y up, the screen y down).</summary>
    public void TapUi(SceneObject target)
    {
        var rect = target.Rect ?? throw new ArgumentException($"'{target.Path}' is not a UI object");
        var size = rect.Size;
        var centre = rect.ToCanvas.Apply(new Vec2(size.X * (0.5f - rect.Pivot.X), size.Y * (0.5f - rect.Pivot.Y)));
        Driver.Tap(new Vec2(centre.X, 1080 - centre.Y));
    }

    /// <summary>Loads a scene now and runs one frame, so that its components have started.</summary>
    public void Load(string scene)
    {
        var load = World.Scenes.LoadNow(scene);
        if (load.Error is { } error) throw new InvalidOperationException(error);
        Driver.Step();
    }
}
