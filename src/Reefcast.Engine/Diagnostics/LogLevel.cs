namespace Reefcast.Engine.Diagnostics;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>What happened, for whoever reads the log.</summary>
    Info,

    /// <summary>Something was off but play goes on.</summary>
    Warning,

    /// <summary>Something failed and was replaced by a fallback.</summary>
    Error,
}
