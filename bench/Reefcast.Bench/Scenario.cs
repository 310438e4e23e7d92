namespace Reefcast.Bench;

/// <summary>One benchmark the command line can name: it builds its fixtures, measures them and prints its figures.</summary>
/// <param name="Name">The word that selects it on the command line.</param>
/// <param name="Summary">One line for the usage text.</param>
/// <param name="Run">Measures and prints, given the number of runs asked for (null: the scenario's own); true when its goals are met.</param>
internal sealed record Scenario(string Name, string Summary, Func<int?, bool> Run);
