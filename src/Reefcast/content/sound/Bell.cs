namespace Reefcast.Content.Sound;

/// <summary>
/// A struck metal voice with a bell's stretched overtones: high and short it is a coin, lower and long a chime.
/// </summary>
public static class Bell
{
    // Overtones of a small bell sit off the harmonic series; that slight clash is what reads as metal, not wood.
    private static readonly (double Ratio, float Level, double DecayShare)[] Partials =
    [
        (1.0, 1.0f, 1.0),
        (2.76, 0.35f, 0.5),
        (5.40, 0.12f, 0.25),
    ];

    /// <summary>Strikes the bell at <paramref name="hz"/>, ringing with time constant <paramref name="tau"/>.</summary>
    public static void Strike(Mixer mix, double at, double hz, float gain, double tau)
    {
        foreach (var (ratio, level, share) in Partials)
        {
            double partialTau = tau * share;
            var partial = Oscillator.Render(Waveform.Sine, hz * ratio, Math.Min(partialTau * 6, mix.SecondsFrom(at)));
            mix.Add(Envelope.Decay(partial, 0.001, partialTau), at, gain * level);
        }
    }
}
