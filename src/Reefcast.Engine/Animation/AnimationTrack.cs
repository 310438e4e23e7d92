using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;

namespace Reefcast.Engine.Animation;

/// <summary>One animated value of a clip: a float curve, a colour curve or a sprite swap, on the object at <see cref="Path"/>.</summary>
public sealed class AnimationTrack
{
    internal AnimationTrack(string path, AnimatedProperty? property, Keyframe[] keys, (float Time, Rgba Color)[] colors, (float Time, Sprite? Sprite)[] sprites)
    {
        Path = path;
        Property = property;
        Keys = keys;
        Colors = colors;
        Sprites = sprites;
    }

    /// <summary>The target's path below the animated object; empty for the object itself.</summary>
    public string Path { get; }

    /// <summary>The float property driven, or null for a colour or sprite track.</summary>
    public AnimatedProperty? Property { get; }

    internal Keyframe[] Keys { get; }
    internal (float Time, Rgba Color)[] Colors { get; }
    internal (float Time, Sprite? Sprite)[] Sprites { get; }

    internal float Evaluate(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.Time - a.Time;
            var t = span <= 0 ? 1 : (time - a.Time) / span;
            t = a.Ease switch
            {
                // A held value gives way at the next key's own time, so a clip that ends on a key ends on its value.
                Ease.Step => t < 1 ? 0 : 1,
                Ease.Smooth => t * t * (3 - 2 * t),
                _ => t,
            };
            return a.Value + (b.Value - a.Value) * t;
        }
        return keys[^1].Value;
    }

    internal Rgba EvaluateColor(float time)
    {
        var keys = Colors;
        if (time <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var (ta, a) = keys[i - 1];
            var (tb, b) = keys[i];
            var t = tb - ta <= 0 ? 1 : (time - ta) / (tb - ta);
            return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
        }
        return keys[^1].Color;
    }

    internal Sprite? EvaluateSprite(float time)
    {
        var current = Sprites[0].Sprite;
        foreach (var (t, sprite) in Sprites)
            if (time >= t) current = sprite;
        return current;
    }
}
