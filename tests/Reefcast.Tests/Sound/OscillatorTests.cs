/*
 * Measures rendered waveforms by counting how often they rise through zero, which happens once a
 * cycle, so the count over one second is the pitch in hertz. Glides are checked both as rendered
 * sound and as the frequency that Glide.At returns.
 */
using Reefcast.Content.Sound;

namespace Reefcast.Tests.Sound;

public class OscillatorTests
{
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void Waveform_sounds_at_its_pitch_within_full_scale_and_starts_from_zero(Waveform wave)
    {
        var samples = Oscillator.Render(wave, 440, 1.0);

        Assert.Equal(44100, samples.Length);
        Assert.InRange(UpwardCrossings(samples), 438, 442);
        Assert.InRange(samples.Min(), -1.01f, -0.9f);
        Assert.InRange(samples.Max(), 0.9f, 1.01f);
        Assert.InRange(samples[0], -0.01f, 0.01f);
    }

    [Fact]
    public void Glide_reaches_its_target_and_holds_it()
    {
        var samples = Oscillator.Render(Waveform.Sine, new Glide(200, 800, 0.5), 1.0);

        // Half a second at a steady 200 Hz would give 100 crossings and at 800 Hz 400; a glide
        // between them must fall inside.
        Assert.InRange(UpwardCrossings(samples[..22050]), 200 * 0.5, 800 * 0.5);
        Assert.InRange(UpwardCrossings(samples[22050..]), 398, 402);
    }

    [Fact]
    public void Vibrato_wobbles_the_pitch_around_the_note_without_moving_it()
    {
        var steady = Oscillator.Render(Waveform.Sine, 440, 1.0);
        var wobbling = Oscillator.Render(Waveform.Sine, 440, 1.0, vibratoHz: 5, vibratoCents: 50);

        Assert.InRange(UpwardCrossings(wobbling), 436, 444);
        Assert.NotEqual(steady, wobbling);
    }

    /// <summary>
    /// Even in pitch means equal ratios in equal times: halfway from 200 to 800 is one octave of
    /// two, 400, where a straight line in hertz would give 500.
    /// </summary>
    [Theory]
    [InlineData(200, 800, 0.0, 200)]
    [InlineData(200, 800, 0.25, 400)]
    [InlineData(200, 800, 0.5, 800)]
    [InlineData(200, 800, 2.0, 800)]
    [InlineData(800, 200, 0.25, 400)]
    public void Glide_moves_evenly_in_pitch(double from, double to, double at, double expected)
    {
        Assert.Equal(expected, new Glide(from, to, 0.5).At(at), 6);
    }

    private static int UpwardCrossings(float[] samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            // Zero counts as already risen, so a wave that starts at zero adds no crossing for its
            // first sample.
            if (samples[i - 1] < 0 && samples[i] >= 0)
                count++;
        }
        return count;
    }
}
