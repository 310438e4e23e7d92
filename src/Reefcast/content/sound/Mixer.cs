using Reefcast.Engine.Audio;

namespace Reefcast.Content.Sound;

/// <summary>
/// Sums voices into one clip of fixed length. A looping mix wraps whatever rings past its end back to the
/// start, so the loop's seam is as smooth as any other moment in it.
/// </summary>
public sealed class Mixer
{
    private readonly float[] _mix;
    private readonly bool _loops;

    /// <summary>Starts a silent mix <paramref name="seconds"/> long.</summary>
    /// <param name="loops">Whether the clip will play on repeat, so tails wrap to the start instead of being cut.</param>
    public Mixer(double seconds, bool loops = false)
    {
        _mix = new float[Signal.Length(seconds)];
        _loops = loops;
    }

    /// <summary>The mix so far, for building a voice out of parts before it goes into a clip.</summary>
    public float[] Samples => _mix;

    /// <summary>
    /// How much of a voice starting <paramref name="at"/> seconds in will be heard: the rest of a one-shot,
    /// or all of it in a loop. Long-ringing voices use it to skip rendering what would be cut off.
    /// </summary>
    public double SecondsFrom(double at) =>
        _loops ? double.PositiveInfinity : Math.Max(0, (double)_mix.Length / Signal.SampleRate - at);

    /// <summary>Adds <paramref name="voice"/> at <paramref name="gain"/>, starting <paramref name="at"/> seconds in.</summary>
    public void Add(float[] voice, double at, float gain = 1f)
    {
        int start = Signal.Length(at);
        for (int i = 0; i < voice.Length; i++)
        {
            int j = start + i;
            if (j >= _mix.Length)
            {
                if (!_loops)
                    return;
                j %= _mix.Length;
            }
            _mix[j] += voice[i] * gain;
        }
    }

    /// <summary>Finishes the mix as a clip whose peak sits at <paramref name="peak"/>, within the limiter's ceiling.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        // A one-shot that still rings at its end would click when it stops; a loop's end is its start, so it stays.
        if (!_loops)
            Envelope.FadeOut(_mix, 0.01);
        return new AudioClip(name, Limiter.Apply(_mix, peak), Signal.SampleRate);
    }
}
