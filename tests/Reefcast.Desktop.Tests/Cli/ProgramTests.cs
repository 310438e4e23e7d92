/*
 * Calls Program.Run inside the test process with options it must refuse, then checks the exit
 * code, the error text and, where it matters, that no folder was made. xUnit builds a new instance
 * for each test case, so the constructor gives every case a fresh temporary folder with its sample
 * scripts and Dispose removes it. Run supplies the environment lookup and captures Console.Error
 * while the program runs.
 */
using Reefcast.Desktop.App;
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
        // Attribute arguments must be constants, but the folder's name is known only at run time,
        // so it is put in here and again in the expected message.
        var (exit, error) = Run(args.Select(a => a.Replace("{dir}", _dir)).ToArray());
        Assert.Equal(Program.UsageError, exit);
        Assert.Contains(message.Replace("{dir}", _dir), error);
    }

    [LinuxFact]
    public void Without_a_display_the_run_says_so_before_touching_the_disk()
    {
        // Only named here, not created, so its existence afterwards would show that the run had
        // written to the disk.
        var untouched = Path.Combine(_dir, "untouched");

        var (exit, error) = Run(["--data-dir", untouched], display: null);

        Assert.Equal(GameWindow.NoWindow, exit);
        Assert.Contains("no window could be opened: there is no display", error);
        Assert.False(Directory.Exists(untouched));
    }

    // A display is named unless a test says otherwise, so the checks after it are reached; every run here stops
    // before a window would open.
    private static (int Exit, string Error) Run(string[] args, string? display = ":0")
    {
        // Console.Error belongs to the whole process, so the old writer is put back in the finally
        // block even when the run throws.
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            // Tuple elements are evaluated from left to right, so the text is read only after the
            // run has ended. Every variable other than DISPLAY looks unset to the program.
            return (Program.Run(args, name => name == "DISPLAY" ? display : null), error.ToString());
        }
        finally
        {
            Console.SetError(before);
        }
    }

    public static TheoryData<string, string, string[]> Refusals => new()
    {
        { "unknown scene", "there is no scene 'Nowhere'; the scenes are: ", ["--scene", "Nowhere"] },
        { "scene name with escapes", "there is no scene '\\x1B[2J'", ["--scene", "\u001b[2J"] },
        { "script too large", "the script '{dir}/huge.script' is larger than 1 MB", ["--script", "{dir}/huge.script", "--screenshots", "{dir}/shots"] },
        { "script is a folder", "the script '{dir}' is not a regular file", ["--script", "{dir}", "--screenshots", "{dir}/shots"] },
        { "script is a device", "the script '/dev/zero' is not a regular file", ["--script", "/dev/zero", "--screenshots", "{dir}/shots"] },
        { "script is not text", "script '{dir}/binary.script' line 2: unknown command '\\x00\\x01\\x1B[2J\\x7F'", ["--script", "{dir}/binary.script", "--screenshots", "{dir}/shots"] },
        { "script is not UTF-8", "script '{dir}/latin1.script' line 3: is not UTF-8 text", ["--script", "{dir}/latin1.script", "--screenshots", "{dir}/shots"] },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_run_says_why_in_printable_text_and_leaves_nothing_on_disk(string what, string message, string[] args)
    {
        // One byte over the limit, the smallest size that must be refused.
        File.WriteAllBytes(Path.Combine(_dir, "huge.script"), Enumerable.Repeat((byte)'\n', ScriptFile.MaxBytes + 1).ToArray());
        File.WriteAllBytes(Path.Combine(_dir, "binary.script"), [.. "wait 1\n"u8, 0x00, 0x01, 0x1B, (byte)'[', (byte)'2', (byte)'J', 0x7F, (byte)'\n']);
        File.WriteAllBytes(Path.Combine(_dir, "latin1.script"), [.. "wait 1\n# caf"u8, (byte)'\n', .. "wait 2 # caf"u8, 0xE9, (byte)'\n']);
        var untouched = Path.Combine(_dir, "untouched");

        var (exit, error) = Run([.. args.Select(a => a.Replace("{dir}", _dir)), "--data-dir", untouched]);

        // Assert.True takes a message, so a failure names the refused case.
        Assert.True(Program.UsageError == exit, what);
        Assert.Contains(message.Replace("{dir}", _dir), error);
        // Line ends are let through because the error output is made of lines.
        Assert.DoesNotContain(error, c => char.IsControl(c) && c is not ('\n' or '\r'));
        Assert.False(Directory.Exists(untouched));
    }

    [Fact]
    public void A_writable_folder_is_made_as_given_and_left_empty()
    {
        // Neither "new" nor "shots" exists yet, so the parent has to be made as well.
        var folder = Path.Combine(_dir, "new", "shots");
        WritableFolder.Ensure(folder, "--screenshots");
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    private sealed class LinuxFactAttribute : FactAttribute
    {
        public LinuxFactAttribute()
        {
            // xUnit reports a fact with Skip set as skipped, so other systems show the reason
            // instead of a failure.
            if (!OperatingSystem.IsLinux()) Skip = "the display check applies on Linux";
        }
    }
}
