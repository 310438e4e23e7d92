using Reefcast.Engine.Preferences;

namespace Reefcast;

/// <summary>
/// Every key the game saves or reads, with its kind. The store is opened with them, so a file whose key holds the
/// other kind counts as damaged, and a key used but not declared here is logged as an error.
/// </summary>
public static class SaveKeys
{
    /// <summary>The declaration handed to the store when it is opened.</summary>
    public static PreferenceKeys Declared { get; } = new(
        ("Data1", PreferenceKind.Text),
        ("Data2", PreferenceKind.Integer),
        ("Data3", PreferenceKind.Text),
        ("TUTORIAL", PreferenceKind.Integer),
        ("Level", PreferenceKind.Integer),
        ("PLAVI_DELFIN", PreferenceKind.Integer),
        ("SoundOn", PreferenceKind.Integer),
        ("MusicOn", PreferenceKind.Integer),
        ("appStartedNumber", PreferenceKind.Integer),
        ("alreadyRated", PreferenceKind.Integer));
}
