/*
 * Checks that FilePreferencesStore brings values through a real file unchanged, and how it handles
 * its backup. Most tests set values, call Save and then open a second store with Reopen, because
 * reading from the first store would only show its memory. The path and log are shared by the
 * stores of one test, and the temp folder is new for each case. Other tests pin the file's exact
 * text, the effect of deletions and the cost of saving on the calling thread.
 */
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Preferences;

namespace Reefcast.Engine.Tests.Preferences;

public sealed class FilePreferencesStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _sink = new();
    private readonly Log _log;
    private readonly string _path;

    public FilePreferencesStoreTests()
    {
        _log = new Log(_sink);
        // A folder that does not exist yet, so every save also checks the folder is created.
        _path = _folder.PathOf("config", "reefcast", "prefs.json");
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Loads the file afresh at each call. Unsaved values of an earlier store are therefore not
    /// seen.
    /// </summary>
    private FilePreferencesStore Reopen() => new(_path, _log);

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(0)]
    [InlineData(-1)]
    public void Integers_survive_save_and_reload(int value)
    {
        var store = Reopen();
        store.SetInt("value", value);
        store.Save();

        // The default differs from each tested value, so a key lost on the way cannot pass for a
        // stored one, not even for 0.
        Assert.Equal(value, Reopen().GetInt("value", 12345));
    }

    /// <summary>
    /// Covers the empty text, characters that JSON must escape, characters outside ASCII, and a
    /// text of 200,003 characters that outgrows small buffers.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "",
        "naïve Ünïcödé 日本語 🐟🎣",
        "first line\nsecond line\r\nthird\ttabbed",
        "quotes \" and 'single' and back\\slash and {\"json\": [1]}",
        "\0 nul and \u001f control and \u2028 line separator",
        new string('w', 200_000) + "end",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Texts_survive_save_and_reload(string value)
    {
        var store = Reopen();
        store.SetString("value", value);
        store.Save();

        Assert.Equal(value, Reopen().GetString("value", "absent"));
    }

    /// <summary>
    /// Writes the same content twice, once through strings and once through spans, and compares the
    /// files byte for byte. Both stores set "level" first, so that key order cannot cause a
    /// difference.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_set_from_a_span_over_an_older_one_writes_the_file_a_string_writes(string value)
    {
        var asString = Reopen();
        asString.SetInt("level", 3);
        asString.SetString("value", value);
        asString.Save();
        var expected = File.ReadAllBytes(_path);

        var fromSpan = new FilePreferencesStore(_folder.PathOf("span.json"), _log);
        fromSpan.SetInt("level", 3);
        // Saving an older text first makes the next call replace an existing value. Traces of the
        // longer old text after a shorter new one, such as the empty string, would show in the
        // bytes.
        fromSpan.SetString("value", "an older, different text".AsSpan());
        fromSpan.Save();
        fromSpan.SetString("value", value.AsSpan());
        fromSpan.Save();

        Assert.Equal(expected, File.ReadAllBytes(_folder.PathOf("span.json")));
        Assert.Equal(value, fromSpan.GetString("value"));
    }

    [Fact]
    public void The_file_keeps_its_layout()
    {
        var store = Reopen();
        store.SetInt("level", 3);
        store.SetString("name", "Ann \"Fin\" Ø".AsSpan());
        store.Save();

        // Fixes the indentation, the "\n" line ends on every platform, the escaped quotes and the
        // unescaped Ø. A change to any of these changes what lands on players' disks.
        Assert.Equal("{\n  \"version\": 1,\n  \"values\": {\n    \"level\": 3,\n    \"name\": \"Ann \\\"Fin\\\" Ø\"\n  }\n}", File.ReadAllText(_path));
    }

    [Fact]
    public void Unusual_keys_and_both_kinds_survive_save_and_reload()
    {
        var store = Reopen();
        // An empty key is valid and must not be confused with a missing one.
        store.SetInt("", 1);
        store.SetInt("key with \"quotes\"\nand a newline", 2);
        store.SetString("clé 🐠", "text");
        store.SetString("number-like text", "42");
        store.Save();

        var reloaded = Reopen();
        Assert.Equal(1, reloaded.GetInt(""));
        Assert.Equal(2, reloaded.GetInt("key with \"quotes\"\nand a newline"));
        Assert.Equal("text", reloaded.GetString("clé 🐠"));
        // Text that looks like a number stays text after the round trip.
        Assert.Equal("42", reloaded.GetString("number-like text"));
        Assert.Equal(-1, reloaded.GetInt("number-like text", -1));
    }

    [Fact]
    public void Changes_reach_the_file_only_when_saved()
    {
        var store = Reopen();
        store.SetInt("coins", 10);
        store.Save();
        // Left unsaved on purpose: the reopened store must still read 10.
        store.SetInt("coins", 99);

        Assert.Equal(10, Reopen().GetInt("coins"));
    }

    [Fact]
    public void Delete_key_and_delete_all_persist_after_save()
    {
        var store = Reopen();
        store.SetInt("a", 1);
        store.SetString("b", "two");
        store.Save();

        store.DeleteKey("a");
        store.Save();
        var afterDelete = Reopen();
        Assert.False(afterDelete.HasKey("a"));
        Assert.Equal("two", afterDelete.GetString("b"));

        // Runs on the reopened store, so the deletion has to work on values that came from the
        // file as well as on ones set in memory.
        afterDelete.DeleteAll();
        afterDelete.Save();
        var afterDeleteAll = Reopen();
        Assert.False(afterDeleteAll.HasKey("a"));
        Assert.False(afterDeleteAll.HasKey("b"));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        var store = Reopen();
        store.SetInt("level", 1);
        store.Save();
        store.SetInt("level", 2);
        store.Save();

        Assert.Equal(2, Reopen().GetInt("level"));
        // With the main file gone, the load can only come from the backup, which holds the values
        // from one save earlier.
        File.Delete(_path);
        Assert.Equal(1, Reopen().GetInt("level"));
    }

    [Fact]
    public void Saves_handed_over_every_frame_allocate_nothing_on_the_game_thread_and_the_newest_reaches_the_file()
    {
        var store = Reopen();
        store.SetString("name", "Ann");
        var coins = 0;
        // Sixteen characters hold any int with its sign, as the longest takes eleven, so TryFormat
        // cannot fail here.
        var text = new char[16];
        // The first stretch grows the spare snapshots, later ones reuse them. A text changed from a span goes into
        // its key's kept buffer.
        var bytes = QuietestBatch.Bytes(() =>
        {
            for (var frame = 0; frame < 40; frame++)
            {
                store.SetInt("coins", ++coins);
                (-coins).TryFormat(text, out var length);
                store.SetString("code", text.AsSpan(0, length));
                store.SaveInBackground();
            }
        }, between: store.Save);

        Assert.Equal(0, bytes);
        var reopened = Reopen();
        // Each stretch adds 40 to the counter, which is never reset, so 120 means that three
        // stretches ran and that the last frame of the last one reached the file.
        Assert.Equal(120, reopened.GetInt("coins"));
        Assert.Equal("-120", reopened.GetString("code"));
        Assert.Equal("Ann", reopened.GetString("name"));
    }

    [Fact]
    public void Saving_after_loading_from_the_backup_does_not_overwrite_the_backup_with_the_damaged_file()
    {
        var store = Reopen();
        store.SetInt("level", 1);
        store.Save();
        store.SetInt("level", 2);
        store.Save();
        // At this point the backup holds level 1 and the main file, which held level 2, can no
        // longer be parsed.
        File.WriteAllText(_path, "{ damaged");

        var recovered = Reopen();
        Assert.Equal(1, recovered.GetInt("level"));
        // Two saves follow the recovery: the first puts level 3 in the main file, and the second
        // moves that into the backup and writes level 4.
        recovered.SetInt("level", 3);
        recovered.Save();
        recovered.SetInt("level", 4);
        recovered.Save();

        // The damaged file must never have become the backup: the backup went from level 1 to the good level 3.
        File.Delete(_path);
        Assert.Equal(3, Reopen().GetInt("level"));
    }
}
