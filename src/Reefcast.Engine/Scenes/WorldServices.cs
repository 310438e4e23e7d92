using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Platform;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Settings;

namespace Reefcast.Engine.Scenes;

/// <summary>
/// What a world needs from outside: the log, the saved preferences, the settings files beside them, the clocks, the link
/// opener, the window's mode and the random seed.
/// </summary>
public sealed class WorldServices
{
    /// <summary>The log every component writes to.</summary>
    public required Log Log { get; init; }

    /// <summary>The saved key-value store.</summary>
    public required PreferencesStore Preferences { get; init; }

    /// <summary>The settings files beside the save; in memory unless the host gives a folder.</summary>
    public SettingsFiles Settings { get; init; } = new MemorySettingsFiles();

    /// <summary>Local and UTC date and time.</summary>
    public IDateTimeSource Clock { get; init; } = new SystemDateTimeSource();

    /// <summary>Opens links in the user's browser.</summary>
    public ILinkOpener Links { get; init; } = new NoLinkOpener();

    /// <summary>The window's fullscreen switch; a flag of its own unless the host gives its window.</summary>
    public IWindowMode Window { get; init; } = new MemoryWindowMode();

    /// <summary>The seed of the world's random source.</summary>
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>
    /// When true a component's exception is rethrown instead of being logged and survived;
    /// tests set it so that a fault cannot hide behind the log.
    /// </summary>
    public bool ThrowComponentErrors { get; init; }

    /// <summary>How far the host's loading work (art, sound) has come, 0..1; background scene loads wait for 1.</summary>
    public Func<float> LoadingProgress { get; init; } = static () => 1f;
}
