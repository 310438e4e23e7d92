namespace Reefcast.Content.Sound;

/// <summary>
/// Gentle filters that work in place on a buffer; each cutoff may sweep with a <see cref="Glide"/>.
/// </summary>
public static class Filter
{
    /// <summary>One-pole low-pass: softens everything above <paramref name="cutoff"/> by 6 dB an octave.</summary>
    public static float[] LowPass(float[] samples, Glide cutoff) => OnePole(samples, cutoff, keepHighs: false);

    /// <summary>One-pole high-pass: thins out everything below <paramref name="cutoff"/>, removing rumble.</summary>
    public static float[] HighPass(float[] samples, Glide cutoff) => OnePole(samples, cutoff, keepHighs: true);

    /// <summary>
    /// Resonant band-pass around <paramref name="centre"/>: higher <paramref name="q"/> gives a narrower, more
    /// whistling band. Unity gain at the centre, which is what turns noise into a whoosh.
    /// </summary>
    public static float[] BandPass(float[] samples, Glide centre, double q)
    {
        // A state-variable filter in its trapezoidal form, which stays stable however fast the centre sweeps.
        double damping = 1 / q;
        double band = 0, low = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double g = Math.Tan(Math.PI * Math.Min(centre.At(i * Signal.Step), Signal.SampleRate * 0.45) / Signal.SampleRate);
            double a1 = 1 / (1 + g * (g + damping));
            double v3 = samples[i] - low;
            double v1 = a1 * band + g * a1 * v3;
            double v2 = low + g * v1;
            band = 2 * v1 - band;
            low = 2 * v2 - low;
            samples[i] = (float)(v1 * damping);
        }
        return samples;
    }

    // The high-pass is what the low-pass takes away, so both come from the same smoothing.
    private static float[] OnePole(float[] samples, Glide cutoff, bool keepHighs)
    {
        var coefficient = new Coefficient(cutoff);
        double low = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            low += coefficient.At(i) * (samples[i] - low);
            samples[i] = (float)(keepHighs ? samples[i] - low : low);
        }
        return samples;
    }

    // The one-pole smoothing factor for a cutoff, recomputed only while the cutoff is still sweeping.
    private struct Coefficient(Glide cutoff)
    {
        private double _hz = double.NaN;
        private double _value;

        public double At(int sample)
        {
            double hz = cutoff.At(sample * Signal.Step);
            if (hz != _hz)
            {
                _hz = hz;
                _value = 1 - Math.Exp(-2 * Math.PI * hz / Signal.SampleRate);
            }
            return _value;
        }
    }
}
