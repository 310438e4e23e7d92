using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;

namespace Reefcast.Engine.Animation;

/// <summary>
/// A timeline of curves and events, built in code:
/// <c>new AnimationClip("Open", 0.4f).Curve("", AnimatedProperty.Scale, new(0, 0), new(0.3f, 1.08f), new(0.4f, 1)).Event(0.4f, "MenuOpened")</c>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];

    /// <summary>Creates an empty clip of <paramref name="length"/> seconds.</summary>
    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>The clip's name, for logs.</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>When true the clip starts again at its end.</summary>
    public bool Loop { get; }

    /// <summary>The tracks, in the order they were added (later tracks win on the same property).</summary>
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The events, sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Adds a float curve on the object at <paramref name="path"/> ("" for the animated object).</summary>
    public AnimationClip Curve(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs a key", nameof(keys));
        _tracks.Add(new AnimationTrack(path, property, keys.OrderBy(k => k.Time).ToArray(), [], []));
        return this;
    }

    /// <summary>Adds a colour curve (tint and alpha) on the object at <paramref name="path"/>.</summary>
    public AnimationClip Colors(string path, params (float Time, Rgba Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs a key", nameof(keys));
        _tracks.Add(new AnimationTrack(path, null, [], keys.OrderBy(k => k.Time).ToArray(), []));
        return this;
    }

    /// <summary>Adds sprite swaps on the object at <paramref name="path"/>; each sprite shows from its time on.</summary>
    public AnimationClip Sprites(string path, params (float Time, Sprite? Sprite)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a swap needs a key", nameof(keys));
        _tracks.Add(new AnimationTrack(path, null, [], [], keys.OrderBy(k => k.Time).ToArray()));
        return this;
    }

    /// <summary>Adds an event that calls <paramref name="method"/> when the clip passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string method, object? argument = null)
    {
        _events.Add(new AnimationEvent(time, method, argument));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
