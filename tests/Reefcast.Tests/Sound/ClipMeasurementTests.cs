using Reefcast.Content.Sound;

namespace Reefcast.Tests.Sound;

public class ClipMeasurementTests
{
    // One-shots that end on a shaped fade of their own rather than ringing out: a click too short to have a tail,
    // a whoosh that swells to its end, and the buzz, released to silence as it stops.
    private static readonly string[] ShapedEnds = ["ButtonClick", "PopUpShow", "FaultNoCoins"];

    private static readonly string[] Loops = ["MenuMusic", "GameplayMusic"];

    public static TheoryData<string> Clips => [.. SoundBank.ClipNames];

    public static TheoryData<string> RingingOneShots => [.. SoundBank.ClipNames.Except(Loops).Except(ShapedEnds)];

    public static TheoryData<double, double, double> Tones => new()
    {
        // tone, split, least and most of its energy found above the split
        { 440, 1000, 0.0 },
        { 2000, 1000, 1.0 },
    };

    [Theory]
    [MemberData(nameof(Tones))]
    public void The_spectrum_puts_a_tone_on_its_side_of_a_split(double tone, double split, double share)
    {
        var sine = Oscillator.Render(Waveform.Sine, tone, 0.5);

        Assert.Equal(share, FrequencyBands.ShareAbove(sine, Signal.SampleRate, split), 2);
    }

    [Fact]
    public void The_refusal_buzz_has_a_bright_edge_that_small_speakers_play()
    {
        var clip = SoundBank.Render("FaultNoCoins");

        double bright = FrequencyBands.ShareAbove(clip.Samples, clip.SampleRate, 1000);
        // Laptop speakers give little below about 200 Hz: the buzz must not live down there.
        double audible = FrequencyBands.ShareAbove(clip.Samples, clip.SampleRate, 200);

        Assert.True(bright >= 0.25, $"only {bright:P0} of the buzz lies above 1 kHz");
        Assert.True(audible >= 0.9, $"only {audible:P0} of the buzz lies above 200 Hz");
    }

    [Theory]
    [MemberData(nameof(RingingOneShots))]
    public void A_ringing_clip_dies_away_before_its_end_fade_would_cut_it(string name)
    {
        var samples = SoundBank.Render(name).Samples;
        // The 50 ms before the mixer's last 10 ms: a tail still sounding there is heard being cut off.
        int end = samples.Length - Signal.Length(0.01);
        double tail = Rms(samples[Math.Max(0, end - Signal.Length(0.05))..end]);
        double peak = samples.Max(Math.Abs);

        double below = 20 * Math.Log10(peak / Math.Max(tail, 1e-9));
        Assert.True(below >= 30, $"{name} still sounds {below:0.0} dB under its peak when it ends");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_swings_about_zero_with_no_offset(string name)
    {
        var samples = SoundBank.Render(name).Samples;

        // An offset wastes headroom and thumps where the sound starts and stops.
        Assert.InRange(samples.Average(sample => (double)sample), -0.002, 0.002);
    }

    private static double Rms(float[] samples) => Math.Sqrt(samples.Average(sample => (double)sample * sample));
}
