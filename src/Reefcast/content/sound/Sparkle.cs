namespace Reefcast.Content.Sound;

/// <summary>
/// A shower of tiny high bell pings over a breath of airy shimmer: the sound of something magical appearing.
/// </summary>
public static class Sparkle
{
    // A major pentatonic over two high octaves: any handful of these, in any order, sounds sweet together.
    private static readonly double[] Pitches = [.. new[] { "C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7", "G7", "A7" }.Select(Note.Frequency)];

    /// <summary>Scatters <paramref name="pings"/> pings over <paramref name="seconds"/>, drifting upwards.</summary>
    /// <param name="seed">Picks the pattern, so every sparkle is the same each run yet two sparkles can differ.</param>
    public static void Scatter(Mixer mix, double at, double seconds, int pings, uint seed, float gain)
    {
        var random = new Noise(seed);
        for (int i = 0; i < pings; i++)
        {
            double progress = (double)i / pings;
            double when = at + seconds * 0.8 * (progress + random.Next(0, 0.5 / pings));
            // Later pings sit higher in the scale, so the shower rises rather than rattles.
            int lowest = (int)(progress * (Pitches.Length - 4));
            double hz = Pitches[lowest + (int)random.Next(0, 4)];
            Bell.Strike(mix, when, hz, gain * (float)random.Next(0.5, 1.0), random.Next(0.06, 0.14));
        }

        var shimmer = Filter.HighPass(random.Render(seconds), 5000);
        Filter.LowPass(shimmer, 11000);
        mix.Add(Envelope.Adsr(shimmer, seconds * 0.3, 0, 1, seconds * 0.7), at, gain * 0.25f);
    }
}
