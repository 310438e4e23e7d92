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
    /// "ads.json" of a start before (without one the run is a first start and writes the defaults),
    /// <paramref name="clock"/> on a day of its choosing (the machine's clock otherwise), and <paramref name="saveFile"/>
    /// saves to that file through the real file store instead of memory, and <paramref name="settings"/> are the
    /// settings files of a run before (a new set otherwise). Links are never opened: the opener only
    /// records them, unless <paramref name="links"/> stands in for it.
    /// </summary>
    public GameFixture(
        Action<PreferencesStore>? prefs = null, int seed = 1, string? saveFile = null, IDateTimeSource? clock = null,
        ILinkOpener? links = null, AdSettings? ads = null, MemorySettingsFiles? settings = null)
    {
        Settings = settings ?? new MemorySettingsFiles();
        Log = new MemoryLogSink();
        var log = new Log(Log);
        Store = saveFile is null
            ? new MemoryPreferencesStore(log, ReefcastGame.SavedKeys)
            : new FilePreferencesStore(saveFile, log, ReefcastGame.SavedKeys);
        prefs?.Invoke(Store);
        if (ads is not null) Settings.Write(AdSettings.FileName, AdSettingsFile.Write(ads));
        World = new World(new WorldServices
        {
            Log = log, Preferences = Store, Settings = Settings, Seed = seed, ThrowComponentErrors = true,
            Clock = clock ?? new SystemDateTimeSource(), Links = links ?? Links,
        });
        GameReset.All();
        ReefcastGame.Register(World);
        Driver = new HeadlessDriver(World);
    }

    /// <summary>The captured log lines.</summary>
    public MemoryLogSink Log { get; }

    /// <summary>The links the game asked to open, none of them opened.</summary>
    public NoLinkOpener Links { get; } = new();

    /// <summary>The settings files beside the save, in memory.</summary>
    public MemorySettingsFiles Settings { get; }

    /// <summary>The saved store.</summary>
    public PreferencesStore Store { get; }

    /// <summary>The saved store of a game that saves to memory.</summary>
    public MemoryPreferencesStore Preferences => Store as MemoryPreferencesStore ?? throw new InvalidOperationException("this game saves to a file");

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
