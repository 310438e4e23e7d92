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
        World = new World(new WorldServices
        {
            Log = Log,
            Preferences = new FilePreferencesStore(Path.Combine(DataDir, "preferences.json"), Log),
            Settings = new FolderSettingsFiles(DataDir, Log),
            Seed = options.Seed ?? Environment.TickCount,
            LoadingProgress = () => Loading.Value,
        });
        game.Register(World);
        HostCheckScene.Register(World);
    }

    /// <summary>The game, as the host sees it.</summary>
    public IGame Game { get; }

    /// <summary>How far the host's art and sound loading has come.</summary>
    public LoadingProgress Loading { get; } = new();

    /// <summary>Where the save and the log are.</summary>
    public string DataDir { get; }

    /// <summary>The run's log.</summary>
    public Log Log { get; }

    /// <summary>The world.</summary>
    public World World { get; }

    /// <inheritdoc />
    public void Dispose() => _fileLog.Dispose();
}
