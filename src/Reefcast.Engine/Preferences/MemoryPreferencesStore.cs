using Reefcast.Engine.Diagnostics;

namespace Reefcast.Engine.Preferences;

/// <summary>A store that keeps values only in memory and counts saves, so tests can check a change was flushed.</summary>
public sealed class MemoryPreferencesStore : PreferencesStore
{
    /// <summary>Creates an empty store that reports problems to <paramref name="log"/>.</summary>
    public MemoryPreferencesStore(Log log)
        : base(log)
    {
    }

    /// <summary>How many times <see cref="Save"/> has been called.</summary>
    public int SaveCount { get; private set; }

    /// <inheritdoc />
    public override void Save() => SaveCount++;
}
