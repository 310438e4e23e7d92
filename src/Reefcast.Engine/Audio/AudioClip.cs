namespace Reefcast.Engine.Audio;

/// <summary>
/// A piece of sound as mono PCM samples in -1..1. The engine only needs its length;
/// the host hands the samples to the audio device, and then lets them go.
/// </summary>
public sealed class AudioClip
{
    private float[]? _samples;

    /// <summary>Creates a clip from samples rendered at <paramref name="sampleRate"/> samples a second.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        _samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name, for logs and the host's caches.</summary>
    public string Name { get; }

    /// <summary>Mono samples in -1..1, until <see cref="ReleaseSamples"/>.</summary>
    public float[] Samples => _samples ?? throw new InvalidOperationException($"the samples of the clip '{Name}' were let go");

    /// <summary>False once <see cref="ReleaseSamples"/> let the samples go.</summary>
    public bool HasSamples => _samples is not null;

    /// <summary>How many samples the clip has, kept when they are let go.</summary>
    public int SampleCount { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>
    /// Lets go of the samples once the host holds what it plays from (or, without a device, plays nothing), so
    /// they are not kept twice for the rest of the run; the clip keeps its length.
    /// </summary>
    public void ReleaseSamples() => _samples = null;
}
