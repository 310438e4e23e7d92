using Reefcast.Engine.Scenes;

namespace Reefcast;

/// <summary>
/// The scene object that stands for the main camera. Each screen's controller (home screen, level) sits on it,
/// so calls by name meant for "the screen" go there.
/// </summary>
public static class MainCameraObject
{
    /// <summary>The active camera object of the running screen, or null in a screen without one.</summary>
    public static SceneObject? Find(World world) => world.Find(Names.Objects.MainCamera);
}
