using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// The empty scene every scene change passes through: its only object is a curtain copy, which loads the
/// change's target as it is created.
/// </summary>
public static class TransitionSceneBuilder
{
    /// <summary>Builds "TransitionScene".</summary>
    public static void Build(World world) => world.CreateObject("LevelTransition").AddComponent<LevelTransition>();
}
