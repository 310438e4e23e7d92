using Reefcast.Engine.Audio;

namespace Reefcast.Content.Sound;

/// <summary>What the chest, the coin counter and the shop sound like: chimes, sparkles and a fanfare.</summary>
internal static class RewardSounds
{
    // The classic two-note coin: a bright tone and the fourth above it, hit in quick succession.
    private static readonly double CoinLow = Note.Frequency("B6");
    private static readonly double CoinHigh = Note.Frequency("E7");

    public static AudioClip ChestCaught()
    {
        var mix = new Mixer(0.8);
        Sparkle.Scatter(mix, 0, 0.7, 9, 31, 1f);
        return mix.ToClip(nameof(ChestCaught), 0.6f);
    }

    public static AudioClip ChestPopupCoins()
    {
        var mix = new Mixer(1.0);
        Sparkle.Scatter(mix, 0, 0.8, 7, 32, 0.6f);
        for (int i = 0; i < 3; i++)
            Coin(mix, 0.08 + i * 0.16, 1 + i * 0.06, 1f);
        return mix.ToClip(nameof(ChestPopupCoins), 0.6f);
    }

    public static AudioClip ChestPopupTime()
    {
        var mix = new Mixer(1.8);
        // "Ding-dong" of a mantel clock: a high strike answered by one a fourth lower, both left to ring out before the end.
        Bell.Strike(mix, 0, Note.Frequency("A5"), 1f, 0.27);
        Bell.Strike(mix, 0.32, Note.Frequency("E5"), 1f, 0.29);
        return mix.ToClip(nameof(ChestPopupTime), 0.6f);
    }

    public static AudioClip ChestPopupEmpty()
    {
        var mix = new Mixer(2.1);
        // Three falling "wah"s and a long drooping last one: each opens from a muffled start.
        string[] names = ["Bb3", "A3", "Ab3"];
        for (int i = 0; i < names.Length; i++)
        {
            double hz = Note.Frequency(names[i]);
            Horn.Blow(mix, i * 0.36, new Glide(hz, hz * 0.98, 0.3), 0.3, 0.9f, new Glide(250, 1300, 0.12));
        }
        double last = Note.Frequency("G3");
        Horn.Blow(mix, 3 * 0.36, new Glide(last, last * 0.94, 0.9), 0.95, 1f, new Glide(250, 1100, 0.2), vibratoCents: 30);
        return mix.ToClip(nameof(ChestPopupEmpty), 0.45f);
    }

    public static AudioClip Coins()
    {
        var mix = new Mixer(1.05);
        var random = new Noise(33);
        // Ticks come fast and then slow, like coins spilling onto a pile, each a little different in pitch.
        double at = 0;
        for (int i = 0; i < 14; i++)
        {
            double hz = (i % 2 == 0 ? CoinLow : CoinHigh) * random.Next(0.97, 1.03);
            Bell.Strike(mix, at, hz, (float)random.Next(0.6, 1.0) * (1 - i / 20f), 0.05);
            at += 0.045 + i * 0.004;
        }
        return mix.ToClip(nameof(Coins), 0.5f);
    }

    public static AudioClip InAppBought()
    {
        var mix = new Mixer(1.1);
        // A rising call of three short notes and a held major chord, with a sparkle on top of the chord.
        var bright = new Glide(900, 3200, 0.06);
        string[] call = ["G4", "C5", "E5"];
        for (int i = 0; i < call.Length; i++)
            Horn.Blow(mix, i * 0.11, Note.Frequency(call[i]), 0.12, 0.7f, bright);
        foreach (string name in new[] { "C5", "E5", "G5" })
            Horn.Blow(mix, 0.33, Note.Frequency(name), 0.7, 0.5f, bright);
        Sparkle.Scatter(mix, 0.33, 0.7, 6, 34, 0.35f);
        return mix.ToClip(nameof(InAppBought), 0.6f);
    }

    public static AudioClip NewSpecies()
    {
        var mix = new Mixer(1.4);
        // A discovery: a quick rising arpeggio of chimes that rings on its top note, with a light sparkle over it.
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < notes.Length; i++)
            Bell.Strike(mix, i * 0.11, Note.Frequency(notes[i]), 0.6f + i * 0.1f, i == notes.Length - 1 ? 0.2 : 0.1);
        Sparkle.Scatter(mix, 0.3, 0.5, 5, 35, 0.3f);
        return mix.ToClip(nameof(NewSpecies), 0.5f);
    }

    private static void Coin(Mixer mix, double at, double lift, float gain)
    {
        Bell.Strike(mix, at, CoinLow * lift, gain * 0.7f, 0.06);
        Bell.Strike(mix, at + 0.06, CoinHigh * lift, gain, 0.18);
    }
}
