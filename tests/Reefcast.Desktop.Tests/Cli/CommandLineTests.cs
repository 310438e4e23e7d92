/*
 * Checks how arguments become HostOptions, and that bad ones raise a CommandLineException whose
 * message names the problem. The tests go through Parse and compare whole option sets by value
 * where they can, so a stray change to another option shows up too.
 */
using Reefcast.Desktop.Cli;

namespace Reefcast.Desktop.Tests.Cli;

public sealed class CommandLineTests
{
    private static HostOptions Parse(params string[] args) => CommandLine.Parse(args);

    [Fact]
    public void No_options_open_the_game_windowed_with_the_defaults() =>
        Assert.Equal(new HostOptions(), Parse());

    [Fact]
    public void Every_option_is_read_and_paths_are_kept_as_given()
    {
        // A value may start with a minus sign, as the seed does, and the data path keeps its
        // \"..\" unresolved.
        var options = Parse("--scene", "HostCheck", "--data-dir", "my data/../x", "--seed", "-42", "--fullscreen",
            "--script", "a b.script", "--screenshots", "./shots", "--frame-time", "0.05");
        Assert.Equal(new HostOptions
        {
            Scene = "HostCheck", DataDir = "my data/../x", Seed = -42, Fullscreen = true,
            ScriptFile = "a b.script", ScreenshotDir = "./shots", FrameTime = 0.05f,
        }, options);
    }

    [Fact]
    public void Windowed_is_the_default_said_out_loud() => Assert.False(Parse("--windowed").Fullscreen);

    /// <summary>
    /// Without --help this line would be refused, since --script is given without --screenshots.
    /// </summary>
    [Fact]
    public void Help_wins_over_everything_else() => Assert.True(Parse("--script", "x", "--help").Help);

    /// <summary>
    /// An option's name is not taken as the value of the one before it, so --data-dir followed by
    /// --seed lacks a value. The zero and NaN frame times come with both script options, leaving
    /// the number as the only fault. --windowed and --fullscreen set the same thing and so count as
    /// a repeat.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--sceen'", "--sceen", "Intro")]
    [InlineData("unexpected argument 'Intro'", "Intro")]
    [InlineData("'--scene' needs a value", "--scene")]
    [InlineData("'--data-dir' needs a value", "--data-dir", "--seed", "3")]
    [InlineData("--seed takes an integer", "--seed", "1.5")]
    [InlineData("--seed takes an integer", "--seed", "99999999999")]
    [InlineData("--frame-time takes seconds", "--script", "s", "--screenshots", "d", "--frame-time", "0")]
    [InlineData("--frame-time takes seconds", "--script", "s", "--screenshots", "d", "--frame-time", "NaN")]
    [InlineData("--frame-time needs --script", "--frame-time", "0.02")]
    [InlineData("--script and --screenshots go together", "--script", "s")]
    [InlineData("--script and --screenshots go together", "--screenshots", "d")]
    [InlineData("more than once", "--seed", "1", "--seed", "2")]
    [InlineData("more than once", "--windowed", "--fullscreen")]
    public void A_bad_command_line_says_what_is_wrong(string message, params string[] args) =>
        Assert.Contains(message, Assert.Throws<CommandLineException>(() => Parse(args)).Message);
}
