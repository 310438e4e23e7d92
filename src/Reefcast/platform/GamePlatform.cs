using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;

namespace Reefcast;

/// <summary>
/// The running world's services for the game's static state, which has no component to ask:
/// the saved preferences and the log. <see cref="ReefcastGame.Register"/> attaches the world.
/// </summary>
public static class GamePlatform
{
    private static World? _world;

    /// <summary>The world the game runs in.</summary>
    public static World World => _world ?? throw new InvalidOperationException("the game has no world yet");

    /// <summary>The saved key-value store.</summary>
    public static PreferencesStore Preferences => World.Preferences;

    /// <summary>The log.</summary>
    public static Log Log => World.Log;

    /// <summary>Makes <paramref name="world"/> the one the game's statics talk to.</summary>
    public static void Attach(World world) => _world = world;
}
