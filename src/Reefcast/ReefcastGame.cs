using Reefcast.Content;
using Reefcast.Engine.Scenes;

namespace Reefcast;

/// <summary>The game's entry for a host: its title, its scenes and the scene a run starts in.</summary>
public static class ReefcastGame
{
    /// <summary>The window title.</summary>
    public const string Title = "Reefcast";

    /// <summary>The scene a normal run starts in.</summary>
    public static string FirstScene => "Intro";

    /// <summary>Makes <paramref name="world"/> the game's world and registers every scene and sorting layer.</summary>
    public static void Register(World world)
    {
        GamePlatform.Attach(world);
        GameScenes.Register(world);
    }
}
