namespace Reefcast.Content.Sound;

/// <summary>
/// Shapes a buffer's loudness over time, in place. Every shape starts from and returns to silence,
/// so a voice never clicks at its edges.
/// </summary>
public static class Envelope
{
    /// <summary>
    /// Rises over <paramref name="attack"/>, falls over <paramref name="decay"/> to <paramref name="sustain"/>,
    /// holds, and fades to silence over the last <paramref name="release"/> seconds of the buffer.
    /// </summary>
    public static float[] Adsr(float[] samples, double attack, double decay, double sustain, double release)
    {
        int attackEnd = Signal.Length(attack);
        int decayEnd = attackEnd + Signal.Length(decay);
        int releaseStart = Math.Max(0, samples.Length - Signal.Length(release));
        for (int i = 0; i < samples.Length; i++)
        {
            double gain = i < attackEnd ? (double)i / attackEnd
                : i < decayEnd ? 1 - (1 - sustain) * (i - attackEnd) / (decayEnd - attackEnd)
                : sustain;
            if (i >= releaseStart)
                gain *= (double)(samples.Length - i) / (samples.Length - releaseStart);
            samples[i] *= (float)gain;
        }
        return samples;
    }

    /// <summary>
    /// Rises over <paramref name="attack"/> and then dies away exponentially with time constant
    /// <paramref name="tau"/>, the way a struck or plucked thing does.
    /// </summary>
    public static float[] Decay(float[] samples, double attack, double tau)
    {
        int attackEnd = Signal.Length(attack);
        double gain = 1;
        double fall = Math.Exp(-Signal.Step / tau);
        for (int i = 0; i < samples.Length; i++)
        {
            double rise = i < attackEnd ? (double)i / attackEnd : 1;
            samples[i] *= (float)(gain * rise);
            gain *= fall;
        }
        return FadeOut(samples, Math.Min(0.005, tau));
    }

    /// <summary>Fades the last <paramref name="seconds"/> of the buffer linearly to silence.</summary>
    public static float[] FadeOut(float[] samples, double seconds)
    {
        int length = Math.Min(samples.Length, Math.Max(1, Signal.Length(seconds)));
        int start = samples.Length - length;
        for (int i = start; i < samples.Length; i++)
            samples[i] *= (float)(samples.Length - 1 - i) / length;
        return samples;
    }
}
