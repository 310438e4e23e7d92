namespace Reefcast;

/// <summary>How a stand-in network supplies one kind of ad: how long a load takes, how often it fills, whether it fails.</summary>
/// <param name="LoadSeconds">Seconds from a load request to its outcome.</param>
/// <param name="FillRate">The share of loads that get an ad, 0 to 1; the others come back as "no fill".</param>
/// <param name="Fails">When true every load fails, as a network that cannot be reached does.</param>
public sealed record AdSupply(float LoadSeconds, float FillRate, bool Fails)
{
    /// <summary>The longest load a setting may ask for.</summary>
    public const float MaxLoadSeconds = 120;
}
