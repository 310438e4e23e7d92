using Reefcast.Engine.Audio;
using Reefcast.Engine.Sequences;

namespace Reefcast;

/// <summary>
/// A sound played after a delay, as one rewound sequence its owner keeps and uses again once it has played, so that
/// a pop-up's sound starts no new routine.
/// </summary>
internal sealed class DelayedSound
{
    private readonly WaitThen _wait;
    private SoundSource? _sound;

    public DelayedSound() => _wait = new WaitThen(Play);

    /// <summary>The run in progress, if any; a sound whose run is over is free to be used again.</summary>
    public SequenceHandle Run { get; set; }

    /// <summary>Rewinds it to play <paramref name="sound"/> after <paramref name="delay"/> seconds, and hands it back to be started.</summary>
    public WaitThen Rewind(SoundSource sound, float delay)
    {
        _sound = sound;
        return _wait.Rewind(Wait.Seconds(delay));
    }

    private void Play() => _sound?.Play();
}
