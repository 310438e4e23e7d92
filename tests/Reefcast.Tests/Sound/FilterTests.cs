using Reefcast.Content.Sound;

namespace Reefcast.Tests.Sound;

public class FilterTests
{
    public enum Kind { LowPass, HighPass, BandPass }

    // Cutoffs: low-pass 500 Hz, high-pass 2 kHz, band-pass centred on 1 kHz.
    [Theory]
    [InlineData(Kind.LowPass, 100, 0.9, 1.0)]
    [InlineData(Kind.LowPass, 8000, 0, 0.1)]
    [InlineData(Kind.HighPass, 100, 0, 0.1)]
    [InlineData(Kind.HighPass, 10000, 0.8, 1.0)]
    [InlineData(Kind.BandPass, 1000, 0.9, 1.1)]
    [InlineData(Kind.BandPass, 100, 0, 0.1)]
    [InlineData(Kind.BandPass, 8000, 0, 0.1)]
    public void Filter_passes_its_band_and_softens_the_rest(Kind kind, double hz, double least, double most)
    {
        var tone = Oscillator.Render(Waveform.Sine, hz, 0.5);
        double before = SettledRms(tone);

        var filtered = kind switch
        {
            Kind.LowPass => Filter.LowPass(tone, 500),
            Kind.HighPass => Filter.HighPass(tone, 2000),
            _ => Filter.BandPass(tone, 1000, 3),
        };

        Assert.InRange(SettledRms(filtered) / before, least, most);
    }

    [Fact]
    public void Band_pass_follows_a_sweeping_centre()
    {
        // Swept from 200 Hz to 4 kHz, the band should let a 3 kHz tone through late but not early.
        var tone = Oscillator.Render(Waveform.Sine, 3000, 1.0);
        var swept = Filter.BandPass(tone, new Glide(200, 4000, 1.0), 4);

        Assert.True(Rms(swept[^4410..]) > 4 * Rms(swept[4410..8820]));
    }

    // Skips the first tenth of a second, while the filter is still settling.
    private static double SettledRms(float[] samples) => Rms(samples[4410..]);

    private static double Rms(float[] samples) => Math.Sqrt(samples.Average(sample => (double)sample * sample));
}
