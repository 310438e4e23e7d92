using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;

namespace Reefcast.Content;

/// <summary>
/// The level's pictures at their size in world units (the art is drawn at twice its 1080p size, and a world
/// unit is 108 px there, so a file's viewBox divided by 216 is its size), with the pivots the art was drawn for.
/// </summary>
public static class LevelArt
{
    public static readonly Sprite Background = World("background", 3840, 2160);
    public static readonly Sprite SeaweedA = World("seaweed-a", 140, 500, 0.5f, 1);
    public static readonly Sprite SeaweedB = World("seaweed-b", 110, 380, 0.5f, 1);
    public static readonly Sprite SeaweedC = World("seaweed-c", 160, 440, 0.5f, 1);
    public static readonly Sprite CoralA = World("coral-a", 320, 280, 0.5f, 1);
    public static readonly Sprite CoralB = World("coral-b", 320, 280, 0.5f, 1);
    public static readonly Sprite Bubble = World("bubble", 48, 48);
    public static readonly Sprite IceFloe = World("ice-floe", 1120, 220);
    public static readonly Sprite PenguinBody = World("penguin-body", 248, 300, 0.5f, 0.987f);
    public static readonly Sprite PenguinHappy = World("penguin-happy", 248, 300, 0.5f, 0.987f);
    public static readonly Sprite PenguinSad = World("penguin-sad", 248, 300, 0.5f, 0.987f);
    public static readonly Sprite PenguinFlipper = World("penguin-flipper", 248, 300, 0.757f, 0.47f);
    public static readonly Sprite Rod = World("rod", 60, 400, 0.5f, 0.85f);
    public static readonly Sprite NetPole = World("net-pole", 60, 400, 0.5f, 0.85f);
    public static readonly Sprite Bucket = World("bucket", 220, 200, 0.5f, 0.98f);
    public static readonly Sprite BucketFront = World("bucket-front", 220, 200, 0.5f, 0.98f);
    public static readonly Sprite Hook = new("level/hook", new Vec2(60, 88), new Vec2(0.5f, 0.068f));
    public static readonly Sprite Line = new("level/line", new Vec2(16, 128), new Vec2(0.5f, 0));
    public static readonly Sprite NetOpen = new("level/net-open", new Vec2(240, 200), new Vec2(0.5f, 0.05f));
    public static readonly Sprite NetClosed = new("level/net-closed", new Vec2(240, 200), new Vec2(0.5f, 0.05f));

    // The catch's effects: water thrown up from its base where a fish drops in, a glint, the flash where the line lands.
    public static readonly Sprite SplashCrown = World("splash-crown", 240, 200, 0.5f, 0.95f);
    public static readonly Sprite Sparkle = World("sparkle", 96, 96);
    public static readonly Sprite HookFlash = World("hook-flash", 160, 160);

    // The jellyfish's rig, back to front: the chest it carries on its rope, the tentacles, the bell.
    public static readonly Sprite ChestClosed = World("chest-closed", 260, 220, 0.5f, 0.127f);
    public static readonly Sprite JellyfishRope = World("jellyfish-rope", 48, 250, 0.5f, 0);
    public static readonly Sprite JellyfishTentacles = World("jellyfish-tentacles", 320, 270, 0.5f, 0.037f);
    public static readonly Sprite JellyfishDome = World("jellyfish-dome", 320, 224, 0.5f, 0.83f);

    // The octopus: two arm poses and three heads in one frame, pivoted at the neck.
    public static readonly Sprite OctopusArmsA = Octopus("octopus-arms-a");
    public static readonly Sprite OctopusArmsB = Octopus("octopus-arms-b");
    public static readonly Sprite OctopusHead = Octopus("octopus-head");
    public static readonly Sprite OctopusHeadCaught = Octopus("octopus-head-caught");

    /// <summary>The length of the rod from its grip to its tip, in world units.</summary>
    public static float RodReach => Rod.Size.Y * (0.85f - 0.02f);

    private static Sprite Octopus(string name) => World(name, 400, 460, 0.5f, 0.543f);

    private static Sprite World(string name, float viewWidth, float viewHeight, float pivotX = 0.5f, float pivotY = 0.5f) =>
        new($"level/{name}", new Vec2(viewWidth / 216, viewHeight / 216), new Vec2(pivotX, pivotY));
}
