namespace Reefcast.Content.Sound;

/// <summary>
/// A soft brassy voice: a saw behind a low-pass that opens as the note speaks, like a lip opening up.
/// Bright for fanfares, muffled and wobbling for a sad slide.
/// </summary>
public static class Horn
{
    /// <summary>Blows one note following <paramref name="pitch"/> for <paramref name="seconds"/>.</summary>
    /// <param name="brightness">The filter's cutoff over the note; sweeping it up from low gives the "wah".</param>
    /// <param name="vibratoCents">How far the pitch wobbles either way, for a held, wavering note.</param>
    public static void Blow(Mixer mix, double at, Glide pitch, double seconds, float gain, Glide brightness, double vibratoCents = 0)
    {
        var tone = Oscillator.Render(Waveform.Saw, pitch, seconds, vibratoCents > 0 ? 5.5 : 0, vibratoCents);
        // Two poles instead of one: a saw behind a single pole still fizzes.
        Filter.LowPass(Filter.LowPass(tone, brightness), brightness);
        mix.Add(Envelope.Adsr(tone, 0.03, 0.1, 0.8, Math.Min(0.12, seconds / 3)), at, gain);
    }
}
