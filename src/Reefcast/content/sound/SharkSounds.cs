using Reefcast.Engine.Audio;

namespace Reefcast.Content.Sound;

/// <summary>The shark: the warning of its crossing and the snap of its jaws.</summary>
internal static class SharkSounds
{
    public static AudioClip SharkCrossing()
    {
        var mix = new Mixer(1.5);
        // Two low notes a semitone apart, coming faster, over a swell of water pushed ahead of the shark: it is on
        // its way before it is in view. A muted horn doubled an octave up rather than a bare bass,
        // so laptop speakers still carry it.
        double[] starts = [0, 0.34, 0.6, 0.8, 0.96, 1.1];
        for (int i = 0; i < starts.Length; i++)
        {
            double hz = Note.Frequency(i % 2 == 0 ? "E3" : "F3");
            float gain = 0.6f + 0.08f * i;
            Horn.Blow(mix, starts[i], hz, 0.16, gain, new Glide(500, 1600, 0.06));
            Horn.Blow(mix, starts[i], hz * 2, 0.16, gain * 0.6f, new Glide(900, 2400, 0.06));
        }
        var swell = Filter.LowPass(Filter.LowPass(new Noise(71).Render(1.5), new Glide(300, 1400, 1.2)), 1600);
        Filter.HighPass(swell, 150);
        mix.Add(Envelope.Adsr(swell, 1.0, 0, 1, 0.45), 0, 0.5f);
        return mix.ToClip(nameof(SharkCrossing), 0.5f);
    }

    public static AudioClip SharkJaws()
    {
        var mix = new Mixer(0.2);
        // The jaws slam: teeth clack twice as they meet, with the dull chomp of the bite and a low thump under it.
        (double At, float Gain)[] clacks = [(0.005, 0.6f), (0.035, 0.35f)];
        foreach (var (at, gain) in clacks)
        {
            var clack = Filter.BandPass(new Noise(72 + (uint)(at * 1000)).Render(0.04), 2600, 2.5);
            mix.Add(Envelope.Decay(clack, 0.0005, 0.01), at, gain);
        }
        var chomp = Filter.BandPass(new Noise(74).Render(0.12), new Glide(1100, 500, 0.08), 1.5);
        mix.Add(Envelope.Decay(chomp, 0.002, 0.045), 0.005, 1.2f);
        var thump = Oscillator.Render(Waveform.Sine, new Glide(280, 110, 0.06), 0.2);
        mix.Add(Envelope.Decay(thump, 0.003, 0.03), 0.005, 0.25f);
        return mix.ToClip(nameof(SharkJaws), 0.6f);
    }
}
