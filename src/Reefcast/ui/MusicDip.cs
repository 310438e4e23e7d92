using Reefcast.Engine.Audio;
using Reefcast.Engine.Components;
using Reefcast.Engine.Sequences;

namespace Reefcast;

/// <summary>
/// The level-end dip of a music track as one sequence its owner rewinds for every level's end, so that the end
/// starts no new routine: out over half a second, a wait until three seconds before the jingle ends, then back in
/// over half a second to the volume it had. Its owner stops a run before rewinding it.
/// </summary>
internal sealed class MusicDip(Behaviour owner) : KeptSequence
{
    private const float Ramp = 0.5f;
    private const float BackBeforeEnd = 3;

    private SoundSource? _sound;
    private float _volume;
    private float _jingle;
    private float _t;
    private bool _comingBack;
    private bool _done = true;

    /// <summary>The track dipped by the run in progress, or null once it is back.</summary>
    public SoundSource? Dipping => _done ? null : _sound;

    /// <summary>The volume the track goes back to.</summary>
    public float Volume => _volume;

    /// <summary>Rewinds it to dip <paramref name="sound"/> under a jingle of <paramref name="jingle"/> seconds and bring it back to <paramref name="volume"/>.</summary>
    public MusicDip Rewind(SoundSource sound, float jingle, float volume)
    {
        (_sound, _jingle, _volume, _t, _comingBack, _done) = (sound, jingle, volume, 0, false, false);
        return this;
    }

    /// <inheritdoc />
    public override bool MoveNext()
    {
        if (_done || _sound is not { } sound) return false;
        if (!_comingBack)
        {
            if (_t < Ramp)
            {
                _t += owner.Time.DeltaTime;
                sound.Volume = 2 * (Ramp - _t) * sound.Volume;
                Current = Wait.EndOfFrame;
                return true;
            }
            _t = 0;
            _comingBack = true;
            if (_jingle - BackBeforeEnd > 0)
            {
                Current = Wait.Seconds(_jingle - BackBeforeEnd);
                return true;
            }
        }
        if (_t < Ramp)
        {
            _t += owner.Time.DeltaTime;
            // Ramp towards the remembered volume: scaling the current one would keep the silenced music at zero.
            sound.Volume = MathF.Min(1, 2 * _t) * _volume;
            Current = Wait.EndOfFrame;
            return true;
        }
        sound.Volume = _volume;
        _done = true;
        return false;
    }
}
