using System.Reflection;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Preferences;

public sealed class SaveFilesAllocationTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [LinuxFact]
    public void A_save_of_changed_values_after_the_first_allocates_nothing_on_the_writers_thread()
    {
        var path = _folder.PathOf("data", "prefs.json");
        var write = WriterOf(new FilePreferencesStore(path, new Log()));
        var snapshots = Enumerable.Range(0, 4)
            .Select(i => new PreferencesSnapshot(new Dictionary<string, int> { ["coins"] = 95 + 3 * i, ["level"] = i }, new Dictionary<string, string> { ["name"] = "Ann" }))
            .ToArray();
        // The first save makes the folder, the buffers and the calls' first bindings.
        write(snapshots[0]);

        Assert.Equal(0, QuietestBatch.Bytes(() =>
        {
            for (var i = 1; i < snapshots.Length; i++)
                write(snapshots[i]);
        }));
        // The last save is the file, the one before it the backup, each whole.
        Assert.Equal(104, new FilePreferencesStore(path, new Log()).GetInt("coins"));
        File.Delete(path);
        Assert.Equal(101, new FilePreferencesStore(path, new Log()).GetInt("coins"));
        Assert.Empty(Directory.GetFiles(_folder.PathOf("data"), "*.tmp"));
    }

    // What the store's writer thread calls for each save, called here on the test's thread to count its bytes.
    private static Action<PreferencesSnapshot> WriterOf(FilePreferencesStore store)
    {
        const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;
        var files = typeof(FilePreferencesStore).GetField("_files", Private)!.GetValue(store)!;
        return files.GetType().GetMethod("Write")!.CreateDelegate<Action<PreferencesSnapshot>>(files);
    }
}
