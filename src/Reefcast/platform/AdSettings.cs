using System.Security.Cryptography;

namespace Reefcast;

/// <summary>
/// The ad settings of "ads.json" beside the save: the networks' identifiers, the fourth network's key and how each
/// stand-in network supplies its ads. The defaults give a rewarded video every time, offline too, and keep
/// interstitials rare through the frequency cap.
/// </summary>
public sealed record AdSettings
{
    /// <summary>The settings file, beside the save.</summary>
    public const string FileName = "ads.json";

    /// <summary>The length of the fourth network's key, in letters, digits and underscores.</summary>
    public const int KeyLength = 86;

    /// <summary>Seconds after a full-screen ad was shown before any stand-in has an interstitial ready again.</summary>
    public float InterstitialCapSeconds { get; init; } = 180;

    /// <summary>
    /// The game's page in the store, which the rate prompt's stars and the rate button open; empty while the game has
    /// none. The platform's link opener opens it only as an absolute https address.
    /// </summary>
    public string PackageName { get; init; } = "";

    public string AppId { get; init; } = "reefcast-house-ads";
    public string BannerUnit { get; init; } = "reefcast-banner";
    public string InterstitialUnit { get; init; } = "reefcast-interstitial";
    public string RewardedUnit { get; init; } = "reefcast-rewarded";
    public AdSupply PrimaryBanner { get; init; } = new(1, 1, false);
    public AdSupply PrimaryInterstitial { get; init; } = new(2, 1, false);
    public AdSupply PrimaryRewarded { get; init; } = new(1.5f, 1, false);

    public AdSupply CachedInterstitial { get; init; } = new(2.5f, 1, false);
    public AdSupply CachedRewarded { get; init; } = new(2, 1, false);

    public string GameId { get; init; } = "reefcast";
    public AdSupply PlacementVideo { get; init; } = new(2, 1, false);

    public AdSupply SplashAd { get; init; } = new(0.5f, 1, false);

    /// <summary>The fourth network's key; empty when the file holds none that is valid, and then that network stays off.</summary>
    public string Key { get; init; } = "";
    public AdSupply PreloadedInterstitial { get; init; } = new(3, 1, false);

    /// <summary>True for a key of the form the fourth network takes.</summary>
    public static bool IsValidKey(string key) => key.Length == KeyLength && key.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>A fresh key for a first start: the file is then the only place it lives.</summary>
    public static string NewKey() =>
        new(RandomNumberGenerator.GetItems<char>("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789_", KeyLength));
}
