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
        Assert.Empty(_sink.Lines);
    }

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
        Assert.True(_store.HasKey("best_catch"));
    }

    [Fact]
    public void Setting_the_other_kind_replaces_the_value()
    {
        _store.SetInt("volume", 80);
        _store.SetString("volume", "loud");

        Assert.Equal("loud", _store.GetString("volume"));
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
        _store.DeleteKey("never-set");
        Assert.False(_store.HasKey("a"));
        Assert.False(_store.HasKey("b"));
        Assert.Equal(3, _store.GetInt("c"));

        _store.DeleteAll();
        Assert.False(_store.HasKey("c"));
        Assert.Empty(_sink.Lines);
    }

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
        Assert.False(_store.HasKey("k"), call);
    }

    [Fact]
    public void Save_count_counts_each_flush()
    {
        _store.SetInt("a", 1);
        Assert.Equal(0, _store.SaveCount);
        _store.Save();
        _store.Save();
        Assert.Equal(2, _store.SaveCount);
    }
}
