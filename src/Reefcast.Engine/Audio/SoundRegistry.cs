namespace Reefcast.Engine.Audio;

/// <summary>
/// The sound sources alive in a world, in creation order, for the host to mirror, and the gain of each output channel.
/// A channel's gain multiplies what its sources are heard at; it never changes a source's own volume, which the
/// game's fades write and restore.
/// </summary>
public sealed class SoundRegistry
{
    private readonly List<SoundSource> _sources = [];
    private readonly float[] _gains = [1, 1];

    /// <summary>The live sources.</summary>
    public IReadOnlyList<SoundSource> Sources => _sources;

    /// <summary>The gain of <paramref name="channel"/>, 0..1; 1 until set.</summary>
    public float Gain(SoundChannel channel) => _gains[(int)channel];

    /// <summary>Sets the gain of <paramref name="channel"/>; values outside 0..1 are clamped, and one that is not a number is 0.</summary>
    public void SetGain(SoundChannel channel, float gain) => _gains[(int)channel] = float.IsNaN(gain) ? 0 : Math.Clamp(gain, 0, 1);

    internal void Add(SoundSource source) => _sources.Add(source);

    internal void Remove(SoundSource source) => _sources.Remove(source);
}
