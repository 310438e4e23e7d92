/*
 * Turns the command line into the checked settings that ContactSheet.Write draws from. Parse walks
 * the arguments once, taking option values through Value and treating the rest as frames in the
 * order given. Whole, Seconds and Rectangle check the text and throw SheetException with a message
 * for the user. A record that comes from Parse therefore has at least one frame and numbers within
 * range, but files and the crop's fit are checked only when drawing.
 */
using System.Globalization;

namespace Reefcast.Tools;

/// <summary>What one sheet is made of: the frames in order, the crop of each, the grid and the labels.</summary>
public sealed record SheetOptions(
    string Output,
    IReadOnlyList<string> Frames,
    string Title,
    int Columns,
    int CellWidth,
    (int X, int Y, int Width, int Height)? Crop,
    float Step,
    int First)
{
    /// <summary>
    /// The defaults quoted here repeat the starting values in Parse, so change both together.
    /// </summary>
    public const string Usage = """
        ContactSheet --out SHEET.png [--title TEXT] [--columns N] [--width PX] [--crop X,Y,W,H] [--step SECONDS] [--first N] FRAME.png ...
          the frames are laid out left to right, top to bottom, in the order given (a sorted glob: NAME-000.png ...)
          --columns   frames per row (default 8)
          --width     width of one frame on the sheet in pixels (default 240)
          --crop      the part of every frame to show, in the frame's own pixels (default the whole frame)
          --step      game seconds between two frames, for the time under each one (default 0.05)
          --first     the number of the first frame given within its burst, for the labels (default 0)
        """;

    /// <summary>Reads the command line; null when help was asked for.</summary>
    public static SheetOptions? Parse(IReadOnlyList<string> args)
    {
        string? output = null;
        string title = "";
        var columns = 8;
        var width = 240;
        (int, int, int, int)? crop = null;
        var step = 0.05f;
        var first = 0;
        var frames = new List<string>();
        // Value moves i on past the text it consumes, so that text is not read again as a frame. A
        // repeated option keeps its last value.
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                // Returns at once, so the checks after the loop do not apply, though a bad
                // argument before it still throws.
                case "--help": return null;
                case "--out": output = Value(args, ref i); break;
                case "--title": title = Value(args, ref i); break;
                case "--columns": columns = Whole(Value(args, ref i), "--columns", 1, 40); break;
                case "--width": width = Whole(Value(args, ref i), "--width", 32, 1920); break;
                case "--crop": crop = Rectangle(Value(args, ref i)); break;
                case "--step": step = Seconds(Value(args, ref i)); break;
                case "--first": first = Whole(Value(args, ref i), "--first", 0, 100000); break;
                default:
                    // Two dashes mark an option; a name with a single leading dash counts as a
                    // frame.
                    if (args[i].StartsWith("--", StringComparison.Ordinal)) throw new SheetException($"unknown option '{args[i]}'");
                    frames.Add(args[i]);
                    break;
            }
        }
        if (output is null) throw new SheetException("--out is required");
        if (frames.Count == 0) throw new SheetException("no frames given");
        return new SheetOptions(output, frames, title, columns, width, crop, step, first);
    }

    /// <summary>
    /// Steps i before the bounds check, so on failure args[i - 1] is the option itself. The next
    /// argument is taken whatever it looks like, even with leading dashes.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i) =>
        ++i < args.Count ? args[i] : throw new SheetException($"'{args[i - 1]}' needs a value");

    /// <summary>
    /// NumberStyles.None accepts digits only, so "-1", "+5" and " 5" are refused; both limits are
    /// included.
    /// </summary>
    private static int Whole(string text, string option, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? n
            : throw new SheetException($"{option} takes a whole number from {min} to {max}, not '{text}'");

    /// <summary>
    /// Exponents such as "5e-2" pass, while NaN fails the range pattern because its comparisons are
    /// false.
    /// </summary>
    private static float Seconds(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s is > 0 and <= 10
            ? s
            : throw new SheetException($"--step takes seconds above 0 and at most 10, not '{text}'");

    private static (int, int, int, int) Rectangle(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 4) throw new SheetException($"--crop takes X,Y,W,H, not '{text}'");
        // Spaces after commas are refused by Whole. The upper limit keeps X + Width at 32768 or
        // less, so the sums in CropOf cannot overflow.
        var x = Whole(parts[0], "--crop", 0, 16384);
        var y = Whole(parts[1], "--crop", 0, 16384);
        // Sizes start at 1 because the crop width is a divisor when the cell height is worked out.
        var w = Whole(parts[2], "--crop", 1, 16384);
        var h = Whole(parts[3], "--crop", 1, 16384);
        return (x, y, w, h);
    }
}
