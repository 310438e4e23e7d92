using System.Buffers;
using System.Text.Unicode;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Hosting;
using Reefcast.Engine.Platform;

namespace Reefcast.Desktop.Cli;

/// <summary>
/// Reads the file <c>--script</c> names: a plain UTF-8 text file of at most 1 MB. Anything else (a pipe, a device,
/// a huge or binary file) is refused with a message that names the file and, for bad text, the line, and shows
/// nothing of it that cannot be printed.
/// </summary>
public static class ScriptFile
{
    /// <summary>The largest script read: thousands of times a real one.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The script in <paramref name="file"/>; a <see cref="CommandLineException"/> says why it cannot be had.</summary>
    public static InputScript Read(string file)
    {
        var name = Printable.Of(file, 200);
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAll(file, MaxBytes);
        }
        catch (InvalidDataException e)
        {
            throw new CommandLineException($"the script '{name}' {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"cannot read the script '{name}': {Printable.Of(e.Message, 200)}");
        }
        var text = Decode(bytes, out var badLine)
            ?? throw new CommandLineException($"script '{name}' line {badLine}: is not UTF-8 text");
        try
        {
            return InputScript.Parse(text);
        }
        catch (FormatException e)
        {
            throw new CommandLineException($"script '{name}' {e.Message}");
        }
    }

    // Null when the bytes are not UTF-8, with the number of the line where they stop being so.
    private static string? Decode(byte[] bytes, out int badLine)
    {
        var text = bytes.AsSpan();
        // An editor's byte-order mark is not part of the script.
        if (text.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
        var chars = new char[text.Length];
        if (Utf8.ToUtf16(text, chars, out var read, out var written, replaceInvalidSequences: false) == OperationStatus.Done)
        {
            badLine = 0;
            return new string(chars, 0, written);
        }
        badLine = 1 + text[..read].Count((byte)'\n');
        return null;
    }
}
