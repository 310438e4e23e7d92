namespace Reefcast.Content.Sound;

/// <summary>
/// The soft round bass under the tunes: a filtered triangle that swells in and settles, felt more than heard.
/// Each pitch and length is rendered once and reused, since bass lines repeat.
/// </summary>
public sealed class Bass
{
    private readonly Dictionary<(double Hz, double Seconds), float[]> _notes = [];

    /// <summary>Plays <paramref name="hz"/> for <paramref name="seconds"/>, <paramref name="at"/> seconds into the mix.</summary>
    public void Play(Mixer mix, double at, double hz, double seconds, float gain)
    {
        if (!_notes.TryGetValue((hz, seconds), out var note))
            _notes[(hz, seconds)] = note = Render(hz, seconds);
        mix.Add(note, at, gain);
    }

    private static float[] Render(double hz, double seconds)
    {
        var tone = Oscillator.Render(Waveform.Triangle, hz, seconds);
        Filter.LowPass(tone, 400);
        return Envelope.Adsr(tone, 0.015, 0.2, 0.6, Math.Min(0.08, seconds / 2));
    }
}
