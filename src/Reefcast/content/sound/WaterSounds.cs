using Reefcast.Engine.Audio;

namespace Reefcast.Content.Sound;

/// <summary>What happens at the water: splashes, plops, bloops and the octopus's ink.</summary>
internal static class WaterSounds
{
    public static AudioClip FishCaught()
    {
        var mix = new Mixer(0.7);
        // A splash is noise whose brightness drains away fast; the bloop is a bubble's rising pitch after it.
        var drain = new Glide(3500, 500, 0.3);
        var splash = Filter.LowPass(Filter.LowPass(new Noise(41).Render(0.5), drain), drain);
        Filter.HighPass(splash, 200);
        mix.Add(Envelope.Decay(splash, 0.01, 0.09), 0);
        Bloop(mix, 0.08, new Glide(260, 720, 0.1), 0.9f);
        Bloop(mix, 0.2, new Glide(380, 950, 0.08), 0.45f);
        return mix.ToClip(nameof(FishCaught), 0.6f);
    }

    public static AudioClip FishMissed()
    {
        var mix = new Mixer(0.25);
        // A drop into water: a short tone that leaps up in pitch, over a small dull thud.
        Bloop(mix, 0, new Glide(300, 1000, 0.05), 1f);
        var thud = Filter.LowPass(new Noise(42).Render(0.08), 900);
        mix.Add(Envelope.Decay(thud, 0.002, 0.015), 0, 0.6f);
        return mix.ToClip(nameof(FishMissed), 0.55f);
    }

    public static AudioClip OctopusInk()
    {
        var mix = new Mixer(0.5);
        // A squirt is a narrow jet of noise falling in pitch; the bubbles in it make it sound wet.
        var jet = Filter.BandPass(new Noise(43).Render(0.45), new Glide(2600, 500, 0.4), 3);
        Filter.LowPass(jet, 4000);
        mix.Add(Envelope.Adsr(jet, 0.015, 0.1, 0.6, 0.25), 0);
        var random = new Noise(44);
        for (int i = 0; i < 4; i++)
        {
            double low = random.Next(250, 450);
            Bloop(mix, 0.05 + i * 0.08 + random.Next(0, 0.03), new Glide(low, low * 2.5, 0.04), 0.35f);
        }
        return mix.ToClip(nameof(OctopusInk), 0.55f);
    }

    public static AudioClip HookArrived()
    {
        var mix = new Mixer(0.22);
        // The hook or the net reaches its mark: a little burst of rising bubbles over a fizz, lighter than any
        // catch or miss, as it comes with every cast.
        double[] lows = [700, 950, 1200];
        for (int i = 0; i < lows.Length; i++)
            Bloop(mix, i * 0.025, new Glide(lows[i], lows[i] * 2.2, 0.03), 0.8f - 0.2f * i);
        var fizz = Filter.HighPass(new Noise(45).Render(0.1), 2500);
        mix.Add(Envelope.Decay(fizz, 0.001, 0.02), 0, 0.25f);
        return mix.ToClip(nameof(HookArrived), 0.45f);
    }

    public static AudioClip FishInBucket()
    {
        var mix = new Mixer(0.45);
        // The fish lands: a wet flop, the water in the bucket slopping, and two bright knocks on its side, the
        // second higher, that say the catch is in.
        var flop = Filter.LowPass(new Noise(46).Render(0.05), 1500);
        mix.Add(Envelope.Decay(flop, 0.001, 0.012), 0, 0.9f);
        var drain = new Glide(2500, 500, 0.2);
        var slop = Filter.LowPass(Filter.LowPass(new Noise(47).Render(0.3), drain), drain);
        Filter.HighPass(slop, 250);
        mix.Add(Envelope.Decay(slop, 0.01, 0.06), 0.01, 0.7f);
        Bloop(mix, 0.05, new Glide(420, 900, 0.06), 0.4f);
        (double At, string Name)[] knocks = [(0.07, "G5"), (0.15, "D6")];
        foreach (var (at, name) in knocks)
        {
            double hz = Note.Frequency(name);
            mix.Add(Envelope.Decay(Oscillator.Render(Waveform.Sine, hz, 0.25), 0.001, 0.05), at, 0.45f);
            mix.Add(Envelope.Decay(Oscillator.Render(Waveform.Sine, hz * 4, 0.06), 0.0005, 0.01), at, 0.1f);
        }
        return mix.ToClip(nameof(FishInBucket), 0.55f);
    }

    private static void Bloop(Mixer mix, double at, Glide pitch, float gain)
    {
        var bubble = Oscillator.Render(Waveform.Sine, pitch, pitch.Seconds * 3);
        mix.Add(Envelope.Decay(bubble, 0.002, pitch.Seconds * 0.8), at, gain);
    }
}
