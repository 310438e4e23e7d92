using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;

namespace Reefcast.Engine.Animation;

/// <summary>
/// How much larger the animators of an object's tree may draw it than it stands now: for every object from it up to
/// its root that some animator at or above it scales, the largest value that animator's clips give that scale over
/// the scale it has now, multiplied together. A host reads it while a scene is built, so that a picture an animation
/// grows in play (a flash widening as it fades) is readied at the largest size it will reach.
/// </summary>
public static class AnimatedScale
{
    /// <summary>
    /// The growth along x and y its animators may give <paramref name="target"/> (1 along an axis they leave alone),
    /// or null when no animator scales it or anything above it. A clip's curve never leaves the span of its keys, so
    /// its largest key is the largest value it reaches.
    /// </summary>
    public static Vec2? Most(SceneTransform target)
    {
        Vec2? growth = null;
        for (var scaled = target; scaled is not null; scaled = scaled.Parent)
        {
            var (x, y) = Largest(scaled);
            if (x is null && y is null) continue;
            var now = scaled.LocalScale;
            var g = growth ?? Vec2.One;
            growth = new Vec2(g.X * Ratio(x, now.X), g.Y * Ratio(y, now.Y));
        }
        return growth;
    }

    // The largest scale along each axis that any animator at or above it gives this one object; null along an axis none drives.
    private static (float? X, float? Y) Largest(SceneTransform scaled)
    {
        float? x = null, y = null;
        for (var holder = scaled; holder is not null; holder = holder.Parent)
        {
            var obj = holder.Object;
            for (var i = 0; i < obj.Components.Count; i++)
            {
                if (obj.Components[i] is not AnimatorHandle { Controller: { } controller }) continue;
                foreach (var state in controller.States)
                    foreach (var track in state.Clip.Tracks)
                    {
                        if (track.Property is not (AnimatedProperty.Scale or AnimatedProperty.ScaleX or AnimatedProperty.ScaleY)) continue;
                        var target = track.Path.Length == 0 ? obj : obj.Find(track.Path);
                        if (target != scaled.Object) continue;
                        var most = 0f;
                        foreach (var key in track.Keys) most = MathF.Max(most, MathF.Abs(key.Value));
                        if (track.Property != AnimatedProperty.ScaleY) x = MathF.Max(x ?? 0, most);
                        if (track.Property != AnimatedProperty.ScaleX) y = MathF.Max(y ?? 0, most);
                    }
            }
        }
        return (x, y);
    }

    // A scale of nothing now tells nothing of how large its picture is: it is left as it stands.
    private static float Ratio(float? most, float now) => most is { } m && MathF.Abs(now) > 1e-4f ? m / MathF.Abs(now) : 1;
}
