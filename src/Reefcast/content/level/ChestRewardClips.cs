using Reefcast.Engine.Animation;

namespace Reefcast.Content;

/// <summary>
/// The chest's opening for each reward, five seconds from its trigger. The chest rattles, the lid flips open
/// (0.3-0.6 s) and what it holds rises out of it; then, by the clip's events, the gold pays its coins out (they leave
/// at 1.2 s and have all arrived by 2.6 s, well before the flight is ended at 3.2 s), the clock adds its seconds
/// as it rings, or the cobweb lets a moth out and the penguin sulks.
/// </summary>
internal static class ChestRewardClips
{
    private const float Length = 5;
    private const float LidUp = 0.42f;

    public static AnimationClip Open(string reward)
    {
        var clip = Opening(reward);
        return reward switch
        {
            Names.ChestRewards.Gold => Gold(clip),
            Names.ChestRewards.Time => Clock(clip),
            _ => Cobweb(clip),
        };
    }

    private static AnimationClip Gold(AnimationClip clip)
    {
        for (var i = 0; i < ChestAnimation.HeapCoins.Length; i++)
            clip.Curve(ChestAnimation.HeapCoinPath(i), AnimatedProperty.Active, new(0, 1, Ease.Step), new(1.2f, 0));
        Twinkle(clip);
        return clip
            .Curve("Content", AnimatedProperty.Scale, Risen(overshoot: true, glow: 1.03f))
            .Event(0.9f, Names.AnimationEvents.AnimEventPengunHappy)
            .Event(1.2f, Names.AnimationEvents.AnimEventCollectCoins)
            .Event(3.2f, Names.AnimationEvents.AnimEventEndCollectCoins)
            .Event(4.2f, Names.AnimationEvents.AnimEventPengunIdle);
    }

    // The clock rings (five turns either way, ten a second, for half a second), then glows.
    private static AnimationClip Clock(AnimationClip clip)
    {
        var ring = new List<Keyframe> { new(0, 0), new(1.0f, 0) };
        for (var i = 1; i <= 10; i++) ring.Add(new Keyframe(1.0f + i * 0.05f, i == 10 ? 0 : i % 2 == 0 ? -5 : 5));
        Twinkle(clip);
        return clip
            .Curve("Content", AnimatedProperty.Rotation, [.. ring])
            .Curve("Content", AnimatedProperty.Scale, Risen(overshoot: true, glow: 1.04f))
            .Event(0.9f, Names.AnimationEvents.AnimEventPengunHappy)
            .Event(1.0f, Names.AnimationEvents.AnimEventCollectTime)
            .Event(4.2f, Names.AnimationEvents.AnimEventPengunIdle);
    }

    // The cobweb creeps up; a moth flutters off it on a wavy path up and to the right, fading at the end.
    private static AnimationClip Cobweb(AnimationClip clip)
    {
        var flap = new List<Keyframe> { new(0, 1) };
        for (var t = 1.1f; t < 2.65f; t += 0.05f) flap.Add(new Keyframe(t, (int)MathF.Round((t - 1.1f) / 0.05f) % 2 == 0 ? 1 : 0.55f));
        var start = ChestAnimation.MothStart;
        return clip
            .Curve("Content", AnimatedProperty.Scale, Risen(overshoot: false, glow: 1))
            .Curve("Moth", AnimatedProperty.Alpha, new(0, 0, Ease.Step), new(1.1f, 1), new(2.2f, 1), new(2.6f, 0))
            .Curve("Moth", AnimatedProperty.ScaleX, [.. flap])
            .Curve("Moth", AnimatedProperty.PositionX,
                new(1.1f, start.X, Ease.Smooth), new(1.5f, start.X + 90, Ease.Smooth), new(1.9f, start.X + 60, Ease.Smooth), new(2.6f, start.X + 240))
            .Curve("Moth", AnimatedProperty.PositionY, new(1.1f, start.Y), new(2.6f, start.Y + 280))
            .Event(1.0f, Names.AnimationEvents.AnimEventCollectEmpty);
    }

    // What every chest does first: rattle, gather, flip the lid (its closed picture folds away, the open one springs
    // up behind the box), squash as it lands, and let the content rise and the caption pop up.
    private static AnimationClip Opening(string reward)
    {
        var slow = reward == Names.ChestRewards.Empty;
        var risen = ChestAnimation.RisenY;
        return ChestAnimation.Rest(new AnimationClip("ChestOpen", Length), reward)
            .Curve("", AnimatedProperty.Rotation, new(0, 0), new(0.05f, 4), new(0.1f, -4), new(0.15f, 4), new(0.2f, -4), new(0.25f, 3), new(0.3f, 0))
            .Curve("", AnimatedProperty.ScaleX, new(0, 1, Ease.Smooth), new(0.3f, 1.04f, Ease.Smooth), new(0.4f, 0.98f, Ease.Smooth),
                new(0.47f, 1.06f, Ease.Smooth), new(0.57f, 1))
            .Curve("", AnimatedProperty.ScaleY, new(0, 1, Ease.Smooth), new(0.3f, 0.96f, Ease.Smooth), new(0.4f, 1.06f, Ease.Smooth),
                new(0.47f, 0.94f, Ease.Smooth), new(0.57f, 1))
            .Curve("Lid", AnimatedProperty.ScaleY, new(0, 1), new(0.3f, 1), new(LidUp, 0))
            .Curve("Lid", AnimatedProperty.Active, new(0, 1, Ease.Step), new(LidUp, 0))
            .Curve("LidOpen", AnimatedProperty.Active, new(0, 0, Ease.Step), new(LidUp, 1))
            .Curve("LidOpen", AnimatedProperty.ScaleY, new(0, 0), new(LidUp, 0, Ease.Smooth), new(LidUp + 0.12f, 1.08f, Ease.Smooth), new(LidUp + 0.18f, 1))
            .Curve("Content", AnimatedProperty.PositionY, new(0.45f, ChestAnimation.ContentLow.Y, Ease.Smooth), new(slow ? 1.05f : 0.9f, risen))
            .Curve("Content", AnimatedProperty.Alpha, new(0.45f, 0), new(0.6f, 1))
            .Curve("TextReward", AnimatedProperty.Alpha, new(1.3f, 0), new(1.45f, 1))
            .Curve("TextReward", AnimatedProperty.Scale, new(1.3f, 0.5f, Ease.Smooth), new(1.5f, 1.15f, Ease.Smooth), new(1.65f, 1));
    }

    // The content grows as it rises (past its size and back, or plainly), then breathes with a glow.
    private static Keyframe[] Risen(bool overshoot, float glow)
    {
        var keys = new List<Keyframe> { new(0.45f, 0.4f, Ease.Smooth) };
        if (overshoot) keys.AddRange([new(0.75f, 1.1f, Ease.Smooth), new(0.9f, 1, Ease.Smooth)]);
        else keys.Add(new(1.05f, 1, Ease.Smooth));
        for (var t = 1.6f; t + 0.8f <= Length; t += 0.8f)
            keys.AddRange([new(t, 1, Ease.Smooth), new(t + 0.4f, glow, Ease.Smooth)]);
        keys.Add(new(Length, 1));
        return [.. keys];
    }

    // Each glint twinkles once a second from 0.9 s on, growing and shrinking as it turns, each at its own moment.
    private static void Twinkle(AnimationClip clip)
    {
        for (var i = 0; i < ChestAnimation.Sparkles.Length; i++)
        {
            var scale = new List<Keyframe> { new(0, 0) };
            var turn = new List<Keyframe> { new(0, 0) };
            for (var t = 0.9f + 0.23f * i; t + 0.5f <= Length; t += 1)
            {
                scale.AddRange([new(t, 0, Ease.Smooth), new(t + 0.25f, 1, Ease.Smooth), new(t + 0.5f, 0)]);
                turn.AddRange([new(t, 0), new(t + 0.5f, 45)]);
            }
            clip.Curve(ChestAnimation.SparklePath(i), AnimatedProperty.Scale, [.. scale])
                .Curve(ChestAnimation.SparklePath(i), AnimatedProperty.Rotation, [.. turn]);
        }
    }
}
