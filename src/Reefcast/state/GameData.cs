using Reefcast.Engine.Preferences;

namespace Reefcast;

/// <summary>
/// The whole game's state as statics: balance, the level being played, gear, tutorial marks, the fish
/// catalogue and test flags. <see cref="Init"/> loads the saved part once per run; each operation that changes
/// a saved value writes it to the preferences at once. A saved number read back is brought into the range the game
/// can play with (a hostile file must not break a level), with a warning.
/// </summary>
public static class GameData
{
    // Each scrambled key has its own offset and tokens; the marker characters keep tokens from overlapping.
    private static readonly ScrambledNumber CoinsCode = new(48271,
        ["~qA", "~Lm", "~wE", "~Tz", "~bR", "~Yu", "~nP", "~Xo", "~Gs", "~hC"]);
    private static readonly ScrambledNumber AdsCode = new(7193,
        ["^rA", "^Vy", "^kD", "^Qe", "^jF", "^Wi", "^oH", "^Zc", "^uB", "^Ng"]);

    // What a saved number may be when it is read. A file edited by hand or by a cheat can hold anything; these keep
    // the level and the balance far from the integer's end, so adding to them can never wrap around.
    private const int MaxLevel = 1_000_000;
    private const int MaxBalance = 999_999_999;
    private const int MaxPackedGear = 99;
    private const int MaxTutorialMarks = 3;

    public static int TotalCoins;
    public static int CollectedCoins;
    public static int TimeLeft = 60;
    public static bool bOutOfTime;
    public static string GameType = Names.GameTypes.Rod;
    public static int TutorialShown;
    public static List<GameItemData> ItemsDataList = [];
    public static int NetsLeft = 3;
    public static int FishingRodsLeft = 3;
    public static int BrokenItemPriceFishingRod = 50;
    public static int BrokenItemPriceNet = 100;
    public static int SmallCoinPackValue = 300;
    public static int MediumCoinPackValue = 1000;
    public static int LargeCoinPackValue = 5000;
    public static string sTestiranje = "";
    public static int WatchVideoCounter;
    public static int Level = 1;
    public static int UnlockedFish = 5;
    public static int StartFishCount = 15;

    private static readonly (string Name, int Level)[] Catalogue =
    [
        ("clownfish", 0), ("regal tang", 0), ("pufferfish", 0), ("french angelfish", 0), ("moorish idol", 0),
        ("mantis shrimp", 5), ("lion fish", 10), ("juvenile emperor angelfish", 15), ("mandarinfish", 20),
        ("tuna", 25), ("triggerfish", 30), ("blueface angel fish", 35), ("banggai cardinalfish", 40),
        ("yellow tang", 45), ("starfish", 50), ("sea horse", 55), ("yellow longnose butterflyfish", 60),
        ("fantail goldfish", 65), ("octopus", 0), ("shark", 0),
    ];

    /// <summary>Loads the saved state, once per run; a later call only repeats the test-switch check.</summary>
    public static void Init()
    {
        var prefs = GamePlatform.Preferences;
        if (prefs.GetInt(Names.SavedKeys.TestSwitch, 0) == 2)
        {
            sTestiranje = "Test;InternetOff;";
            GamePlatform.Log.Info("TESTIRANJE UKLJUCENO: " + sTestiranje);
        }
        if (ItemsDataList.Count > 0) return;
        TutorialShown = InRange(Names.SavedKeys.Tutorial, prefs.GetInt(Names.SavedKeys.Tutorial, 0), 0, MaxTutorialMarks);
        GetStarsFromPP();
        GetBrokenItems();
        GetPurchasedItems();
        foreach (var (name, level) in Catalogue)
            ItemsDataList.Add(new GameItemData(name, level));
        Level = InRange(Names.SavedKeys.Level, prefs.GetInt(Names.SavedKeys.Level, 1), 1, MaxLevel);
        SetUnlockedFish();
        FishLog.Load();
        GamePlatform.Log.Info($"saved progress: level {Level}, {TotalCoins} coins, {FishingRodsLeft} rods, {NetsLeft} nets");
    }

    /// <summary>Reads the balance from "Data1".</summary>
    public static void GetStarsFromPP()
    {
        TotalCoins = InRange(Names.SavedKeys.Coins, ReadScrambled(Names.SavedKeys.Coins, CoinsCode), 0, MaxBalance);
    }

    /// <summary>Saves the balance under "Data1".</summary>
    public static void SetStarsToPP() => SetScrambled(Names.SavedKeys.Coins, CoinsCode, TotalCoins);

    // The store copies the text into the key's own buffer, so a changed value makes no string.
    private static void SetScrambled(string key, ScrambledNumber code, int value)
    {
        Span<char> text = stackalloc char[code.MaxLength];
        GamePlatform.Preferences.SetString(key, text[..code.Encode(value, text)]);
    }

    /// <summary>Reads rods and nets from "Data2" (rods + 10 x nets).</summary>
    public static void GetBrokenItems()
    {
        var v = InRange(Names.SavedKeys.Gear, GamePlatform.Preferences.GetInt(Names.SavedKeys.Gear, 33), 0, MaxPackedGear);
        NetsLeft = v / 10;
        FishingRodsLeft = v - 10 * NetsLeft;
    }

    /// <summary>Saves rods and nets under "Data2".</summary>
    public static void SetBrokenItems() => GamePlatform.Preferences.SetInt(Names.SavedKeys.Gear, FishingRodsLeft + NetsLeft * 10);

    /// <summary>Reads the ad-removal purchase from "Data3".</summary>
    public static void GetPurchasedItems()
    {
        Shop.RemoveAds = ReadScrambled(Names.SavedKeys.AdRemoval, AdsCode);
        if (Shop.RemoveAds == 2) GlobalVariables.removeAdsOwned = true;
    }

    /// <summary>Saves the ad-removal purchase under "Data3" and flushes the store at once.</summary>
    public static void SetPurchasedItems()
    {
        if (Shop.RemoveAds == 2) GlobalVariables.removeAdsOwned = true;
        SetScrambled(Names.SavedKeys.AdRemoval, AdsCode, Shop.RemoveAds);
        GamePlatform.Preferences.Save();
    }

    /// <summary>Advances the level, saves it and unlocks species accordingly.</summary>
    public static void SetNewLevelToPP()
    {
        Level += 1;
        GamePlatform.Preferences.SetInt(Names.SavedKeys.Level, Level);
        SetUnlockedFish();
    }

    /// <summary>The game type a level scene is played with, as the home screen's play buttons set it: the rod in "Gameplay1", the net elsewhere.</summary>
    public static string GameTypeOfLevel(string levelScene) => levelScene == Names.Scenes.Rod ? Names.GameTypes.Rod : Names.GameTypes.Net;

    /// <summary>True when the current game type's tutorial has been completed.</summary>
    public static bool IsTutorialOver() => GameType switch
    {
        Names.GameTypes.Rod => TutorialShown is 1 or 3,
        Names.GameTypes.Net => TutorialShown is 2 or 3,
        _ => false,
    };

    /// <summary>Marks the current game type's tutorial as done, keeping the other mark, and saves it.</summary>
    public static void SetTutorialShown()
    {
        if (GameType == Names.GameTypes.Rod && TutorialShown != 1) TutorialShown += 1;
        if (GameType == Names.GameTypes.Net && TutorialShown != 2) TutorialShown += 2;
        if (TutorialShown > 3) TutorialShown = 3;
        GamePlatform.Preferences.SetInt(Names.SavedKeys.Tutorial, TutorialShown);
    }

    /// <summary>Back to the values a fresh run starts with.</summary>
    internal static void ResetStatics()
    {
        TotalCoins = 0;
        CollectedCoins = 0;
        TimeLeft = 60;
        bOutOfTime = false;
        GameType = Names.GameTypes.Rod;
        TutorialShown = 0;
        ItemsDataList = [];
        NetsLeft = 3;
        FishingRodsLeft = 3;
        BrokenItemPriceFishingRod = 50;
        BrokenItemPriceNet = 100;
        SmallCoinPackValue = 300;
        MediumCoinPackValue = 1000;
        LargeCoinPackValue = 5000;
        sTestiranje = "";
        WatchVideoCounter = 0;
        Level = 1;
        UnlockedFish = 5;
        StartFishCount = 15;
    }

    private static void SetUnlockedFish() => UnlockedFish = Math.Min(Level / 5 + 5, ItemsDataList.Count);

    /// <summary>A saved number <paramref name="value"/> of <paramref name="key"/> brought into min..max, with a warning when it lay outside.</summary>
    internal static int InRange(string key, int value, int min, int max)
    {
        if (value >= min && value <= max) return value;
        var kept = Math.Clamp(value, min, max);
        GamePlatform.Log.Warning($"saved value '{key}' of {value} is outside {min}..{max}; using {kept}");
        return kept;
    }

    /// <summary>The balance saved in <paramref name="prefs"/>, as a fresh start would read it; null when it does not decode.</summary>
    internal static int? SavedBalance(PreferencesStore prefs) =>
        TryReadScrambled(prefs, Names.SavedKeys.Coins, CoinsCode, out var coins) ? Math.Clamp(coins, 0, MaxBalance) : null;

    private static int ReadScrambled(string key, ScrambledNumber code)
    {
        if (TryReadScrambled(GamePlatform.Preferences, key, code, out var value)) return value;
        GamePlatform.Log.Warning($"saved value '{key}' does not decode; reading it as not set");
        return 0;
    }

    private static bool TryReadScrambled(PreferencesStore prefs, string key, ScrambledNumber code, out int value) =>
        code.TryDecode(prefs.HasKey(key) ? prefs.GetString(key, "") : null, out value);
}
