using Reefcast.Engine.Audio;

namespace Reefcast.Content.Sound;

/// <summary>
/// The music: two looping tunes, written one eighth note a step, and the level-end jingle, all marimba over a
/// soft bass.
/// </summary>
internal static class Tunes
{
    public static AudioClip MenuMusic()
    {
        // Unhurried: 90 beats a minute, arpeggios over I-vi-IV-V, whose last chord leans back into the first.
        const double step = 30.0 / 90;
        var mix = Loop(step,
            melody: "E5 . G5 . C6 . G5 E5 | A5 . E5 . C5 . E5 . | F5 . A5 . C6 . A5 G5 | B5 . G5 . D5 . G5 .",
            bass: "C3 - - - G2 - - - | A2 - - - E2 - - - | F2 - - - C3 - - - | G2 - - - D3 - B2 -",
            melodyGain: 0.5f);
        return mix.ToClip(nameof(MenuMusic), 0.5f);
    }

    public static AudioClip GameplayMusic()
    {
        // Busier: 126 beats a minute, running eighths, a bouncing bass and a soft shaker on the off-beats.
        const double step = 30.0 / 126;
        var mix = Loop(step,
            melody: "C5 E5 G5 E5 C6 . G5 E5 | D5 G5 B5 G5 D6 . B5 G5 | E5 A5 C6 A5 E6 . C6 A5 | F5 A5 C6 . A5 F5 C5 . "
                  + "| E5 . G5 E5 C6 . E5 G5 | B5 . G5 D5 G5 . B5 D6 | C6 . A5 F5 A5 C6 A5 F5 | G5 . D5 . B4 . D5 .",
            bass: "C3 - C3 G2 C3 - G2 - | G2 - G2 D3 G2 - D3 - | A2 - A2 E3 A2 - E3 - | F2 - F2 C3 F2 - C3 - "
                + "| C3 - C3 G2 C3 - G2 - | G2 - G2 D3 G2 - D3 - | F2 - F2 C3 F2 - C3 - | G2 - G2 D3 G2 - B2 -",
            melodyGain: 0.45f);
        var random = new Noise(51);
        for (int i = 1; i < 64; i += 2)
        {
            var shake = Filter.HighPass(random.Render(0.06), 6000);
            mix.Add(Envelope.Decay(shake, 0.003, 0.012), i * step, 0.12f);
        }
        return mix.ToClip(nameof(GameplayMusic), 0.5f);
    }

    public static AudioClip LevelFinished()
    {
        // A quick run up to a bright tonic chord on damped bars, over within a second: the level-end dip brings the
        // music back a second after the jingle starts, so it rings out just as the music returns.
        const double step = 0.065;
        var mix = new Mixer(1.0);
        var melody = new Score("G4 C5 E5 G5 . C6+E6+G6+C7", step);
        var marimba = new Marimba(ring: 0.45);
        foreach (var note in melody.Notes)
            marimba.Strike(mix, note.Start, note.Hz, 0.5f);
        var bass = new Bass();
        foreach (var note in new Score("C3 - - - . C2+G2 - - - - - - -", step).Notes)
            bass.Play(mix, note.Start, note.Hz, note.Length, 0.8f);
        double chordAt = melody.Notes[^1].Start;
        Bell.Strike(mix, chordAt, Note.Frequency("C6"), 0.35f, 0.14);
        Sparkle.Scatter(mix, chordAt, 0.4, 6, 52, 0.25f);
        return mix.ToClip(nameof(LevelFinished), 0.6f);
    }

    // Lays a marimba melody over a bass line, both the same length, as one seamless loop.
    private static Mixer Loop(double step, string melody, string bass, float melodyGain)
    {
        var high = new Score(melody, step);
        var low = new Score(bass, step);
        if (high.Seconds != low.Seconds)
            throw new InvalidOperationException($"Melody lasts {high.Seconds} s but bass {low.Seconds} s.");
        var mix = new Mixer(high.Seconds, loops: true);
        var marimba = new Marimba();
        foreach (var note in high.Notes)
            marimba.Strike(mix, note.Start, note.Hz, melodyGain);
        var bassVoice = new Bass();
        foreach (var note in low.Notes)
            bassVoice.Play(mix, note.Start, note.Hz, note.Length, 0.8f);
        return mix;
    }
}
