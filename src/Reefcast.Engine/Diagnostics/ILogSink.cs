namespace Reefcast.Engine.Diagnostics;

/// <summary>Somewhere log lines end up: the console, a file, or a list a test reads.</summary>
public interface ILogSink
{
    /// <summary>Writes one line.</summary>
    void Write(LogLevel level, string message);
}
