/*
 * Checks the text notation for music: note names become frequencies, and a score string becomes
 * timed notes. A score is read in equal steps, where a hold lengthens what sounds and a rest
 * leaves a gap.
 */
using Reefcast.Content.Sound;

namespace Reefcast.Tests.Sound;

public class ScoreTests
{
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A0", 27.5)]
    [InlineData("C4", 261.626)]
    [InlineData("C#5", 554.365)]
    [InlineData("Bb2", 116.541)]
    [InlineData("e6", 1318.510)]
    public void Note_name_gives_its_equal_tempered_frequency(string name, double hz)
    {
        Assert.Equal(hz, Note.Frequency(name), 3);
    }

    [Theory]
    [InlineData("")]
    [InlineData("C")]
    [InlineData("H4")]
    [InlineData("E#x")]
    [InlineData("4C")]
    public void Not_a_note_name_is_refused(string name)
    {
        var error = Assert.Throws<FormatException>(() => Note.Frequency(name));
        Assert.Contains($"'{name}'", error.Message);
    }

    [Fact]
    public void Score_holds_rests_and_chords_by_the_step()
    {
        // The bar line takes no time, leaving six steps of 0.5 s, 3.0 in all. The chord begins
        // after three steps, at 1.5, and its hold reaches across the bar to 2.5.
        var score = new Score("C4 - . E4+G4 | - A4", 0.5);

        Assert.Equal(
            [
                new Note(0, 1.0, Note.Frequency("C4")),
                new Note(1.5, 1.0, Note.Frequency("E4")),
                new Note(1.5, 1.0, Note.Frequency("G4")),
                new Note(2.5, 0.5, Note.Frequency("A4")),
            ],
            score.Notes);
        Assert.Equal(3.0, score.Seconds);
    }

    [Fact]
    public void Score_hold_after_a_rest_holds_nothing()
    {
        // The hold still uses up its step, so D4 starts at 0.75 and the total is 1.0, but C4 stays
        // one step long.
        var score = new Score("C4 . - D4", 0.25);

        Assert.Equal([0.25, 0.25], score.Notes.Select(note => note.Length));
        Assert.Equal(1.0, score.Seconds);
    }
}
