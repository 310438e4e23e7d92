/*
 * Turns the argument list into a HostOptions in one left-to-right pass, then checks the rules that
 * span several options. Each option that takes a value pulls it through a helper that also moves
 * the loop's index on, so the loop next sees the argument after the value. Every refusal is thrown
 * as a CommandLineException, and no file or folder named here is opened or checked.
 */
using System.Globalization;

namespace Reefcast.Desktop.Cli;

/// <summary>Reads the host's command line; anything it does not understand is a <see cref="CommandLineException"/>.</summary>
public static class CommandLine
{
    /// <summary>The usage text printed by <c>--help</c> and after a bad option.</summary>
    public const string Usage = """
        usage: Reefcast.Desktop [options]
          --scene NAME          start in scene NAME instead of the first one
          --data-dir DIR        keep the save file and the log in DIR instead of the config folder
          --seed N              seed the game's random numbers with the integer N
          --windowed            start in a window (the default)
          --fullscreen          start fullscreen (F11 toggles)
          --script FILE         replay the input script FILE at a fixed frame time, then exit
          --screenshots DIR     with --script: save each 'screenshot NAME' step as DIR/NAME.png
          --frame-time SECONDS  with --script: seconds per frame (default 1/60)
          --help                print this and exit
        """;

    /// <summary>Parses <paramref name="args"/>.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // These two stay null until given, so the end of the method can tell an absent option from
        // one that repeats the default.
        bool? fullscreen = null;
        float? frameTime = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal)) throw new CommandLineException($"unexpected argument '{arg}'");
            // Both window options are recorded under one key, so "--windowed --fullscreen" is
            // refused just like a repeated option.
            if (!seen.Add(arg is "--windowed" ? "--fullscreen" : arg)) throw new CommandLineException($"'{arg}' is given more than once (or with its opposite)");
            switch (arg)
            {
                case "--help": options = options with { Help = true }; break;
                case "--windowed": fullscreen = false; break;
                case "--fullscreen": fullscreen = true; break;
                case "--scene": options = options with { Scene = Value(args, ref i) }; break;
                case "--data-dir": options = options with { DataDir = Value(args, ref i) }; break;
                case "--script": options = options with { ScriptFile = Value(args, ref i) }; break;
                case "--screenshots": options = options with { ScreenshotDir = Value(args, ref i) }; break;
                case "--seed": options = options with { Seed = Seed(Value(args, ref i)) }; break;
                case "--frame-time": frameTime = FrameTime(Value(args, ref i)); break;
                default: throw new CommandLineException($"unknown option '{arg}'");
            }
        }
        // Help skips only the cross-option checks below: the loop has already read every argument,
        // so "--help --bogus" still throws.
        if (options.Help) return options;
        // True when exactly one of the two is missing, so a script without a screenshot folder is
        // refused as well.
        if (options.ScriptFile is null != (options.ScreenshotDir is null))
            throw new CommandLineException("--script and --screenshots go together");
        if (frameTime is not null && options.ScriptFile is null) throw new CommandLineException("--frame-time needs --script");
        return options with { Fullscreen = fullscreen ?? false, FrameTime = frameTime ?? options.FrameTime };
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        // A following option is not swallowed as a value: "--scene --windowed" fails here. A
        // single dash passes, which lets "--seed -5" through.
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new CommandLineException($"'{option}' needs a value");
        return args[++i];
    }

    /// <summary>
    /// Only digits with an optional leading sign parse; "1.5", spaces and numbers beyond the int
    /// range are refused.
    /// </summary>
    private static int Seed(string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new CommandLineException($"--seed takes an integer, not '{value}'");

    /// <summary>
    /// The range pattern excludes 0, includes 1 and also rejects NaN, which fails both comparisons.
    /// The invariant culture keeps the decimal point a dot on every machine.
    /// </summary>
    private static float FrameTime(string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds is > 0 and <= 1
            ? seconds
            : throw new CommandLineException($"--frame-time takes seconds between 0 and 1, not '{value}'");
}
