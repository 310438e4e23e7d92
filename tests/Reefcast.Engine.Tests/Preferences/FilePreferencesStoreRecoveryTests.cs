/*
 * Checks what FilePreferencesStore loads when its file is damaged, replaced by something else, or
 * left beside a stale temp file. Each test saves real files first, so that the main file and its
 * ".bak" hold different, known values, then spoils one or both and opens a new store on the same
 * path. The values read tell which copy was loaded, and the log lines held in the memory sink tell
 * what the player's log would say. Stores that only prepare files get a separate Log, so that the
 * sink holds just the lines of the store under test.
 */
using System.Text;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Preferences;

public sealed class FilePreferencesStoreRecoveryTests : IDisposable
{
    // Each damage turns a real saved file's bytes into what a crash, a bad disk or a stray edit
    // might leave; null means the file is gone.
    private static readonly Dictionary<string, Func<byte[], byte[]?>> Damages = new()
    {
        ["missing"] = _ => null,
        ["empty"] = _ => [],
        ["cut to 1 byte"] = saved => saved[..1],
        ["cut to 12 bytes"] = saved => saved[..12],
        ["cut in half"] = saved => saved[..(saved.Length / 2)],
        ["cut 1 byte short"] = saved => saved[..^1],
        ["garbage bytes"] = _ => [0xFF, 0xFE, 0x00, 0x81, 0x13, 0x37, 0xC0],
        ["zeroed"] = saved => new byte[saved.Length],
        ["bad UTF-8 inside valid JSON"] = _ => [.. "{\"version\":1,\"values\":{\"name\":\""u8, 0xC3, 0x28, .. "\"}}"u8],
        ["plain text"] = _ => Text("level=3\ncoins=50\n"),
        ["JSON array"] = _ => Text("[1, 2, 3]"),
        ["JSON null"] = _ => Text("null"),
        ["no version"] = _ => Text("{\"values\": {\"level\": 3}}"),
        ["version as text"] = _ => Text("{\"version\": \"1\", \"values\": {\"level\": 3}}"),
        ["no values"] = _ => Text("{\"version\": 1}"),
        ["values as array"] = _ => Text("{\"version\": 1, \"values\": [3]}"),
        ["value is a boolean"] = _ => Text("{\"version\": 1, \"values\": {\"level\": true}}"),
        ["value is a fraction"] = _ => Text("{\"version\": 1, \"values\": {\"level\": 1.5}}"),
        ["value beyond 32 bits"] = _ => Text("{\"version\": 1, \"values\": {\"level\": 4294967296}}"),
        ["key repeated"] = _ => Text("{\"version\": 1, \"values\": {\"level\": 3, \"level\": 4}}"),
        ["unknown version 2"] = _ => Text("{\"version\": 2, \"values\": {\"level\": 3}}"),
        ["unknown version 0"] = _ => Text("{\"version\": 0, \"values\": {\"level\": 3}}"),
        ["version given twice"] = _ => Text("{\"version\": 1, \"version\": 1, \"values\": {\"level\": 3}}"),
        ["values given twice"] = _ => Text("{\"version\": 1, \"values\": {\"level\": 3}, \"values\": {\"level\": 4}}"),
        ["lone surrogate in a value"] = _ => Text("{\"version\": 1, \"values\": {\"level\": 3, \"name\": \"\\ud800\"}}"),
        ["lone surrogate in a key"] = _ => Text("{\"version\": 1, \"values\": {\"\\udc00\": 3}}"),
        ["byte-order mark"] = saved => [0xEF, 0xBB, 0xBF, .. saved],
        ["declared integer held as text"] = _ => Text("{\"version\": 1, \"values\": {\"level\": \"3\", \"name\": \"x\"}}"),
        ["declared text held as integer"] = _ => Text("{\"version\": 1, \"values\": {\"level\": 3, \"name\": 5}}"),
        // Valid JSON still: only the size gives it away.
        ["padded past 1 MB"] = saved => [.. saved, .. Enumerable.Repeat((byte)' ', 1024 * 1024)],
    };

    /// <summary>
    /// Needed for the last two kinds of JSON damage: a "level" held as text, or a "name" held as an
    /// integer, is well-formed and only wrong against this declaration.
    /// </summary>
    private static readonly PreferenceKeys Keys = new(("level", PreferenceKind.Integer), ("name", PreferenceKind.Text));

    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _sink = new();
    private readonly string _path;

    /// <summary>
    /// Set here because a field initializer cannot read another instance field such as _folder.
    /// </summary>
    public FilePreferencesStoreRecoveryTests() => _path = _folder.PathOf("prefs.json");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// These three strings are both the theory's arguments and the text shown in a test's name, so
    /// comparisons in the test must use the constants.
    /// </summary>
    private const string NoBackup = "no backup";
    private const string GoodBackup = "good backup";
    private const string DamagedBackup = "backup damaged the same way";

    /// <summary>
    /// Crosses each damage with each backup state, so a new entry in Damages is tried three ways
    /// without further code.
    /// </summary>
    public static TheoryData<string, string> DamageCases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var damage in Damages.Keys)
            foreach (var backup in new[] { NoBackup, GoodBackup, DamagedBackup })
                cases.Add(damage, backup);
        return cases;
    }

    /// <summary>
    /// Only a good backup yields values. With the backup absent or damaged too, the store must
    /// start empty rather than keep any part of a broken file: "key repeated", for instance, must
    /// not leave level at 3 or 4.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamageCases))]
    public void A_damaged_file_loads_the_last_good_copy_or_nothing_and_warns(string damage, string backup)
    {
        // The first save creates the main file alone, as there is no earlier file to keep as a
        // backup.
        var first = new FilePreferencesStore(_path, new Log(), Keys);
        first.SetInt("level", 1);
        first.SetString("name", "first");
        first.Save();
        // A second save moves the first values, level 1 and "first", into the backup and puts
        // level 2 in the main file. Reading 1 later therefore proves that the backup was used.
        if (backup != NoBackup)
        {
            first.SetInt("level", 2);
            first.SetString("name", "second");
            first.Save();
        }
        Damage(_path, damage);
        if (backup == DamagedBackup)
            Damage(_path + ".bak", damage);

        var store = new FilePreferencesStore(_path, new Log(_sink), Keys);

        if (backup == GoodBackup)
        {
            Assert.Equal(1, store.GetInt("level"));
            Assert.Equal("first", store.GetString("name"));
        }
        else
        {
            Assert.False(store.HasKey("level"));
            Assert.False(store.HasKey("name"));
        }
        // Covers both "missing" cases without a good copy, since damaging the backup as "missing"
        // deletes it. This is the one outcome logged as Info, and the exact list also rules out
        // any warning beside it.
        if (damage == "missing" && backup != GoodBackup)
        {
            // Neither file there is simply a first start.
            Assert.Equal([(LogLevel.Info, "no saved progress yet, starting fresh")], _sink.Lines);
            return;
        }
        // The closing quote matters: the backup's path begins with the same text, so without the
        // quote a warning about the backup alone would match.
        Assert.True(_sink.Contains(LogLevel.Warning, $"'{_path}'"));
        if (backup != GoodBackup) Assert.True(_sink.Contains(LogLevel.Warning, _path + ".bak"));
        // Damage found on loading is survivable, so it stays at Warning even when both copies are
        // lost.
        Assert.DoesNotContain(_sink.Lines, line => line.Level == LogLevel.Error);
        // What a warning quotes from the file is shown printable and cut short.
        Assert.All(_sink.Lines, line => Assert.DoesNotContain(line.Message, c => char.IsControl(c) || char.IsSurrogate(c)));
        Assert.All(_sink.Lines, line => Assert.True(line.Message.Length < 600, line.Message));
    }

    [Fact]
    public void A_folder_in_the_file_s_place_is_damage() => Replaced(path => Directory.CreateDirectory(path));

    /// <summary>
    /// Runs on Linux only, as it needs the mkfifo command. A load that opened the pipe would hang
    /// waiting for a writer instead of failing an assertion.
    /// </summary>
    [LinuxFact]
    public void A_named_pipe_in_the_file_s_place_is_damage_and_never_blocks_the_start() =>
        Replaced(path =>
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
            mkfifo.WaitForExit();
        });

    /// <summary>
    /// Leaves level 2 in the main file and level 1 in the backup, then swaps the main file for
    /// whatever the callback creates at that path. The load must name the cause and fall back to
    /// level 1.
    /// </summary>
    private void Replaced(Action<string> putInItsPlace)
    {
        var good = new FilePreferencesStore(_path, new Log(), Keys);
        good.SetInt("level", 1);
        good.Save();
        good.SetInt("level", 2);
        good.Save();
        // The path has to be free first, since neither a folder nor a pipe can be created over an
        // existing file.
        File.Delete(_path);
        putInItsPlace(_path);

        var store = new FilePreferencesStore(_path, new Log(_sink), Keys);

        Assert.Equal(1, store.GetInt("level"));
        Assert.True(_sink.Contains(LogLevel.Warning, "is not a regular file"));
    }

    /// <summary>
    /// The rows go from both copies present, through the backup alone, to neither. Even in the last
    /// row, where the temp file is the only data left, it must not be used.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_temp_file_left_by_a_crash_before_the_rename_is_never_loaded(bool mainLost, bool backupLost)
    {
        var store = new FilePreferencesStore(_path, new Log());
        // Two saves, so the backup holds level 1 too.
        store.SetInt("level", 1);
        store.Save();
        store.SetInt("saves", 2);
        store.Save();
        if (mainLost)
            File.Delete(_path);
        if (backupLost)
            File.Delete(_path + ".bak");
        // Builds a complete, valid file under another name and copies it in as the temp file.
        // Since nothing in it is damaged, only the rule against loading temp files keeps level 2
        // and "extra" out.
        var newer = new FilePreferencesStore(_folder.PathOf("newer.json"), new Log());
        newer.SetInt("level", 2);
        newer.SetInt("extra", 7);
        newer.Save();
        File.Copy(_folder.PathOf("newer.json"), _path + ".tmp");

        var reloaded = new FilePreferencesStore(_path, new Log(_sink));

        Assert.Equal(backupLost ? -1 : 1, reloaded.GetInt("level", -1));
        Assert.False(reloaded.HasKey("extra"));
        // A leftover temp file must not block later saves either: this save has to succeed over it
        // and leave none behind.
        reloaded.SetInt("saves", 3);
        reloaded.Save();
        Assert.False(File.Exists(_path + ".tmp"));
        // Opens the result once more, to show that the save wrote the recovered values and not
        // those of the stale temp file.
        Assert.Equal(backupLost ? -1 : 1, new FilePreferencesStore(_path, new Log()).GetInt("level", -1));
    }

    /// <summary>
    /// Rewrites a file through the named entry of Damages. The file must exist, because its bytes
    /// are read first even for damages that ignore them; a null result deletes it.
    /// </summary>
    private static void Damage(string file, string damage)
    {
        var damaged = Damages[damage](File.ReadAllBytes(file));
        if (damaged is null)
            File.Delete(file);
        else
            File.WriteAllBytes(file, damaged);
    }

    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);
}
