using Reefcast.Engine.Audio;

namespace Reefcast.Content.Sound;

/// <summary>The small sounds of menus and pop-ups: clicks, whooshes, ticks and the "not enough coins" buzz.</summary>
internal static class InterfaceSounds
{
    public static AudioClip ButtonClick()
    {
        var mix = new Mixer(0.06);
        // A quick downward chirp reads as a soft pop; a pinch of filtered noise gives it a fingertip.
        var pop = Oscillator.Render(Waveform.Sine, new Glide(1400, 500, 0.03), 0.06);
        mix.Add(Envelope.Decay(pop, 0.001, 0.012), 0);
        var tap = Filter.BandPass(new Noise(11).Render(0.02), 3000, 1.5);
        mix.Add(Envelope.Decay(tap, 0.0005, 0.003), 0, 0.5f);
        return mix.ToClip(nameof(ButtonClick), 0.6f);
    }

    // The volume sliders' tick, one for each channel: a short bright pip, steady in pitch so the level is what changes.
    public static AudioClip MusicPreview() => VolumeTick(nameof(MusicPreview));

    public static AudioClip EffectsPreview() => VolumeTick(nameof(EffectsPreview));

    public static AudioClip PopUpShow() =>
        Whoosh(nameof(PopUpShow), 0.35, new Glide(400, 3200, 0.35), new Glide(300, 900, 0.35), rising: true);

    public static AudioClip PopUpHide() =>
        Whoosh(nameof(PopUpHide), 0.30, new Glide(2800, 350, 0.30), new Glide(800, 250, 0.30), rising: false);

    public static AudioClip FaultNoCoins()
    {
        var mix = new Mixer(0.4);
        // "Nuh-uh": two short buzzes, the second lower. Detuned saws beat into a grumble, and a nasal band around
        // 1.8 kHz gives the buzz the edge that small laptop speakers can still play.
        (double At, double Hz, double Seconds)[] buzzes = [(0, 294, 0.15), (0.19, 233, 0.2)];
        foreach (var (at, hz, seconds) in buzzes)
        {
            foreach (double detune in new[] { 1.0, 1.013 })
            {
                var buzz = Oscillator.Render(Waveform.Saw, new Glide(hz * detune * 1.04, hz * detune, 0.05), seconds);
                Filter.LowPass(buzz, 4000);
                var nasal = Filter.BandPass((float[])buzz.Clone(), 1800, 2);
                mix.Add(Envelope.Adsr(buzz, 0.008, 0.04, 0.7, 0.05), at, 0.5f);
                mix.Add(Envelope.Adsr(nasal, 0.008, 0.04, 0.7, 0.05), at, 1.2f);
            }
        }
        return mix.ToClip(nameof(FaultNoCoins), 0.6f);
    }

    public static AudioClip TimeCountdown()
    {
        var mix = new Mixer(0.1);
        // A woodblock: a short hollow tone with a faster overtone and a click of noise on the strike.
        mix.Add(Envelope.Decay(Oscillator.Render(Waveform.Sine, 1250, 0.1), 0.0005, 0.018), 0);
        mix.Add(Envelope.Decay(Oscillator.Render(Waveform.Sine, 2900, 0.05), 0.0005, 0.006), 0, 0.3f);
        var knock = Filter.BandPass(new Noise(12).Render(0.02), 4000, 2);
        mix.Add(Envelope.Decay(knock, 0.0005, 0.002), 0, 0.4f);
        return mix.ToClip(nameof(TimeCountdown), 0.55f);
    }

    private static AudioClip VolumeTick(string name)
    {
        var mix = new Mixer(0.09);
        mix.Add(Envelope.Decay(Oscillator.Render(Waveform.Sine, 1760, 0.09), 0.001, 0.007), 0);
        mix.Add(Envelope.Decay(Oscillator.Render(Waveform.Sine, 3520, 0.03), 0.001, 0.003), 0, 0.25f);
        return mix.ToClip(name, 0.5f);
    }

    // Air swept through a resonant band, with a faint tone gliding along so the whoosh has a direction.
    private static AudioClip Whoosh(string name, double seconds, Glide centre, Glide tone, bool rising)
    {
        var mix = new Mixer(seconds);
        var air = Filter.BandPass(new Noise(rising ? 21u : 22u).Render(seconds), centre, 2.5);
        double attack = rising ? seconds * 0.7 : seconds * 0.15;
        mix.Add(Envelope.Adsr(air, attack, 0, 1, seconds - attack), 0);
        var hum = Oscillator.Render(Waveform.Sine, tone, seconds);
        mix.Add(Envelope.Adsr(hum, attack, 0, 1, seconds - attack), 0, 0.08f);
        return mix.ToClip(name, 0.55f);
    }
}
