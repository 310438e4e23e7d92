using Reefcast.Desktop.Cli;

namespace Reefcast.Desktop.Tests.Cli;

public sealed class ProgramTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("reefcast-cli-").FullName;

    public ProgramTests()
    {
        File.WriteAllText(Path.Combine(_dir, "good.script"), "wait 1\n");
        File.WriteAllText(Path.Combine(_dir, "bad.script"), "wait 1\njump 3\n");
        // A plain file where a folder is asked for: no folder can be made under it, not even by root.
        File.WriteAllText(Path.Combine(_dir, "file"), "");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // "{dir}" stands for the test's own folder.
    [Theory]
    [InlineData("unknown option '--sceen'", "--sceen", "Intro")]
    [InlineData("cannot read the script '{dir}/missing.script'", "--script", "{dir}/missing.script", "--screenshots", "{dir}/shots")]
    [InlineData("script '{dir}/bad.script' line 2: unknown command 'jump'", "--script", "{dir}/bad.script", "--screenshots", "{dir}/shots")]
    [InlineData("--screenshots '{dir}/file/shots' cannot be written", "--script", "{dir}/good.script", "--screenshots", "{dir}/file/shots")]
    [InlineData("--data-dir '{dir}/file/data' cannot be written", "--data-dir", "{dir}/file/data")]
    public void A_bad_option_script_or_folder_stops_before_the_window_with_a_message_and_a_usage_exit(string message, params string[] args)
    {
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        int exit;
        try
        {
            exit = Program.Main(args.Select(a => a.Replace("{dir}", _dir)).ToArray());
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.Equal(Program.UsageError, exit);
        Assert.Contains(message.Replace("{dir}", _dir), error.ToString());
    }

    [Fact]
    public void A_writable_folder_is_made_as_given_and_left_empty()
    {
        var folder = Path.Combine(_dir, "new", "shots");
        WritableFolder.Ensure(folder, "--screenshots");
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }
}
