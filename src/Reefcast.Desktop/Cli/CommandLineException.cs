namespace Reefcast.Desktop.Cli;

/// <summary>A command line the host cannot run with; the message says what is wrong.</summary>
public sealed class CommandLineException(string message) : Exception(message);
