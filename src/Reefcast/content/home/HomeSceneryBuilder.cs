using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// The home screen's world: the sky and the water over the sand, the penguin waving from its floe, the player's
/// fish swimming across, bubbles rising and seaweed swaying at the sides.
/// </summary>
public static class HomeSceneryBuilder
{
    /// <summary>How much larger than in the level the penguin stands here.</summary>
    public const float PenguinScale = 1.5f;

    private static readonly (Sprite Sprite, float X, float Y, float Scale)[] Seaweeds =
    [
        (LevelArt.SeaweedC, -8.5f, -4.3f, 0.9f), (LevelArt.SeaweedA, -7.9f, -4.45f, 0.75f),
        (LevelArt.SeaweedB, 7.2f, -4.45f, 0.9f), (LevelArt.SeaweedA, 8.5f, -4.3f, 0.85f),
    ];

    private static readonly AnimatorController PenguinController = CreatePenguinController();

    /// <summary>Builds the scenery.</summary>
    public static void Build(World world)
    {
        ReefBuilder.Sprite(world, null, "Backdrop", HomeArt.Backdrop, "Background", 0);
        world.CreateObject("Bubbles").AddComponent<RisingBubbles>().Fill(14, HomeArt.Surface - 0.1f);
        world.CreateObject("SwimmingFish").AddComponent<SwimmingFish>().Fill(9, GameData.UnlockedFish);

        ReefBuilder.AddSeaweeds(world, Seaweeds);

        var penguin = world.CreateObject("Penguin");
        penguin.Transform.LocalPosition = new Vec3(HomeArt.PenguinFeet);
        penguin.Transform.LocalScale = new Vec3(PenguinScale, PenguinScale, 1);
        var rig = world.CreateObject("Rig", penguin);
        ReefBuilder.Sprite(world, rig, "Body", LevelArt.PenguinHappy, "Default", 10);
        var flipper = ReefBuilder.Sprite(world, rig, "Flipper", HomeArt.WaveFlipper, "Default", 12);
        flipper.Transform.LocalPosition = new Vec3(PenguinBuilder.Shoulder);
        penguin.AddComponent<AnimatorHandle>().Controller = PenguinController;
    }

    // Three waves of the raised flipper (about 1.2 a second, leaning into them), a rest, and breathing throughout.
    private static AnimatorController CreatePenguinController()
    {
        const float wave = 0.42f;
        var keys = new List<Keyframe> { new(0, 0, Ease.Smooth) };
        for (var i = 0; i < 3; i++)
        {
            keys.Add(new(0.2f + 2 * i * wave, -15, Ease.Smooth));
            keys.Add(new(0.2f + (2 * i + 1) * wave, 20, Ease.Smooth));
        }
        keys.Add(new(0.2f + 6 * wave + 0.3f, 0, Ease.Smooth));
        keys.Add(new(4.2f, 0));
        var c = new AnimatorController();
        c.State("PenguinWave", new AnimationClip("PenguinWave", 4.2f, loop: true)
            .Curve("Rig/Flipper", AnimatedProperty.Rotation, [.. keys])
            .Curve("Rig", AnimatedProperty.Rotation,
                new(0, 0, Ease.Smooth), new(1.4f, -3, Ease.Smooth), new(2.9f, 0, Ease.Smooth), new(4.2f, 0))
            .Curve("Rig", AnimatedProperty.ScaleY,
                new(0, 1, Ease.Smooth), new(1.05f, 1.025f, Ease.Smooth), new(2.1f, 1, Ease.Smooth),
                new(3.15f, 1.025f, Ease.Smooth), new(4.2f, 1)));
        return c;
    }
}
