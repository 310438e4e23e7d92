using Reefcast.Engine.Diagnostics;

namespace Reefcast.Engine.Preferences;

/// <summary>
/// A store for tests that "writes" by keeping a snapshot, at once and on the calling thread, so a test can tell
/// the values on the pretend disk from those in memory. It marks and clears changes exactly as the file store does.
/// </summary>
public sealed class MemoryPreferencesStore : PreferencesStore
{
    /// <summary>Creates an empty store that reports problems to <paramref name="log"/> and checks uses against <paramref name="keys"/>, if given.</summary>
    public MemoryPreferencesStore(Log log, PreferenceKeys? keys = null)
        : base(log, keys)
    {
    }

    /// <summary>How many snapshots have been written.</summary>
    public int SaveCount { get; private set; }

    /// <summary>The values as last written, or null before the first write.</summary>
    public PreferencesSnapshot? Saved { get; private set; }

    /// <inheritdoc />
    protected override void StartWrite(PreferencesSnapshot snapshot)
    {
        Saved = snapshot;
        SaveCount++;
    }
}
