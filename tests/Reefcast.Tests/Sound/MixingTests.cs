/*
 * Checks the stages that turn raw float buffers into a finished clip: limiting, mixing at offsets,
 * envelopes and seeded noise. Mixer and envelope tests start from buffers of ones, so a sample
 * read back shows directly the gain applied at that moment. Positions are given in seconds and
 * turned into sample indexes by Signal.Length.
 */
using Reefcast.Content.Sound;

namespace Reefcast.Tests.Sound;

public class MixingTests
{
    [Theory]
    [InlineData(3.0f, 0.6f, 0.6f)]
    [InlineData(0.1f, 0.6f, 0.6f)]
    [InlineData(3.0f, 1.5f, 0.9f)]
    public void Limiter_lands_the_peak_on_its_target_but_never_above_the_ceiling(float inputPeak, float target, float expectedPeak)
    {
        // The largest magnitude sits on the negative side, so a peak search that ignored negative
        // samples would pick inputPeak / 2 and miss the target.
        float[] samples = [0, inputPeak / 2, -inputPeak, inputPeak / 4];

        Limiter.Apply(samples, target);

        Assert.Equal(expectedPeak, samples.Max(Math.Abs), 5);
        // One gain for the whole buffer: the shape survives.
        Assert.Equal(-0.5f, samples[1] / samples[2], 5);
    }

    [Fact]
    public void Limiter_leaves_silence_silent()
    {
        var samples = new float[100];

        Limiter.Apply(samples, 0.9f);

        Assert.All(samples, sample => Assert.Equal(0f, sample));
    }

    [Fact]
    public void Looping_mix_wraps_a_ringing_tail_to_its_start()
    {
        var loop = new Mixer(1.0, loops: true);
        // The half second runs from 0.75 to 1.25, so its last quarter lands on 0 to 0.25: the
        // sample at 0.1 is covered, the one at 0.5 is not.
        loop.Add(Ones(0.5), at: 0.75);

        Assert.Equal(1f, loop.Samples[Signal.Length(0.1)]);
        Assert.Equal(0f, loop.Samples[Signal.Length(0.5)]);
        Assert.Equal(1f, loop.Samples[Signal.Length(0.9)]);
    }

    [Fact]
    public void One_shot_mix_drops_what_rings_past_its_end_and_fades_out()
    {
        var mix = new Mixer(1.0);
        // Two overlapping layers at half gain must add up to 1, which ToClip then brings to the
        // 0.9 peak.
        mix.Add(Ones(0.5), at: 0.75, gain: 0.5f);
        mix.Add(Ones(0.5), at: 0.75, gain: 0.5f);

        var clip = mix.ToClip("Test", 0.9f);

        Assert.Equal(0f, clip.Samples[Signal.Length(0.1)]);
        Assert.Equal(0.9f, clip.Samples[Signal.Length(0.9)], 5);
        Assert.Equal(0f, clip.Samples[^1]);
        Assert.Equal(1.0, clip.Length, 6);
    }

    [Fact]
    public void Envelopes_start_and_end_in_silence()
    {
        var adsr = Envelope.Adsr(Ones(1.0), attack: 0.1, decay: 0.1, sustain: 0.5, release: 0.2);
        var decay = Envelope.Decay(Ones(1.0), attack: 0.01, tau: 0.1);

        Assert.Equal(0f, adsr[0]);
        // Attack and decay are over at 0.2 s and the release begins at 0.8 s, so the middle shows
        // the bare sustain level.
        Assert.Equal(0.5f, adsr[Signal.Length(0.5)], 5);
        Assert.Equal(0f, adsr[^1], 3);
        Assert.Equal(0f, decay[0]);
        // The decay runs from the first sample, not from the end of the attack: exp(-1) is about
        // 0.37, while a late start would give exp(-0.9), about 0.41.
        Assert.Equal(Math.Exp(-1), decay[Signal.Length(0.1)], 2);
        Assert.Equal(0f, decay[^1]);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_different_between_seeds()
    {
        var first = new Noise(7).Render(0.5);

        Assert.Equal(first, new Noise(7).Render(0.5));
        Assert.NotEqual(first, new Noise(8).Render(0.5));
        Assert.All(first, sample => Assert.InRange(sample, -1f, 1f));
        Assert.InRange(first.Average(), -0.02, 0.02);
        // Evenly spread over -1..1 gives an RMS of 1/sqrt(3).
        Assert.InRange(Math.Sqrt(first.Average(sample => (double)sample * sample)), 0.56, 0.60);
    }

    private static float[] Ones(double seconds) => [.. Enumerable.Repeat(1f, Signal.Length(seconds))];
}
