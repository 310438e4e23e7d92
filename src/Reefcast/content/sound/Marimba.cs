namespace Reefcast.Content.Sound;

/// <summary>
/// The plucked, woody voice that carries the tunes: a warm fundamental with the quickly fading high
/// partials of a struck wooden bar. Each pitch is rendered once and reused, since tunes repeat their notes.
/// </summary>
public sealed class Marimba
{
    // Ratio to the fundamental, loudness, and how long it rings: a tuned bar's overtones sit near 4x and 10x
    // and die far sooner than the fundamental, which is what makes the attack knock and the tail sing.
    private static readonly (double Ratio, float Level, double Tau)[] Partials =
    [
        (1.0, 1.0f, 0.28),
        (4.0, 0.22f, 0.06),
        (9.9, 0.05f, 0.015),
    ];

    private readonly Dictionary<double, float[]> _bars = [];
    private readonly double _ring;

    /// <summary>A set of bars; <paramref name="ring"/> below 1 damps them, so a short jingle can end in silence.</summary>
    public Marimba(double ring = 1) => _ring = ring;

    /// <summary>Strikes one bar at <paramref name="hz"/>, <paramref name="at"/> seconds into the mix.</summary>
    public void Strike(Mixer mix, double at, double hz, float gain)
    {
        if (!_bars.TryGetValue(hz, out var bar))
            _bars[hz] = bar = Render(hz);
        mix.Add(bar, at, gain);
    }

    private float[] Render(double hz)
    {
        var bar = new Mixer(Partials[0].Tau * _ring * 5);
        foreach (var (ratio, level, tau) in Partials)
        {
            var partial = Oscillator.Render(Waveform.Sine, hz * ratio, tau * _ring * 5);
            bar.Add(Envelope.Decay(partial, 0.002, tau * _ring), 0, level);
        }
        return bar.Samples;
    }
}
