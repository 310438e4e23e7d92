using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>The level's scenery: the sky, the water and the seabed, swaying seaweed, corals, bubbles, the ice floe and the bucket.</summary>
public static class ReefBuilder
{
    /// <summary>Where the bucket stands on the ice.</summary>
    public static readonly Vec2 BucketPosition = new(-2.3f, 3.62f);

    private static readonly (Sprite Sprite, float X, float Y, float Scale)[] Seaweeds =
    [
        (LevelArt.SeaweedA, -8.3f, -4.35f, 1.0f), (LevelArt.SeaweedC, -7.6f, -4.45f, 0.9f), (LevelArt.SeaweedB, -6.9f, -4.4f, 1.1f),
        (LevelArt.SeaweedB, -2.6f, -4.5f, 0.8f), (LevelArt.SeaweedC, 3.0f, -4.45f, 0.85f),
        (LevelArt.SeaweedA, 6.4f, -4.4f, 0.9f), (LevelArt.SeaweedB, 7.3f, -4.5f, 1.0f), (LevelArt.SeaweedC, 8.2f, -4.35f, 1.05f),
    ];

    private static readonly (Sprite Sprite, float X, float Y, float Scale)[] Corals =
    [
        (LevelArt.CoralA, -5.3f, -4.55f, 0.8f), (LevelArt.CoralB, 1.2f, -4.65f, 0.7f), (LevelArt.CoralA, 5.1f, -4.6f, 0.65f),
    ];

    /// <summary>Builds the scenery; returns the bucket the caught fish fly into.</summary>
    public static SceneTransform Build(World world)
    {
        var background = Sprite(world, null, "Background", LevelArt.Background, "Background", 0);
        background.Transform.LocalPosition = Vec3.Zero;

        AddSeaweeds(world, Seaweeds);
        foreach (var (sprite, x, y, scale) in Corals)
        {
            var coral = Sprite(world, null, "Coral", sprite, "Foreground", 20);
            coral.Transform.LocalPosition = new Vec3(x, y, 0);
            coral.Transform.LocalScale = new Vec3(scale, scale, 1);
        }
        world.CreateObject("Bubbles").AddComponent<RisingBubbles>().Fill(18);

        var floe = Sprite(world, null, "IceFloe", LevelArt.IceFloe, "Default", 0);
        floe.Transform.LocalPosition = new Vec3(-1.0f, 3.66f, 0);

        var bucket = Sprite(world, null, "Bucket", LevelArt.Bucket, "Default", 5);
        bucket.Transform.LocalPosition = new Vec3(BucketPosition);
        bucket.Transform.LocalScale = new Vec3(0.85f, 0.85f, 1);
        // The front wall draws over the fish that drop in, so they vanish into the bucket.
        Sprite(world, bucket, "BucketFront", LevelArt.BucketFront, "Foreground", 50);
        return bucket.Transform;
    }

    /// <summary>Plants swaying seaweed in front of the fish, each at its own pace.</summary>
    internal static void AddSeaweeds(World world, (Sprite Sprite, float X, float Y, float Scale)[] seaweeds)
    {
        var sway = SwayController();
        for (var i = 0; i < seaweeds.Length; i++)
        {
            var (sprite, x, y, scale) = seaweeds[i];
            var weed = Sprite(world, null, "Seaweed", sprite, "Foreground", i);
            weed.Transform.LocalPosition = new Vec3(x, y, 0);
            weed.Transform.LocalScale = new Vec3(scale, scale, 1);
            var animator = weed.AddComponent<AnimatorHandle>();
            animator.Controller = sway;
            animator.Speed = 0.7f + 0.09f * i % 0.5f;
        }
    }

    /// <summary>A sprite object on a sorting layer.</summary>
    internal static SceneObject Sprite(World world, SceneObject? parent, string name, Sprite sprite, string layer, int order)
    {
        var obj = world.CreateObject(name, parent);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return obj;
    }

    private static AnimatorController SwayController()
    {
        var c = new AnimatorController();
        c.State("Sway", new AnimationClip("Sway", 3.6f, loop: true).Curve("", AnimatedProperty.Rotation,
            new(0, -3.5f, Ease.Smooth), new(1.8f, 3.5f, Ease.Smooth), new(3.6f, -3.5f)));
        return c;
    }
}
