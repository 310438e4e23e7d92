using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Preferences;

namespace Reefcast.Engine.Tests.Preferences;

// Tests may run as root, where read-only permissions do not stop a write, so the failures are
// made with paths that no user can write through.
public sealed class FilePreferencesStoreSaveErrorTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _sink = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Saving_under_a_parent_that_is_a_file_logs_an_error_and_keeps_the_values()
    {
        var blocker = _folder.PathOf("blocker");
        File.WriteAllText(blocker, "not a folder");
        var path = Path.Combine(blocker, "sub", "prefs.json");

        var store = new FilePreferencesStore(path, new Log(_sink));
        store.SetInt("coins", 5);
        store.Save();

        Assert.True(_sink.Contains(LogLevel.Error, path));
        Assert.Equal(5, store.GetInt("coins"));
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_failed_write_leaves_the_saved_file_untouched_and_a_later_save_can_succeed()
    {
        var path = _folder.PathOf("prefs.json");
        var store = new FilePreferencesStore(path, new Log(_sink));
        store.SetInt("coins", 5);
        store.Save();
        // A folder where the temp file belongs makes writing it fail for any user.
        var tempPath = path + ".tmp";
        Directory.CreateDirectory(tempPath);

        store.SetInt("coins", 6);
        store.Save();

        Assert.True(_sink.Contains(LogLevel.Error, path));
        Assert.Equal(6, store.GetInt("coins"));
        Assert.Equal(5, new FilePreferencesStore(path, new Log()).GetInt("coins"));

        Directory.Delete(tempPath);
        store.Save();
        Assert.Equal(6, new FilePreferencesStore(path, new Log()).GetInt("coins"));
    }
}
