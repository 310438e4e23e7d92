namespace Reefcast.Content.Sound;

/// <summary>One note of a <see cref="Score"/>: when it starts and how long it lasts, in seconds, and its pitch.</summary>
public readonly record struct Note(double Start, double Length, double Hz)
{
    private const string Letters = "C D EF G A B";

    /// <summary>
    /// The equal-tempered frequency of a note name such as "A4" (440 Hz), "C#5" or "Bb2":
    /// a letter, an optional sharp or flat, and an octave where C4 is middle C.
    /// </summary>
    public static double Frequency(string name)
    {
        int letter = name.Length >= 2 && char.IsLetter(name[0]) ? Letters.IndexOf(char.ToUpperInvariant(name[0])) : -1;
        int accidental = name.Length > 2 && name[1] == '#' ? 1 : name.Length > 2 && name[1] == 'b' ? -1 : 0;
        if (letter < 0 || !int.TryParse(name.AsSpan(accidental == 0 ? 1 : 2), out int octave))
            throw new FormatException($"'{name}' is not a note name like A4, C#5 or Bb2.");
        int midi = 12 * (octave + 1) + letter + accidental;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }
}
