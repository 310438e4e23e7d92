using Reefcast.Engine.Audio;

namespace Reefcast.Content.Sound;

/// <summary>What the rod and the net sound like: the swish and reel of a cast, and gear that gives out.</summary>
internal static class FishingSounds
{
    public static AudioClip LineCast()
    {
        var mix = new Mixer(0.4);
        // The rod cuts the air: a band of noise swept up fast as the tip whips over, then falling away.
        var swish = Filter.BandPass(new Noise(61).Render(0.3), new Glide(600, 2800, 0.12), 2);
        mix.Add(Envelope.Adsr(swish, 0.07, 0.05, 0.5, 0.18), 0);
        // The reel pays out line: a ratchet of tiny clicks that runs fast and then slows as the line runs out.
        var random = new Noise(62);
        double at = 0.06;
        for (int i = 0; i < 12; i++)
        {
            var click = Filter.BandPass(random.Render(0.01), 3800, 3);
            mix.Add(Envelope.Decay(click, 0.0003, 0.0015), at, 0.5f * (1 - i / 16f));
            at += 0.018 + i * 0.002;
        }
        return mix.ToClip(nameof(LineCast), 0.5f);
    }

    public static AudioClip GearBroken()
    {
        var mix = new Mixer(0.8);
        // A crack and a splinter: two bright bursts of noise, the second smaller, as the rod or the net's frame gives.
        (double At, float Gain, double Tau)[] cracks = [(0, 0.8f, 0.018), (0.035, 0.45f, 0.01)];
        foreach (var (at, gain, tau) in cracks)
        {
            var crack = Filter.HighPass(new Noise(63 + (uint)(at * 1000)).Render(0.06), 900);
            Filter.LowPass(crack, 7000);
            mix.Add(Envelope.Decay(crack, 0.0005, tau), at, gain);
        }
        // The woody knock of the break under it, and then the line going slack: a plucked note that sags and dies.
        mix.Add(Envelope.Decay(Oscillator.Render(Waveform.Sine, new Glide(420, 160, 0.05), 0.15), 0.001, 0.03), 0, 0.6f);
        var twang = Oscillator.Render(Waveform.Triangle, new Glide(660, 300, 0.45), 0.74, vibratoHz: 7, vibratoCents: 25);
        Filter.LowPass(twang, 2500);
        mix.Add(Envelope.Decay(twang, 0.004, 0.15), 0.06, 0.7f);
        return mix.ToClip(nameof(GearBroken), 0.55f);
    }
}
