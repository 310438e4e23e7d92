using Reefcast.Content;
using Reefcast.Content.Sound;
using Reefcast.Engine.Audio;
using Reefcast.Engine.Hosting;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;

namespace Reefcast;

/// <summary>
/// The game's entry: its title, its scenes and the scene a run starts in. A host holds it as its <see cref="IGame"/>
/// and uses nothing else of the game; the game's own code and tests call the statics.
/// </summary>
public sealed class ReefcastGame : IGame
{
    /// <summary>The window title.</summary>
    public const string Title = "Reefcast";

    /// <summary>The keys the game saves, with their kinds, for the host to hand to the store it opens.</summary>
    public static PreferenceKeys SavedKeys => SaveKeys.Declared;

    /// <summary>The scene a normal run starts in.</summary>
    public static string FirstScene => Names.Scenes.Intro;

    /// <summary>Where the build puts the game's SVG art: beside the program, in content/art.</summary>
    public static string ArtFolder => Path.Combine(AppContext.BaseDirectory, "content", "art");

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
        // A run started in a level plays it as the home screen's play button for that level would have set it.
        if (LevelTransition.IsLevel(scene)) GameData.GameType = GameData.GameTypeOfLevel(scene);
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

    string IGame.Title => Title;

    string IGame.FirstScene => FirstScene;

    string IGame.ArtFolder => ArtFolder;

    PreferenceKeys IGame.SavedKeys => SavedKeys;

    void IGame.Register(World world) => Register(world);

    SceneLoad IGame.Start(World world, string scene) => Start(world, scene);

    IReadOnlyList<AudioClip> IGame.RenderSounds(Action<float>? progress)
    {
        SoundLibrary.RenderAll(progress);
        return [.. SoundBank.ClipNames.Select(SoundLibrary.Get)];
    }
}
