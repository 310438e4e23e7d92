namespace Reefcast.SaveLoop;

/// <summary>
/// The saved progress after change number <see cref="Number"/> of the loop. Every value follows from the number
/// alone, so a reload shows at once whether it holds one whole change or parts of two.
/// </summary>
public sealed record LoopStep(int Coins, int Level, int Gear, int Tutorial, int RemoveAds)
{
    /// <summary>
    /// Every this many changes the loop also buys ad removal, whose save flushes at once: rarely enough (about half a
    /// second apart) that the other changes must reach the disk through the end of their frames.
    /// </summary>
    public const int FlushEvery = 200;

    /// <summary>Which change this is: 0 is a fresh game.</summary>
    public int Number => Level - 1;

    /// <summary>The progress after change <paramref name="n"/>.</summary>
    public static LoopStep Of(int n) => new(n * 7 % 1_000_000, n + 1, (33 + n) % 100, n % 4, n / FlushEvery % 2 * 2);

    /// <summary>The progress the game holds now.</summary>
    public static LoopStep OfGame() =>
        new(GameData.TotalCoins, GameData.Level, GameData.FishingRodsLeft + 10 * GameData.NetsLeft, GameData.TutorialShown, Shop.RemoveAds);

    /// <summary>Makes this the game's progress through the game's own saving operations.</summary>
    public void Apply()
    {
        GameData.TotalCoins = Coins;
        GameData.SetStarsToPP();
        (GameData.NetsLeft, GameData.FishingRodsLeft) = (Gear / 10, Gear % 10);
        GameData.SetBrokenItems();
        GameData.Level = Level - 1;
        GameData.SetNewLevelToPP();
        GameData.TutorialShown = Tutorial;
        GamePlatform.Preferences.SetInt("TUTORIAL", Tutorial);
        if (Number % FlushEvery != 0) return;
        Shop.RemoveAds = RemoveAds;
        GameData.SetPurchasedItems();
    }
}
