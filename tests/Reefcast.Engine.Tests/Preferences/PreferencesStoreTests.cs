/*
 * Checks the rules that stores share, such as defaults, value kinds, deletions, null arguments,
 * declared keys and change tracking, on a store that writes to memory. MemoryPreferencesStore
 * exposes SaveCount and its last written snapshot as Saved, so a test can see whether a save
 * really wrote and what it contained. Warnings and errors land in the memory sink. The larger
 * theories take named actions from a table, run each against a fresh store and use the name as the
 * failure message.
 */
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Preferences;

namespace Reefcast.Engine.Tests.Preferences;

public sealed class PreferencesStoreTests
{
    private readonly MemoryLogSink _sink = new();
    private readonly MemoryPreferencesStore _store;

    public PreferencesStoreTests() => _store = new MemoryPreferencesStore(new Log(_sink));

    [Fact]
    public void Absent_keys_give_the_defaults_without_warning()
    {
        Assert.False(_store.HasKey("score"));
        Assert.Equal(0, _store.GetInt("score"));
        Assert.Equal(-3, _store.GetInt("score", -3));
        Assert.Equal("", _store.GetString("name"));
        Assert.Equal("Ann", _store.GetString("name", "Ann"));
        // A missing key is a normal state, for instance on a first start, so reading it must leave
        // the log empty.
        Assert.Empty(_sink.Lines);
    }

    /// <summary>
    /// Runs both directions: a text read as an integer, and an integer read as a text.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reading_the_other_kind_gives_the_default_and_warns_once_naming_the_key(bool storedAsText)
    {
        if (storedAsText)
            _store.SetString("best_catch", "tuna");
        else
            _store.SetInt("best_catch", 42);

        if (storedAsText)
            Assert.Equal(7, _store.GetInt("best_catch", 7));
        else
            Assert.Equal("none", _store.GetString("best_catch", "none"));

        var warning = Assert.Single(_sink.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("best_catch", warning.Message);
        // The failed read leaves the stored value in place; only the caller gets the default.
        Assert.True(_store.HasKey("best_catch"));
    }

    [Fact]
    public void Setting_the_other_kind_replaces_the_value()
    {
        _store.SetInt("volume", 80);
        _store.SetString("volume", "loud");

        Assert.Equal("loud", _store.GetString("volume"));
        // A key has one kind at a time. Once the text is set, the earlier 80 must be gone rather
        // than remain readable as an integer.
        Assert.Equal(0, _store.GetInt("volume"));

        _store.SetInt("volume", 30);
        Assert.Equal(30, _store.GetInt("volume"));
        Assert.Equal("?", _store.GetString("volume", "?"));
    }

    [Fact]
    public void Delete_key_removes_only_that_key_and_delete_all_removes_everything()
    {
        _store.SetInt("a", 1);
        _store.SetString("b", "two");
        _store.SetInt("c", 3);

        _store.DeleteKey("a");
        _store.DeleteKey("b");
        // Deleting a key that was never set must neither throw nor log, which the empty sink at
        // the end confirms.
        _store.DeleteKey("never-set");
        Assert.False(_store.HasKey("a"));
        Assert.False(_store.HasKey("b"));
        Assert.Equal(3, _store.GetInt("c"));

        _store.DeleteAll();
        Assert.False(_store.HasKey("c"));
        Assert.Empty(_sink.Lines);
    }

    /// <summary>
    /// One entry for each argument that must not be null, including the default passed to
    /// GetString, which has to be rejected even though no value is stored under "k".
    /// </summary>
    public static TheoryData<string, Action<PreferencesStore>> NullArgumentCalls => new()
    {
        { "GetInt key", s => s.GetInt(null!) },
        { "GetString key", s => s.GetString(null!) },
        { "GetString default", s => s.GetString("k", null!) },
        { "SetInt key", s => s.SetInt(null!, 1) },
        { "SetString key", s => s.SetString(null!, "v") },
        { "SetString value", s => s.SetString("k", null!) },
        { "HasKey key", s => s.HasKey(null!) },
        { "DeleteKey key", s => s.DeleteKey(null!) },
    };

    [Theory]
    [MemberData(nameof(NullArgumentCalls))]
    public void Null_keys_and_values_throw(string call, Action<PreferencesStore> act)
    {
        Assert.Throws<ArgumentNullException>(() => act(_store));
        // Matters for the null value passed to SetString: the check has to come before the key is
        // stored, so that a rejected call leaves no trace.
        Assert.False(_store.HasKey("k"), call);
    }

    // Each change starts from a store holding "coins" = 5 and "name" = "Ann", already written.
    public static TheoryData<string, Action<PreferencesStore>, bool> Changes => new()
    {
        { "a new integer", s => s.SetInt("level", 2), true },
        { "another integer value", s => s.SetInt("coins", 6), true },
        { "the same integer again", s => s.SetInt("coins", 5), false },
        { "a new text", s => s.SetString("title", "x"), true },
        { "the same text again", s => s.SetString("name", "Ann"), false },
        { "the same text from a span", s => s.SetString("name", "Ann".AsSpan()), false },
        { "another text from a span", s => s.SetString("name", "Anna".AsSpan()), true },
        { "a new text from a span", s => s.SetString("title", "x".AsSpan()), true },
        { "the same digits as text", s => s.SetString("coins", "5"), true },
        { "a key deleted", s => s.DeleteKey("coins"), true },
        { "a missing key deleted", s => s.DeleteKey("level"), false },
        { "everything deleted", s => s.DeleteAll(), true },
        { "reads only", s => { s.GetInt("coins"); s.GetString("name"); s.HasKey("level"); }, false },
    };

    /// <summary>
    /// Compares values rather than counting calls: setting "coins" to 5 again leaves the store
    /// clean, while the text "5" is a change, because the kind differs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_a_real_change_marks_the_store_and_the_next_frame_writes_it_once(string change, Action<PreferencesStore> act, bool changes)
    {
        _store.SetInt("coins", 5);
        _store.SetString("name", "Ann");
        // Brings the store to a clean state with one write counted, so that whatever the action
        // does is measured from there.
        _store.SaveInBackground();
        var saved = _store.Saved;

        act(_store);

        Assert.True(changes == _store.HasUnsavedChanges, change);
        // Two frames pass. The first writes the change if there is one, and the second finds
        // nothing left to do, so the count ends at 2 for a change and stays at 1 otherwise.
        _store.SaveInBackground();
        _store.SaveInBackground();
        Assert.Equal(changes ? 2 : 1, _store.SaveCount);
        Assert.False(_store.HasUnsavedChanges);
        // A write keeps a copy: the earlier one still shows the values as they were then.
        Assert.Equal(5, saved!.Ints["coins"]);
    }

    // What the store went through before "name" is set to "Bob" from a span.
    public static TheoryData<string, Action<PreferencesStore>> BeforeATextFromASpan => new()
    {
        { "nothing", _ => { } },
        { "the key set and deleted", s => { s.SetString("name", "Bo".AsSpan()); s.DeleteKey("name"); } },
        { "everything deleted", s => { s.SetString("name", "Bo"); s.DeleteAll(); } },
        { "the key holding an integer", s => s.SetInt("name", 4) },
        { "another key holding the same text, deleted", s => { s.SetString("other", "Bob".AsSpan()); s.DeleteKey("other"); } },
        { "the key holding a longer text", s => s.SetString("name", new string('x', 100).AsSpan()) },
        { "the key holding a text given as a string", s => s.SetString("name", "Al") },
    };

    /// <summary>
    /// The starting states differ in what may be left behind for the key: nothing, a removed text,
    /// an integer, a longer text or one given as a string. The outcome must be the same for each.
    /// </summary>
    [Theory]
    [MemberData(nameof(BeforeATextFromASpan))]
    public void A_text_set_from_a_span_is_held_read_and_written_whatever_the_key_held_before(string before, Action<PreferencesStore> act)
    {
        act(_store);
        // Clears the unsaved mark left by the starting state, so that the check below responds to
        // the span call alone.
        _store.Save();

        _store.SetString("name", "Bob".AsSpan());
        Assert.True(_store.HasUnsavedChanges, before);
        _store.Save();

        Assert.Equal("Bob", _store.GetString("name"));
        // Looks at the written snapshot as well as the live value, since the two could differ if a
        // reused buffer were copied with the wrong length, for example after the text of 100
        // characters.
        Assert.Equal("Bob", _store.Saved!.Texts["name"]);
        // An integer held earlier must leave the snapshot, or the file would carry the same key
        // twice.
        Assert.False(_store.Saved.Ints.ContainsKey("name"), before);
    }

    [Fact]
    public void Save_writes_a_clean_store_no_more()
    {
        _store.SetInt("coins", 5);
        _store.Save();
        _store.Save();
        // The background path must respect the clean state too, so three calls after one change
        // still give a single write.
        _store.SaveInBackground();
        Assert.Equal(1, _store.SaveCount);
    }

    [Fact]
    public void A_key_used_without_being_declared_or_as_the_other_kind_is_logged_once_and_still_kept()
    {
        // Builds its own store, because the shared one is created without declared keys.
        var keys = new PreferenceKeys(("coins", PreferenceKind.Integer), ("name", PreferenceKind.Text));
        var store = new MemoryPreferencesStore(new Log(_sink), keys);

        // Proper use of declared keys logs nothing, even when the key has no value yet, as with
        // "name" here.
        store.SetInt("coins", 1);
        store.GetString("name");
        store.HasKey("coins");
        Assert.Empty(_sink.Lines);

        // Each key is misused twice, by a write and then by another call, yet each may add one
        // line only.
        store.SetInt("undeclared", 2);
        store.GetInt("undeclared");
        store.SetInt("name", 3);
        store.HasKey("name");

        // Takes the text between the first two single quotes of each message, which is the key,
        // and so checks both the order and that neither key was logged again.
        Assert.Equal(["undeclared", "name"], _sink.Lines.Select(l => l.Message.Split('\'')[1]));
        Assert.All(_sink.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
        // The declaration only reports: values under undeclared or wrongly typed keys are stored
        // and read back as usual.
        Assert.Equal((2, 3), (store.GetInt("undeclared"), store.GetInt("name")));
    }

    /// <summary>
    /// The kinds differ on purpose, to show that the name alone makes the clash.
    /// </summary>
    [Fact]
    public void A_key_cannot_be_declared_twice() =>
        Assert.Throws<ArgumentException>(() => new PreferenceKeys(("a", PreferenceKind.Integer), ("a", PreferenceKind.Text)));
}
