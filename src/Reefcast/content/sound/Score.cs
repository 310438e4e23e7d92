namespace Reefcast.Content.Sound;

/// <summary>
/// A line of music written as text, one token a step: a note name ("E5") or a chord ("C4+E4+G4") starts
/// notes, "-" holds them a step longer, "." is a rest, and "|" marks bars for the reader only.
/// </summary>
public sealed class Score
{
    /// <summary>Parses <paramref name="text"/> with each step lasting <paramref name="stepSeconds"/>.</summary>
    public Score(string text, double stepSeconds)
    {
        var notes = new List<Note>();
        int heldFrom = notes.Count;
        int steps = 0;
        foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case "|":
                    continue;
                case "-":
                    for (int i = heldFrom; i < notes.Count; i++)
                        notes[i] = notes[i] with { Length = notes[i].Length + stepSeconds };
                    break;
                case ".":
                    heldFrom = notes.Count;
                    break;
                default:
                    heldFrom = notes.Count;
                    foreach (string name in token.Split('+'))
                        notes.Add(new Note(steps * stepSeconds, stepSeconds, Note.Frequency(name)));
                    break;
            }
            steps++;
        }
        Notes = notes;
        Seconds = steps * stepSeconds;
    }

    /// <summary>The notes in the order they start.</summary>
    public IReadOnlyList<Note> Notes { get; }

    /// <summary>How long the whole line lasts, rests included.</summary>
    public double Seconds { get; }
}
