using Reefcast.Engine.Rendering;

namespace Reefcast.Content;

/// <summary>
/// The level's pictures as the chest and ink pop-ups show them, at their natural size in canvas units (a file's
/// viewBox halved). Parts that share a frame (the chest's, the octopus's, the penguin's) are laid over each other.
/// </summary>
public static class PopUpArt
{
    // The chest, back to front: the open lid, the inside, what it holds, the box, the closed lid.
    public static readonly Sprite ChestLidOpen = Level("chest-lid-open", 260, 120);
    public static readonly Sprite ChestInside = Level("chest-inside", 260, 220);
    public static readonly Sprite ChestBase = Level("chest-base", 260, 220);
    public static readonly Sprite ChestLid = Level("chest-lid", 260, 120);
    public static readonly Sprite ChestGold = Level("chest-content-gold", 240, 200);
    public static readonly Sprite ChestClock = Level("chest-content-clock", 240, 240);
    public static readonly Sprite ChestCobweb = Level("chest-content-empty", 240, 200);
    public static readonly Sprite Moth = Level("moth", 120, 100);
    public static readonly Sprite Sparkle = Level("sparkle", 96, 96);
    public static readonly Sprite Coin = Level("coin", 112, 112);

    // The penguin: its moods, the inked look laid over them, and the flipper on top.
    public static readonly Sprite PenguinBody = Level("penguin-body", 248, 300);
    public static readonly Sprite PenguinHappy = Level("penguin-happy", 248, 300);
    public static readonly Sprite PenguinSad = Level("penguin-sad", 248, 300);
    public static readonly Sprite PenguinInked = Level("penguin-inked", 248, 300);
    public static readonly Sprite PenguinFlipper = Level("penguin-flipper", 248, 300);

    // The octopus and its ink.
    public static readonly Sprite OctopusArmsA = Level("octopus-arms-a", 400, 460);
    public static readonly Sprite OctopusArmsB = Level("octopus-arms-b", 400, 460);
    public static readonly Sprite OctopusHead = Level("octopus-head", 400, 460);
    public static readonly Sprite OctopusHeadCaught = Level("octopus-head-caught", 400, 460);
    public static readonly Sprite OctopusHeadInk = Level("octopus-head-ink", 400, 460);
    public static readonly Sprite InkDrop = Level("ink-drop", 200, 120);
    public static readonly Sprite InkSplat = Level("ink", 3840, 2160);
    public static readonly Sprite InkSplatB = Level("ink-splat-b", 3840, 2160);

    private static Sprite Level(string name, float viewWidth, float viewHeight) => new("level/" + name, viewWidth / 2, viewHeight / 2);
}
