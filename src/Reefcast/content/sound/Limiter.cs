namespace Reefcast.Content.Sound;

/// <summary>
/// The last stage of every clip: one gain for the whole buffer that lands its peak on a chosen level,
/// never above <see cref="Ceiling"/>, so no clip can clip however its voices happened to add up.
/// </summary>
public static class Limiter
{
    /// <summary>The loudest any sample of any clip may be.</summary>
    public const float Ceiling = 0.9f;

    /// <summary>
    /// Scales <paramref name="samples"/> in place so the peak sits at <paramref name="peak"/> (at most the ceiling).
    /// A single gain keeps the shape, and with it a loop's seam, exactly as rendered.
    /// </summary>
    public static float[] Apply(float[] samples, float peak)
    {
        float target = Math.Min(peak, Ceiling);
        float loudest = 0;
        foreach (float sample in samples)
            loudest = Math.Max(loudest, Math.Abs(sample));
        if (loudest == 0)
            return samples;
        float gain = target / loudest;
        // The clamp only mops up float rounding, which could otherwise land a hair over the ceiling.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(samples[i] * gain, -target, target);
        return samples;
    }
}
