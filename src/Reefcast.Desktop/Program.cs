using Reefcast.Desktop.App;
using Reefcast.Desktop.Cli;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Hosting;

namespace Reefcast.Desktop;

/// <summary>The desktop game: <c>dotnet run --project src/Reefcast.Desktop -- [options]</c>; <c>--help</c> lists them.</summary>
public static class Program
{
    /// <summary>Exit code of a bad command line or script.</summary>
    public const int UsageError = 2;

    /// <summary>
    /// Runs the game; returns 0 after a normal end, <see cref="DesktopHost.ScreenshotFailed"/> when a scripted run could
    /// not save a screenshot, <see cref="UsageError"/> for a bad command line, script, scene or output folder, and
    /// <see cref="GameWindow.NoWindow"/> when there is no display. Every option, and the display, is checked before
    /// anything is written (the folders named last, as checking one means making it): a refused run leaves nothing behind.
    /// </summary>
    public static int Main(string[] args) => Run(args, Environment.GetEnvironmentVariable);

    /// <summary>Runs the game as <see cref="Main"/> does, reading the environment through <paramref name="environment"/>.</summary>
    internal static int Run(string[] args, Func<string, string?> environment)
    {
        // The one place the host names the game: everything else reaches it through IGame.
        IGame reefcast = new ReefcastGame();
        HostOptions options;
        InputScript? script = null;
        string scene;
        try
        {
            options = CommandLine.Parse(args);
            if (options.Help)
            {
                Console.WriteLine(CommandLine.Usage);
                return 0;
            }
            if (options.ScriptFile is { } file) script = ScriptFile.Read(file);
            scene = options.Scene ?? reefcast.FirstScene;
            var scenes = GameServices.SceneNames(reefcast);
            if (!scenes.Contains(scene))
            {
                Console.Error.WriteLine($"Reefcast: there is no scene '{Printable.Of(scene)}'; the scenes are: {string.Join(", ", scenes.Order())}");
                return UsageError;
            }
            if (DisplayCheck.Problem(environment) is { } noDisplay)
            {
                Console.Error.WriteLine($"Reefcast: no window could be opened: {noDisplay}");
                return GameWindow.NoWindow;
            }
            // The folders last, as checking that one can be written means making it.
            if (options.DataDir is { } data) WritableFolder.Ensure(data, "--data-dir");
            if (options.ScreenshotDir is { } shots) WritableFolder.Ensure(shots, "--screenshots");
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"Reefcast: {e.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return UsageError;
        }

        using var game = new GameServices(options, reefcast);
        return new DesktopHost(options, script, game).Run(scene);
    }
}
