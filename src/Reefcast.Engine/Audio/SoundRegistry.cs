namespace Reefcast.Engine.Audio;

/// <summary>The sound sources alive in a world, in creation order, for the host to mirror.</summary>
public sealed class SoundRegistry
{
    private readonly List<SoundSource> _sources = [];

    /// <summary>The live sources.</summary>
    public IReadOnlyList<SoundSource> Sources => _sources;

    internal void Add(SoundSource source) => _sources.Add(source);

    internal void Remove(SoundSource source) => _sources.Remove(source);
}
