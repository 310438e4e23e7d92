using System.Globalization;

namespace Reefcast.Engine.Diagnostics;

/// <summary>
/// Appends lines with a UTC time stamp to a log file. Once the file passes <see cref="MaxBytes"/> it becomes
/// <c>&lt;path&gt;.1</c> (replacing the one before) and a fresh file starts, so the log never grows without end.
/// A file that cannot be opened or written is given up silently. Lines may come from any thread.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The size past which the file is moved aside: a long evening of play logs far less.</summary>
    public const long MaxBytes = 1024 * 1024;

    private const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private readonly object _gate = new();
    private readonly string _path;
    private StreamWriter? _writer;
    // Each line is put together here, under the lock, so that writing one allocates nothing.
    private char[] _line = new char[256];

    /// <summary>Opens (or creates) the file at <paramref name="path"/> for appending.</summary>
    public FileLogSink(string path)
    {
        _path = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            if (File.Exists(_path) && new FileInfo(_path).Length > MaxBytes) MoveAside();
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logging must never stop the game; the console still has the lines.
            _writer = null;
        }
    }

    /// <summary>The file moved aside when the log grew too large.</summary>
    public string OlderPath => _path + ".1";

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                _writer.Write(_line, 0, Compose(level, message));
                if (_writer.BaseStream.Position <= MaxBytes) return;
                _writer.Dispose();
                _writer = null;
                MoveAside();
                Open();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk must not turn a log line into a crash, least of all the error line written while
                // another fault is being survived. The other sinks still get every line.
                Close();
            }
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (_gate) Close();
    }

    // The line as "stamp level message", the level padded to seven characters, and the line's end.
    private int Compose(LogLevel level, string message)
    {
        var name = level switch
        {
            LogLevel.Info => "Info   ",
            LogLevel.Warning => "Warning",
            LogLevel.Error => "Error  ",
            _ => level.ToString().PadRight(7),
        };
        var newLine = Environment.NewLine;
        var length = StampFormat.Length + 1 + name.Length + 1 + message.Length + newLine.Length;
        if (_line.Length < length) _line = new char[Math.Max(length, 2 * _line.Length)];
        var line = _line.AsSpan();
        DateTime.UtcNow.TryFormat(line, out var written, StampFormat, CultureInfo.InvariantCulture);
        line[written++] = ' ';
        name.CopyTo(line[written..]);
        written += name.Length;
        line[written++] = ' ';
        message.CopyTo(line[written..]);
        written += message.Length;
        newLine.CopyTo(line[written..]);
        return written + newLine.Length;
    }

    private void Open() =>
        _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { AutoFlush = true };

    private void MoveAside() => File.Move(_path, OlderPath, overwrite: true);

    private void Close()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Disposing flushes what is buffered, which fails the same way the write did; the file is given up
            // either way.
        }
    }
}
