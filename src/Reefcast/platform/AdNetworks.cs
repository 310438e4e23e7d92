namespace Reefcast;

/// <summary>
/// The five ad networks in their fixed roles. The long-lived ads object makes them once per run; the splash reaches
/// the third through <see cref="Current"/>, since it asks for its advertisement itself.
/// </summary>
/// <param name="Primary">Banners, interstitials and rewarded videos.</param>
/// <param name="Cached">The first backup: the second choice for interstitials and rewarded videos.</param>
/// <param name="Placement">The second backup: the third choice for rewarded videos.</param>
/// <param name="Splash">The third backup: the splash advertisement.</param>
/// <param name="Preloaded">The fourth backup: the third choice for interstitials.</param>
public sealed record AdNetworks(
    IPrimaryAdNetwork Primary,
    ICachedAdNetwork Cached,
    IPlacementAdNetwork Placement,
    ISplashAdNetwork Splash,
    IPreloadedAdNetwork Preloaded)
{
    /// <summary>The run's networks; none until the ads object is made.</summary>
    public static AdNetworks? Current;
}
