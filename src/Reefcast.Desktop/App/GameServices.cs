using Reefcast.Desktop.Cli;
using Reefcast.Desktop.Scenes;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Hosting;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Settings;

namespace Reefcast.Desktop.App;

/// <summary>The world of a run, with its log, save and settings files in the data folder, the game's scenes and the host's own.</summary>
public sealed class GameServices : IDisposable
{
    private readonly FileLogSink _fileLog;

    /// <summary>Builds the world of <paramref name="game"/> for <paramref name="options"/>; its background scene loads wait for <see cref="Loading"/>.</summary>
    public GameServices(HostOptions options, IGame game)
    {
        Game = game;
        DataDir = options.DataDir ?? AppFolders.ConfigFolder("Reefcast");
        _fileLog = new FileLogSink(Path.Combine(DataDir, "reefcast.log"));
        Log = new Log(new ConsoleLogSink(), _fileLog);
        Links = new DesktopLinkOpener(Log);
        World = new World(new WorldServices
        {
            Log = Log,
            Preferences = new FilePreferencesStore(Path.Combine(DataDir, "preferences.json"), Log, game.SavedKeys),
            Settings = new FolderSettingsFiles(DataDir, Log),
            Links = Links,
            Window = WindowMode,
            Seed = options.Seed ?? Environment.TickCount,
            LoadingProgress = () => Loading.Value,
        });
        RegisterScenes(game, World);
    }

    /// <summary>The scenes a run of <paramref name="game"/> can start in, known without a data folder, a log file or a save.</summary>
    public static IReadOnlySet<string> SceneNames(IGame game)
    {
        var quiet = new Log();
        var scratch = new World(new WorldServices { Log = quiet, Preferences = new MemoryPreferencesStore(quiet) });
        RegisterScenes(game, scratch);
        return scratch.Scenes.Names.ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>The game, as the host sees it.</summary>
    public IGame Game { get; }

    /// <summary>How far the host's art and sound loading has come.</summary>
    public LoadingProgress Loading { get; } = new();

    /// <summary>Where the save and the log are.</summary>
    public string DataDir { get; }

    /// <summary>Opens the game's web links in the user's browser.</summary>
    public DesktopLinkOpener Links { get; }

    /// <summary>The game's fullscreen switch, which the host carries out on its window.</summary>
    public DesktopWindowMode WindowMode { get; } = new();

    /// <summary>The run's log.</summary>
    public Log Log { get; }

    /// <summary>The world.</summary>
    public World World { get; }

    /// <inheritdoc />
    public void Dispose() => _fileLog.Dispose();

    // The game's scenes and the host's own check scene.
    private static void RegisterScenes(IGame game, World world)
    {
        game.Register(world);
        HostCheckScene.Register(world);
    }
}
