using Reefcast.Desktop.App;
using Reefcast.Desktop.Cli;
using Reefcast.Engine.Hosting;

namespace Reefcast.Desktop;

/// <summary>The desktop game: <c>dotnet run --project src/Reefcast.Desktop -- [options]</c>; <c>--help</c> lists them.</summary>
public static class Program
{
    /// <summary>Exit code of a bad command line or script.</summary>
    public const int UsageError = 2;

    /// <summary>
    /// Runs the game; returns 0 after a normal end, <see cref="DesktopHost.ScreenshotFailed"/> when a scripted run could
    /// not save a screenshot, and <see cref="UsageError"/> for a bad command line, script or output folder.
    /// </summary>
    public static int Main(string[] args)
    {
        HostOptions options;
        InputScript? script = null;
        try
        {
            options = CommandLine.Parse(args);
            if (options.Help)
            {
                Console.WriteLine(CommandLine.Usage);
                return 0;
            }
            if (options.ScriptFile is { } file) script = ReadScript(file);
            if (options.DataDir is { } data) WritableFolder.Ensure(data, "--data-dir");
            if (options.ScreenshotDir is { } shots) WritableFolder.Ensure(shots, "--screenshots");
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"Reefcast: {e.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return UsageError;
        }

        // The one place the host names the game: everything else reaches it through IGame.
        using var game = new GameServices(options, new ReefcastGame());
        var scene = options.Scene ?? game.Game.FirstScene;
        if (!game.World.Scenes.Contains(scene))
        {
            Console.Error.WriteLine($"Reefcast: there is no scene '{scene}'; the scenes are: {string.Join(", ", game.World.Scenes.Names.Order())}");
            return UsageError;
        }
        return new DesktopHost(options, script, game).Run(scene);
    }

    private static InputScript ReadScript(string file)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"cannot read the script '{file}': {e.Message}");
        }
        try
        {
            return InputScript.Parse(text);
        }
        catch (FormatException e)
        {
            throw new CommandLineException($"script '{file}' {e.Message}");
        }
    }
}
