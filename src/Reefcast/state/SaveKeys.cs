using Reefcast.Engine.Preferences;

namespace Reefcast;

/// <summary>
/// Every key the game saves or reads, with its kind. The store is opened with them, so a file whose key holds the
/// other kind counts as damaged, and a key used but not declared here is logged as an error. The names themselves
/// are those of <see cref="Names.SavedKeys"/>; this adds only what each one holds.
/// </summary>
public static class SaveKeys
{
    /// <summary>The declaration handed to the store when it is opened.</summary>
    public static PreferenceKeys Declared { get; } = new(
    [
        (Names.SavedKeys.Coins, PreferenceKind.Text),
        (Names.SavedKeys.Gear, PreferenceKind.Integer),
        (Names.SavedKeys.AdRemoval, PreferenceKind.Text),
        (Names.SavedKeys.Tutorial, PreferenceKind.Integer),
        (Names.SavedKeys.Level, PreferenceKind.Integer),
        (Names.SavedKeys.TestSwitch, PreferenceKind.Integer),
        (Names.SavedKeys.SoundOn, PreferenceKind.Integer),
        (Names.SavedKeys.MusicOn, PreferenceKind.Integer),
        (Names.SavedKeys.MusicVolume, PreferenceKind.Integer),
        (Names.SavedKeys.EffectsVolume, PreferenceKind.Integer),
        (Names.SavedKeys.AppStartedNumber, PreferenceKind.Integer),
        (Names.SavedKeys.AlreadyRated, PreferenceKind.Integer),
        (Names.SavedKeys.LevelReward, PreferenceKind.Integer),
        (Names.SavedKeys.ExitTime, PreferenceKind.Text),
        // The fish log's counts, one whole number a species.
        .. FishLog.Keys.Select(key => (key, PreferenceKind.Integer)),
    ]);
}
