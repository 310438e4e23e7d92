namespace Reefcast.Bench;

/// <summary>One benchmark the command line can name: it builds its fixtures, measures them and returns the rows.</summary>
/// <param name="Name">The word that selects it on the command line.</param>
/// <param name="Summary">One line for the usage text.</param>
/// <param name="Run">Builds, warms up and measures; returns the baseline row first.</param>
internal sealed record Scenario(string Name, string Summary, Func<IReadOnlyList<Measurement>> Run);
