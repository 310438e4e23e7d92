using System.Collections.Concurrent;
using Reefcast.Content.Sound;
using Reefcast.Engine.Audio;

namespace Reefcast.Content;

/// <summary>
/// The rendered sound clips, made once per run and shared by every scene. The host renders them all on
/// worker threads while the intro plays; a scene asking before that renders its clip on the spot.
/// </summary>
public static class SoundLibrary
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Clips = new(StringComparer.Ordinal);

    /// <summary>The clip called <paramref name="name"/>.</summary>
    public static AudioClip Get(string name) =>
        Clips.GetOrAdd(name, static n => new Lazy<AudioClip>(() => SoundBank.Render(n))).Value;

    /// <summary>Renders every clip, spread over worker threads; <paramref name="progress"/> gets the fraction done.</summary>
    public static void RenderAll(Action<float>? progress = null)
    {
        var names = SoundBank.ClipNames;
        var done = 0;
        Parallel.ForEach(names, name =>
        {
            Get(name);
            progress?.Invoke((float)Interlocked.Increment(ref done) / names.Count);
        });
    }
}
