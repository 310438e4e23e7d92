/*
 * Checks that a save which cannot reach the disk is reported and loses nothing. Each test blocks
 * the path with something of the wrong type, or with a link to a device that refuses writes, then
 * saves and looks at three places: the log, the store's SaveProblem and the file as a new store
 * reads it. FailsThenRecovers holds the shared sequence of failing, clearing the obstacle and
 * saving again.
 */
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Tests.Support;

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
        // An ordinary file is used as a parent folder, so the folders below it cannot be created.
        var blocker = _folder.PathOf("blocker");
        File.WriteAllText(blocker, "not a folder");
        var path = Path.Combine(blocker, "sub", "prefs.json");

        var store = new FilePreferencesStore(path, new Log(_sink));
        store.SetInt("coins", 5);
        store.Save();

        Assert.True(_sink.Contains(LogLevel.Error, path));
        Assert.Equal(5, store.GetInt("coins"));
        // The save must not clear its own way by deleting or overwriting the blocking file.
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
        // The disk still has 5 while memory has 6, so the failure came before the main file was
        // touched.
        Assert.Equal(5, new FilePreferencesStore(path, new Log()).GetInt("coins"));

        Directory.Delete(tempPath);
        // Nothing is set between the failed save and this one, so it writes only if the failure
        // left the store marked as unsaved.
        store.Save();
        Assert.Equal(6, new FilePreferencesStore(path, new Log()).GetInt("coins"));
    }
    /// <summary>
    /// The second argument is a part of the expected SaveProblem text, chosen to name the thing in
    /// the way.
    /// </summary>
    [Theory]
    [InlineData("the save file is a folder", "'prefs.json' in")]
    [InlineData("the folder is a file", "data is a file, not a folder")]
    public void A_failed_write_says_why_in_plain_words_until_a_write_succeeds_again(string failure, string problem)
    {
        var path = _folder.PathOf("data", "prefs.json");
        if (failure == "the save file is a folder")
        {
            Directory.CreateDirectory(path);
            FailsThenRecovers(path, problem, () => Directory.Delete(path));
        }
        else
        {
            // Here "data" itself becomes a file, where the other case makes "data" a folder and
            // puts a second folder at the save file's path.
            File.WriteAllText(_folder.PathOf("data"), "");
            FailsThenRecovers(path, problem, () => File.Delete(_folder.PathOf("data")));
        }
    }

    [Fact]
    public void A_folder_removed_since_the_last_save_is_made_again_by_the_next()
    {
        var path = _folder.PathOf("data", "prefs.json");
        var store = new FilePreferencesStore(path, new Log(_sink));
        store.SetInt("coins", 5);
        store.Save();
        // Takes away the folder that the first save made, so the store cannot rely on having
        // created it once.
        Directory.Delete(_folder.PathOf("data"), recursive: true);

        store.SetInt("coins", 6);
        store.Save();

        Assert.Null(store.SaveProblem);
        Assert.Equal(6, new FilePreferencesStore(path, new Log()).GetInt("coins"));
    }

    [LinuxFact]
    public void A_full_disk_is_called_one()
    {
        var path = _folder.PathOf("prefs.json");
        // A temporary file that leads to /dev/full fails its write exactly as a full disk does.
        File.CreateSymbolicLink(path + ".tmp", "/dev/full");
        // Deleting the link clears the obstacle and leaves the device alone.
        FailsThenRecovers(path, "the disk is full", () => File.Delete(path + ".tmp"));
    }

    /// <summary>
    /// Expects the obstacle to be in place already. "mend" must remove it fully, as the last steps
    /// need a real file at the path.
    /// </summary>
    private void FailsThenRecovers(string path, string problem, Action mend)
    {
        var store = new FilePreferencesStore(path, new Log(_sink));
        store.SetInt("coins", 5);
        store.SaveInBackground();
        // Must hold however fast the background write fails: the hand-over itself reports no
        // problem, and the failure is only visible after the Save below.
        Assert.Null(store.SaveProblem);
        store.Save();

        Assert.Contains(problem, store.SaveProblem);
        Assert.True(_sink.Contains(LogLevel.Error, path));
        mend();
        // No value has changed since the failure, so this also shows that the values stay due for
        // writing until a write succeeds.
        store.Save();
        Assert.Null(store.SaveProblem);
        Assert.True(_sink.Contains(LogLevel.Info, "reaches the disk again"));
        Assert.Equal(5, new FilePreferencesStore(path, new Log()).GetInt("coins"));
    }
}
