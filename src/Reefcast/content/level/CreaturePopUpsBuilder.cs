using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// The pop-ups the jellyfish and the octopus bring, which close by themselves: the three chest pop-ups and the ink
/// pop-up. They are built before the level's other panels, so that a pause opened over one of them draws above it.
/// </summary>
public static class CreaturePopUpsBuilder
{
    /// <summary>The four panels, as the level controller opens them.</summary>
    public sealed record Parts(SceneObject GoldChest, SceneObject TimeChest, SceneObject EmptyChest, SceneObject Ink);

    /// <summary>Builds the panels under the screen's "PopUps"; the chests' coins fly to <paramref name="coinsDestination"/>.</summary>
    public static Parts Build(ScreenCanvasBuilder screen, SceneTransform coinsDestination) =>
        new(
            ChestPopUpBuilder.Build(screen, Names.PopUps.ChestGold, Names.ChestRewards.Gold, coinsDestination),
            ChestPopUpBuilder.Build(screen, Names.PopUps.ChestTime, Names.ChestRewards.Time, coinsDestination),
            ChestPopUpBuilder.Build(screen, Names.PopUps.ChestEmpty, Names.ChestRewards.Empty, coinsDestination),
            InkPopUpBuilder.Build(screen));
}
