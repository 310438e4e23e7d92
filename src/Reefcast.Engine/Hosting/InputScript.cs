using System.Globalization;
using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Input;

namespace Reefcast.Engine.Hosting;

/// <summary>
/// A list of input steps read from text, one per line ('#' starts a comment):
/// <c>wait SECONDS</c>, <c>click X Y</c>, <c>press X Y</c>, <c>move X Y</c>, <c>release X Y</c>,
/// <c>key escape|backspace|enter|space|f3|f11|p|left|right|1|2</c>, <c>back</c> (the back key), <c>wheel NOTCHES</c>
/// (the mouse wheel, positive away from the user), <c>screenshot NAME</c>, <c>click-on OBJECT</c> (a click
/// wherever that world object is then, named as the first active object of its first name, then a path of child
/// names after '/'; the rest of the line, so names may hold spaces) and <c>resize WIDTH HEIGHT</c> (the window's
/// new size in pixels, from the next frame on; a host without a window ignores it).
/// Points are game-view pixels of a 1920 x 1080 view, origin top left. An error quotes the script's words only as
/// printable text, as a script may be any file.
/// </summary>
public sealed class InputScript
{
    /// <summary>The smallest window a script may ask for, the window's own minimum.</summary>
    public static readonly (int Width, int Height) MinWindow = (320, 180);

    /// <summary>The largest window a script may ask for on either side.</summary>
    public const int MaxWindowSide = 8192;

    private InputScript(IReadOnlyList<ScriptStep> steps) => Steps = steps;

    /// <summary>The steps in order.</summary>
    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>Reads a script; a line it does not understand throws a <see cref="FormatException"/> naming the line.</summary>
    public static InputScript Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            steps.Add(ParseLine(words, i + 1));
        }
        return new InputScript(steps);
    }

    private static ScriptStep ParseLine(string[] words, int line)
    {
        var verb = words[0].ToLowerInvariant();
        switch (verb)
        {
            case "click": return Pointer(ScriptStepKind.Click, words, line);
            case "press": return Pointer(ScriptStepKind.Press, words, line);
            case "move": return Pointer(ScriptStepKind.Move, words, line);
            case "release": return Pointer(ScriptStepKind.Release, words, line);
            case "click-on":
                if (words.Length < 2) throw new FormatException($"line {line}: 'click-on' takes the object's name");
                return new(ScriptStepKind.ClickOn, default, 0, default, string.Join(' ', words[1..]), line);
            case "back":
                Expect(words, 1, line);
                return new(ScriptStepKind.Key, default, 0, Key.Escape, "", line);
            case "resize":
                return Resize(words, line);
        }
        if (verb is not ("wait" or "key" or "wheel" or "screenshot")) throw new FormatException($"line {line}: unknown command '{Printable.Of(words[0])}'");
        Expect(words, 2, line);
        return verb switch
        {
            "wait" => new(ScriptStepKind.Wait, default, Seconds(words[1], line), default, "", line),
            "key" => new(ScriptStepKind.Key, default, 0, KeyName(words[1], line), "", line),
            "wheel" => new(ScriptStepKind.Wheel, default, 0, default, "", line, Notches(words[1], line)),
            "screenshot" => new(ScriptStepKind.Screenshot, default, 0, default, ScreenshotName(words[1], line), line),
            _ => throw new FormatException($"line {line}: unknown command '{Printable.Of(words[0])}'"),
        };
    }

    private static void Expect(string[] words, int count, int line)
    {
        if (words.Length != count)
            throw new FormatException($"line {line}: '{Printable.Of(words[0])}' takes {count - 1} value(s), got {words.Length - 1}");
    }

    private static ScriptStep Pointer(ScriptStepKind kind, string[] words, int line)
    {
        Expect(words, 3, line);
        var x = Number(words[1], line);
        var y = Number(words[2], line);
        if (x is < 0 or > 1920 || y is < 0 or > 1080) throw new FormatException($"line {line}: point ({x}, {y}) is outside the 1920 x 1080 view");
        return new(kind, new Vec2(x, y), 0, default, "", line);
    }

    private static ScriptStep Resize(string[] words, int line)
    {
        Expect(words, 3, line);
        if (!int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out var h) ||
            w < MinWindow.Width || h < MinWindow.Height || w > MaxWindowSide || h > MaxWindowSide)
            throw new FormatException($"line {line}: a window is {MinWindow.Width} x {MinWindow.Height} to {MaxWindowSide} x {MaxWindowSide} whole pixels");
        return new(ScriptStepKind.Resize, new Vec2(w, h), 0, default, "", line);
    }

    private static float Seconds(string word, int line)
    {
        var s = Number(word, line);
        return s is >= 0 and <= 3600 ? s : throw new FormatException($"line {line}: a wait must be 0 to 3600 seconds");
    }

    private static float Notches(string word, int line)
    {
        var n = Number(word, line);
        return n is >= -100 and <= 100 ? n : throw new FormatException($"line {line}: a wheel turn must be -100 to 100 notches");
    }

    private static float Number(string word, int line) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"line {line}: '{Printable.Of(word)}' is not a number");

    // Enum.TryParse also takes numbers ("key 0" would be Escape); a script names its keys, and the digits as themselves.
    private static Key KeyName(string word, int line) => word switch
    {
        "1" => Key.Digit1,
        "2" => Key.Digit2,
        _ when char.IsAsciiLetter(word[0]) && Enum.TryParse<Key>(word, ignoreCase: true, out var key) && Enum.IsDefined(key) => key,
        _ => throw new FormatException($"line {line}: unknown key '{Printable.Of(word)}'"),
    };

    private static string ScreenshotName(string word, int line)
    {
        // The name becomes a file name in the screenshot folder: keep it to a plain, safe stem.
        foreach (var c in word)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
                throw new FormatException($"line {line}: screenshot names use letters, digits, '-' and '_' only");
        return word;
    }
}
