/*
 * Holds the folder and memory forms of SettingsFiles to one contract, then checks what only files
 * on disk can run into. Names that are not plain file names throw, while a missing or unreadable
 * file reads as null and a failed write returns false. xUnit makes a new instance for each case,
 * so each has its own temporary folder and log sink, and Dispose removes the folder afterwards.
 */
using System.Text;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Settings;
using Reefcast.Engine.Tests.Preferences;

namespace Reefcast.Engine.Tests.Settings;

public sealed class SettingsFilesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _sink = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Backslashes and colons are legal in Linux file names but are refused there too, so the same
    /// names are accepted on every platform.
    /// </summary>
    public static TheoryData<string> NotPlainNames => ["", " ", ".", "..", "../ads.json", "sub/ads.json", "/etc/passwd", "a\\b", "c:ads", "a\0b"];

    public static TheoryData<string> Kinds => ["folder", "memory"];

    /// <summary>
    /// The memory form gets neither folder nor log, so the checks on those two bear on the folder
    /// form only.
    /// </summary>
    private SettingsFiles Make(string kind) => kind == "folder" ? new FolderSettingsFiles(_folder.Root, new Log(_sink)) : new MemorySettingsFiles();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_written_file_reads_back_and_a_missing_one_reads_as_nothing(string kind)
    {
        var files = Make(kind);
        Assert.False(files.Exists("ads.json"));
        Assert.Null(files.Read("ads.json"));

        Assert.True(files.Write("ads.json", "{ \"a\": \"é\" }"));
        // The second write replaces the whole text and does not add to it.
        Assert.True(files.Write("ads.json", "{ \"b\": 2 }"));

        Assert.True(files.Exists("ads.json"));
        Assert.Equal("{ \"b\": 2 }", files.Read("ads.json"));
        // Reading the missing file above was not worth a log line either; absence is an ordinary
        // answer.
        Assert.Empty(_sink.Lines);
    }

    [Theory]
    [MemberData(nameof(NotPlainNames))]
    public void Only_plain_file_names_are_taken(string name)
    {
        foreach (var files in new[] { Make("folder"), Make("memory") })
        {
            Assert.ThrowsAny<ArgumentException>(() => files.Exists(name));
            Assert.ThrowsAny<ArgumentException>(() => files.Read(name));
            Assert.ThrowsAny<ArgumentException>(() => files.Write(name, "x"));
        }
        // The refused writes must not have left anything in the folder, not even an empty file.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_folder.Root));
    }

    [Fact]
    public void The_folder_is_made_on_the_first_write_and_no_temporary_file_stays()
    {
        var folder = _folder.PathOf("new", "place");
        var files = new FolderSettingsFiles(folder, new Log(_sink));

        Assert.True(files.Write("ads.json", "{}"));

        // Lists whatever files are there, so a leftover temporary file would fail the comparison.
        Assert.Equal(["ads.json"], Directory.EnumerateFiles(folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Spaces take one byte each in UTF-8, so the first case is valid text just one byte over the
    /// limit. The second is tiny, but 0xff never occurs in UTF-8.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "too large", Encoding.UTF8.GetBytes(new string(' ', SettingsFiles.MaxLength + 1)) },
        { "not UTF-8", [0x7b, 0xff, 0xfe, 0x7d] },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_that_cannot_be_taken_as_text_reads_as_nothing_with_a_warning(string why, byte[] bytes)
    {
        File.WriteAllBytes(_folder.PathOf("ads.json"), bytes);
        var files = new FolderSettingsFiles(_folder.Root, new Log(_sink));

        // Exists looks only at presence, so it can be true for a file whose Read gives null.
        Assert.True(files.Exists("ads.json"), why);
        Assert.Null(files.Read("ads.json"));
        Assert.True(_sink.Contains(LogLevel.Warning, "ads.json"));
    }

    [Fact]
    public void A_write_that_fails_says_so_and_leaves_the_old_file()
    {
        var files = new FolderSettingsFiles(_folder.Root, new Log(_sink));
        files.Write("ads.json", "old");
        // A folder where the temporary file belongs makes the write fail for any user, root included.
        Directory.CreateDirectory(_folder.PathOf("ads.json.tmp"));

        Assert.False(files.Write("ads.json", "new"));

        // The failure comes before ads.json itself is touched, so the earlier text is still whole.
        Assert.Equal("old", files.Read("ads.json"));
        Assert.True(_sink.Contains(LogLevel.Error, "ads.json"));
    }
}
