using Reefcast.Content;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;

namespace Reefcast;

/// <summary>The game's entry for a host: its title, its scenes and the scene a run starts in.</summary>
public static class ReefcastGame
{
    /// <summary>The window title.</summary>
    public const string Title = "Reefcast";

    /// <summary>The keys the game saves, with their kinds, for the host to hand to the store it opens.</summary>
    public static PreferenceKeys SavedKeys => SaveKeys.Declared;

    /// <summary>The scene a normal run starts in.</summary>
    public static string FirstScene => "Intro";

    /// <summary>
    /// Starts a run in <paramref name="scene"/>. The intro makes the long-lived objects (shop, sound, back key,
    /// curtain) itself; a run that starts anywhere else gets them first, so that the saved game is loaded and
    /// sound and the curtain work there too. The scene then loads at the end of the first frame, once they
    /// have settled in. A scene of another name fails with its reason, as any load does.
    /// </summary>
    public static SceneLoad Start(World world, string scene)
    {
        if (scene == FirstScene || !world.Scenes.Contains(scene)) return world.Scenes.LoadNow(scene);
        LongLivedObjects.Create(world);
        var load = world.Scenes.Load(scene);
        // No curtain leads into this first scene, so it switches the music the way the curtain's change would.
        load.Completed += done => LevelTransition.SwitchMusic(done.SceneName);
        return load;
    }

    /// <summary>Makes <paramref name="world"/> the game's world and registers every scene and sorting layer.</summary>
    public static void Register(World world)
    {
        GamePlatform.Attach(world);
        GameScenes.Register(world);
    }
}
