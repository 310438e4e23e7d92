using Reefcast.Engine.Audio;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;

namespace Reefcast.Engine.Hosting;

/// <summary>
/// What a host needs of the game it runs, and all that it uses of it: the host names none of the game's own types.
/// A new need of the host (settings, the link opener) widens this interface rather than reaching around it.
/// </summary>
public interface IGame
{
    /// <summary>The window title.</summary>
    string Title { get; }

    /// <summary>The scene a normal run starts in.</summary>
    string FirstScene { get; }

    /// <summary>The folder of the game's art files, where a sprite's path names its file.</summary>
    string ArtFolder { get; }

    /// <summary>The keys the game saves and reads, with their kinds, which the host opens its preferences store with.</summary>
    PreferenceKeys SavedKeys { get; }

    /// <summary>Makes <paramref name="world"/> the game's world and registers its scenes.</summary>
    void Register(World world);

    /// <summary>Starts a run in <paramref name="scene"/>, the way a player's run reaches it; an unknown scene fails with its reason.</summary>
    SceneLoad Start(World world, string scene);

    /// <summary>
    /// Renders every sound clip of the game (spread over worker threads, so it may be called off the main thread);
    /// <paramref name="progress"/> gets the fraction done.
    /// </summary>
    IReadOnlyList<AudioClip> RenderSounds(Action<float>? progress);
}
