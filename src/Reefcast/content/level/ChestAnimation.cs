using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;

namespace Reefcast.Content;

/// <summary>
/// The chest of a chest pop-up and how it moves. Closed, it hops now and then; the reward's trigger ("tGold",
/// "tTime", "tEmpty") shakes it, flips the lid open and lets what it holds rise out, with the clip's events paying
/// the reward out and moving the penguin; "default" slams it shut again. Positions are canvas units from the box's
/// middle, the art drawn at <see cref="Scale"/> times its natural size.
/// </summary>
public static class ChestAnimation
{
    /// <summary>How much larger than its natural size the pop-up shows the chest.</summary>
    public const float Scale = 2.4f;

    /// <summary>The flying coins' and the heap's coins' size.</summary>
    public const float CoinSize = 84;

    // One unit of the chest's drawing, in canvas units.
    private const float Art = Scale / 2;

    /// <summary>The lids turn about their hinge line, 114 of the 120 units down their drawing.</summary>
    public static readonly Vec2 LidPivot = new(0.5f, 0.05f);

    /// <summary>Where the hinge line lies: 114 units down the box's 220.</summary>
    public static readonly Vec2 Hinge = new(0, (110 - 114) * Art);

    /// <summary>Where what the chest holds waits, deep in the box (its bottom 184 units down).</summary>
    public static readonly Vec2 ContentLow = new(0, (110 - 184) * Art);

    /// <summary>Where it stands once it has risen (its bottom 124 units down).</summary>
    internal static readonly float RisenY = (110 - 124) * Art;

    /// <summary>The three coins on top of the gold, from the middle of the heap's picture.</summary>
    public static readonly Vec2[] HeapCoins = [new(-62, 10), new(0, 60), new(64, 14)];

    /// <summary>The glints over the gold and the clock: place and size.</summary>
    public static readonly (float X, float Y, float Size)[] Sparkles = [(-120, 120, 70), (110, 170, 56), (130, 40, 64), (-60, 200, 48)];

    /// <summary>Where the moth sits on the cobweb before it flies off.</summary>
    public static readonly Vec2 MothStart = new(60, 80);

    /// <summary>A flying coin's spin: its width follows |cos|.</summary>
    public static AnimatorController CoinSpin { get; } = BuildCoinSpin();

    /// <summary>A picture's size at the chest's scale.</summary>
    public static Vec2 Size(Sprite sprite) => sprite.Size * Scale;

    /// <summary>What a chest of <paramref name="reward"/> holds.</summary>
    public static Sprite ContentSprite(string reward) => reward switch
    {
        Names.ChestRewards.Gold => PopUpArt.ChestGold,
        Names.ChestRewards.Time => PopUpArt.ChestClock,
        _ => PopUpArt.ChestCobweb,
    };

    /// <summary>The content stands on its bottom (the clock on its feet, 226 of its 240 units down).</summary>
    public static Vec2 ContentPivot(string reward) => new(0.5f, reward == Names.ChestRewards.Time ? 1 - 0.942f : 0.02f);

    /// <summary>The words that pop up over the open chest.</summary>
    public static string Caption(string reward) => reward switch
    {
        Names.ChestRewards.Gold => "+15 coins!",
        Names.ChestRewards.Time => "+15 seconds!",
        _ => "Only cobwebs...",
    };

    /// <summary>The chest's state machine for a chest of <paramref name="reward"/>.</summary>
    public static AnimatorController Controller(string reward)
    {
        var c = new AnimatorController()
            .Trigger(Names.Animator.ChestTime).Trigger(Names.Animator.ChestGold).Trigger(Names.Animator.ChestEmpty).Trigger(Names.Animator.ChestDefault);
        c.State("ChestClosed", Closed(reward));
        var open = c.State("ChestOpen", ChestRewardClips.Open(reward));
        var shut = c.State("ChestShut", Shut(reward));
        c.Transition(null, open, null, AnimatorCondition.If(reward switch
        {
            Names.ChestRewards.Gold => Names.Animator.ChestGold,
            Names.ChestRewards.Time => Names.Animator.ChestTime,
            _ => Names.Animator.ChestEmpty,
        }));
        c.Transition(null, shut, null, AnimatorCondition.If(Names.Animator.ChestDefault));
        return c;
    }

    // Closed and waiting: a little hop and a rattle every 1.6 s.
    private static AnimationClip Closed(string reward) =>
        Rest(new AnimationClip("ChestClosed", 1.6f, loop: true), reward)
            .Curve("", AnimatedProperty.ScaleY, new(0, 1), new(1.0f, 1, Ease.Smooth), new(1.12f, 0.95f, Ease.Smooth), new(1.3f, 1.04f, Ease.Smooth), new(1.45f, 1))
            .Curve("", AnimatedProperty.Rotation, new(0, 0), new(1.2f, 0), new(1.28f, 3), new(1.36f, -3), new(1.44f, 2), new(1.52f, 0));

    // The lid slams down over what the chest held, which sinks back into it.
    private static AnimationClip Shut(string reward) =>
        Rest(new AnimationClip("ChestShut", 0.3f), reward, opened: true)
            .Curve("LidOpen", AnimatedProperty.ScaleY, new(0, 1), new(0.08f, 0))
            .Curve("LidOpen", AnimatedProperty.Active, new(0, 1, Ease.Step), new(0.08f, 0))
            .Curve("Lid", AnimatedProperty.Active, new(0, 0, Ease.Step), new(0.08f, 1))
            .Curve("Lid", AnimatedProperty.ScaleY, new(0, 0), new(0.08f, 0), new(0.18f, 1))
            .Curve("Content", AnimatedProperty.PositionY, new(0, RisenY), new(0.12f, ContentLow.Y))
            .Curve("Content", AnimatedProperty.Alpha, new(0, 1), new(0.12f, 0))
            .Curve("TextReward", AnimatedProperty.Alpha, new(0, 1), new(0.15f, 0))
            .Curve("", AnimatedProperty.ScaleY, new(0, 1), new(0.18f, 0.94f, Ease.Smooth), new(0.3f, 1));

    /// <summary>
    /// Adds the closed chest's value of everything any of its clips moves, so each clip starts from it whatever the
    /// last one left (the pop-up keeps its pieces as they were between showings); later tracks override these.
    /// </summary>
    internal static AnimationClip Rest(AnimationClip clip, string reward, bool opened = false)
    {
        clip.Curve("", AnimatedProperty.Rotation, new Keyframe(0, 0))
            .Curve("", AnimatedProperty.ScaleX, new Keyframe(0, 1))
            .Curve("", AnimatedProperty.ScaleY, new Keyframe(0, 1))
            .Curve("Lid", AnimatedProperty.Active, new Keyframe(0, 1))
            .Curve("Lid", AnimatedProperty.ScaleY, new Keyframe(0, 1))
            .Curve("LidOpen", AnimatedProperty.Active, new Keyframe(0, 0))
            .Curve("LidOpen", AnimatedProperty.ScaleY, new Keyframe(0, 1))
            .Curve("Content", AnimatedProperty.PositionY, new Keyframe(0, ContentLow.Y))
            .Curve("Content", AnimatedProperty.Scale, new Keyframe(0, opened ? 1 : 0.4f))
            .Curve("Content", AnimatedProperty.Rotation, new Keyframe(0, 0))
            .Curve("Content", AnimatedProperty.Alpha, new Keyframe(0, 0))
            .Curve("TextReward", AnimatedProperty.Alpha, new Keyframe(0, 0))
            .Curve("TextReward", AnimatedProperty.Scale, new Keyframe(0, 1));
        for (var i = 0; i < Sparkles.Length; i++)
            clip.Curve(SparklePath(i), AnimatedProperty.Scale, new Keyframe(0, 0));
        if (reward == Names.ChestRewards.Gold)
            for (var i = 0; i < HeapCoins.Length; i++)
                clip.Curve(HeapCoinPath(i), AnimatedProperty.Active, new Keyframe(0, 1));
        if (reward == Names.ChestRewards.Empty)
            clip.Curve("Moth", AnimatedProperty.Alpha, new Keyframe(0, 0))
                .Curve("Moth", AnimatedProperty.PositionX, new Keyframe(0, MothStart.X))
                .Curve("Moth", AnimatedProperty.PositionY, new Keyframe(0, MothStart.Y));
        return clip;
    }

    internal static string SparklePath(int i) => $"Sparkle{i + 1}";

    internal static string HeapCoinPath(int i) => $"Content/Coin{i + 1}";

    private static AnimatorController BuildCoinSpin()
    {
        var c = new AnimatorController();
        c.State("CoinSpin", new AnimationClip("CoinSpin", 0.5f, loop: true)
            .Curve("", AnimatedProperty.ScaleX, new(0, 1, Ease.Smooth), new(0.25f, 0.45f, Ease.Smooth), new(0.5f, 1)));
        return c;
    }
}
