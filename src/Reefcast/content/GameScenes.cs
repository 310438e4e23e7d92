using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>Every scene of the game by name, and the sorting layers its sprites use.</summary>
public static class GameScenes
{
    /// <summary>Registers the scenes and layers with <paramref name="world"/>.</summary>
    public static void Register(World world)
    {
        // "Overlay" is for world pictures over a whole screen's scenery, as the home screen's fish catalogue is.
        world.SortingLayers.Define("Background", "Default", "Fish", "Foreground", "Effects", "Overlay");
        LevelSceneBuilder.Register(world);
        HomeSceneBuilder.Register(world);
        FishGallerySceneBuilder.Register(world);
        world.Scenes.Register(Names.Scenes.Intro, IntroSceneBuilder.Build);
        world.Scenes.Register(Names.Scenes.Splash, SplashSceneBuilder.Build);
        world.Scenes.Register(Names.Scenes.Transition, TransitionSceneBuilder.Build);
    }
}
