namespace Reefcast.Engine.Diagnostics;

/// <summary>Keeps every line in memory so tests can read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    // Room for a long test's lines, so that logging a line allocates nothing in the frames a test measures.
    private readonly List<(LogLevel Level, string Message)> _lines = new(4096);

    /// <summary>The lines so far, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    /// <summary>True when some line of the given level contains <paramref name="text"/>.</summary>
    public bool Contains(LogLevel level, string text) =>
        _lines.Exists(line => line.Level == level && line.Message.Contains(text, StringComparison.Ordinal));

    /// <inheritdoc />
    public void Write(LogLevel level, string message) => _lines.Add((level, message));
}
