namespace Reefcast;

/// <summary>
/// The fish log: how many fish of each species the player has landed, by catalogue entry. Each count is saved under
/// a key of its own beside the rest of the progress, loaded once a run with the rest (<see cref="GameData.Init"/>)
/// and written the moment a fish lands. Only the eighteen fish that swim in schools are logged: the octopus gets
/// away after its ink and the shark is never caught.
/// </summary>
public static class FishLog
{
    /// <summary>The most a count holds; a saved count above it (an edited file) is read as this.</summary>
    public const int MaxCount = 999_999_999;

    /// <summary>The saved key of each logged species, in catalogue order: entry k's count is under <c>Keys[k]</c>.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        Names.SavedKeys.CaughtClownfish, Names.SavedKeys.CaughtRegalTang, Names.SavedKeys.CaughtPufferfish,
        Names.SavedKeys.CaughtFrenchAngelfish, Names.SavedKeys.CaughtMoorishIdol, Names.SavedKeys.CaughtMantisShrimp,
        Names.SavedKeys.CaughtLionFish, Names.SavedKeys.CaughtJuvenileEmperorAngelfish, Names.SavedKeys.CaughtMandarinfish,
        Names.SavedKeys.CaughtTuna, Names.SavedKeys.CaughtTriggerfish, Names.SavedKeys.CaughtBluefaceAngelFish,
        Names.SavedKeys.CaughtBanggaiCardinalfish, Names.SavedKeys.CaughtYellowTang, Names.SavedKeys.CaughtStarfish,
        Names.SavedKeys.CaughtSeaHorse, Names.SavedKeys.CaughtYellowLongnoseButterflyfish, Names.SavedKeys.CaughtFantailGoldfish,
    ];

    private static int[] _counts = new int[Keys.Count];

    /// <summary>True for a catalogue entry whose catches are counted.</summary>
    public static bool IsLogged(int entry) => entry >= 0 && entry < Keys.Count;

    /// <summary>How many fish of catalogue entry <paramref name="entry"/> the player has landed; 0 for one not logged.</summary>
    public static int Caught(int entry) => IsLogged(entry) ? _counts[entry] : 0;

    /// <summary>Counts one landed fish of <paramref name="entry"/> and saves it; true when it is the first of its species ever.</summary>
    public static bool Land(int entry)
    {
        if (!IsLogged(entry)) return false;
        var first = _counts[entry] == 0;
        if (_counts[entry] < MaxCount) _counts[entry] += 1;
        GamePlatform.Preferences.SetInt(Keys[entry], _counts[entry]);
        return first;
    }

    /// <summary>Reads every count, each brought into 0..<see cref="MaxCount"/> with a warning if it lay outside.</summary>
    internal static void Load()
    {
        var prefs = GamePlatform.Preferences;
        for (var k = 0; k < Keys.Count; k++)
            _counts[k] = GameData.InRange(Keys[k], prefs.GetInt(Keys[k], 0), 0, MaxCount);
    }

    internal static void ResetStatics() => _counts = new int[Keys.Count];
}
