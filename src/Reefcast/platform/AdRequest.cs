namespace Reefcast;

/// <summary>What the game asks of the primary network with each load: who is testing, what about, and for whom.</summary>
/// <param name="TestDevices">Devices the network treats as test devices.</param>
/// <param name="Keywords">Words that describe the game to the network.</param>
/// <param name="TagForChildDirectedTreatment">True when the request must be treated as directed at children.</param>
/// <param name="Extras">Extra key-value pairs ("npa" = "1" asks for non-personalised ads only).</param>
public sealed record AdRequest(
    IReadOnlyList<string> TestDevices,
    IReadOnlyList<string> Keywords,
    bool TagForChildDirectedTreatment,
    IReadOnlyDictionary<string, string> Extras);
