using Reefcast.Desktop.App;
using Reefcast.Desktop.Cli;
using Reefcast.Engine.Hosting;

namespace Reefcast.Bench.Host;

/// <summary>
/// A child run of the real desktop host, the way <c>Reefcast.Desktop</c>'s own entry starts it: <c>start</c> is a
/// player's start from the first scene (the art loading in the background, frames paced at 60 a second as for a
/// player), <c>start-unpaced</c> the same with frames as fast as they can go, so that each frame's length is what it
/// cost, and <c>level</c> the seeded rod level played by script at a fixed frame time, as fast as frames can go.
/// Figures go to <c>report.txt</c> in the run's folder.
/// </summary>
internal static class GameRun
{
    /// <summary>The bench's command-line word that starts a child run: <c>child MODE FOLDER</c>.</summary>
    public const string ChildVerb = "child";

    public const string Start = "start";
    public const string StartUnpaced = "start-unpaced";
    public const string Level = "level";

    public static bool IsMode(string mode) => mode is Start or StartUnpaced or Level;

    public static int Run(string mode, string folder)
    {
        var level = mode == Level;
        var options = new HostOptions
        {
            Seed = 7,
            DataDir = Path.Combine(folder, "data"),
            Scene = level ? Names.Scenes.Rod : null,
            ScreenshotDir = level ? folder : null,
        };
        // The host's own way in: the game as an IGame, nothing else of it.
        IGame reefcast = new ReefcastGame();
        using var game = new GameServices(options, reefcast);
        RunObserver observer = level ? new LevelObserver(game.World, folder) : new StartObserver(game.World, paced: mode == Start);
        var exitCode = new DesktopHost(options, level ? LevelScript.Create() : null, game, observer).Run(options.Scene ?? reefcast.FirstScene);
        ReportFile.Write(Path.Combine(folder, "report.txt"), observer.Figures());
        return exitCode;
    }
}
