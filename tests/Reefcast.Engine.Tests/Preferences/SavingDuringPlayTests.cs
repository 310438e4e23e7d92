/*
 * Checks when preference changes made during play reach the store. One test counts the writes of
 * an in-memory store while a Changer sets a key in several phases of a frame. The others use a
 * file store in a temporary folder and read the file back through a second store, so only what is
 * on disk counts. xUnit creates the class anew for every test case, so each case gets its own
 * folder, which Dispose deletes.
 */
using Reefcast.Engine.Components;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Preferences;

/// <summary>How the world gets a game's changes to the disk: at the end of the frame, and at once where it must.</summary>
public sealed class SavingDuringPlayTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_change_a_frame_makes_goes_out_in_one_write_at_its_end()
    {
        // A frame exactly one fixed step long runs FixedUpdate once, so its key can be expected
        // together with those of the other phases.
        var t = new TestWorld(frameTime: GameTime.FixedStep);
        var world = t.World;
        var store = (MemoryPreferencesStore)world.Preferences;
        var doomed = world.CreateObject("doomed");
        doomed.AddComponent<Changer>().Key = "destroyed";
        world.Scenes.Register("next", static w => w.Preferences.SetInt("scene built", 1));
        var changer = world.CreateObject("changer");
        // The load of "next" further down would otherwise remove this object with the old scene.
        changer.KeepAcrossLoads();
        changer.AddComponent<Changer>();
        t.Driver.Step();
        // Both Changers set "started" in this frame, yet the store is written once.
        Assert.Equal(1, store.SaveCount);

        changer.GetComponent<Changer>()!.ChangeAll = true;
        doomed.Destroy();
        t.Driver.Step();

        // Five keys set at five points of the frame raise the count only from 1 to 2. The saved
        // snapshot still holds "started" from the first frame, so that key is filtered out.
        Assert.Equal(2, store.SaveCount);
        Assert.Equal(
            ["destroyed", "end-of-frame sequence", "fixed step", "late update", "update"],
            store.Saved!.Ints.Keys.Where(k => k != "started").Order());
        Assert.False(store.HasUnsavedChanges);

        // What a new scene's set-up changes is written before the frame that built it ends.
        changer.GetComponent<Changer>()!.ChangeAll = false;
        world.Scenes.Load("next");
        t.Driver.Step();
        Assert.True(store.Saved.Ints.ContainsKey("scene built"));
        Assert.False(store.HasUnsavedChanges);

        var writes = store.SaveCount;
        t.Driver.Step(10);
        Assert.Equal(writes, store.SaveCount);
    }

    [Fact]
    public void The_file_gets_a_frame_s_change_from_the_writer_without_any_explicit_save()
    {
        var path = _folder.PathOf("prefs.json");
        var t = WorldSavingTo(path);
        t.World.Preferences.SetInt("coins", 7);
        t.Driver.Step();

        // The write happens on another thread, so the file is polled. The deadline turns a write
        // that never comes into a failed assertion instead of a hang.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline && ReadBack(path, "coins") != 7) Thread.Sleep(5);
        Assert.Equal(7, ReadBack(path, "coins"));
    }

    [Theory]
    [InlineData("focus lost")]
    [InlineData("quit")]
    [InlineData("scene load")]
    public void Focus_loss_quit_and_a_scene_load_go_on_only_once_the_change_is_on_disk(string moment)
    {
        var path = _folder.PathOf("prefs.json");
        var t = WorldSavingTo(path);
        int? seenByTheNextScene = null;
        // The file is read while the new scene is being built. A read after the step would also
        // accept a write made at the end of that frame, which is later than this test allows.
        t.World.Scenes.Register("next", _ => seenByTheNextScene = ReadBack(path, "coins"));
        // Changed outside a frame, so nothing but the moment itself can have written it.
        t.World.Preferences.SetInt("coins", 7);

        switch (moment)
        {
            case "focus lost":
                t.World.NotifyFocus(false);
                break;
            case "quit":
                t.World.NotifyQuit();
                break;
            default:
                t.World.Scenes.Load("next");
                t.Driver.Step();
                break;
        }

        Assert.Equal(7, moment == "scene load" ? seenByTheNextScene : ReadBack(path, "coins"));
    }

    private static TestWorld WorldSavingTo(string path) => new(store: log => new FilePreferencesStore(path, log));

    /// <summary>
    /// Opens a new store each time so the value comes from the file, not from the memory of the
    /// store under test. Null means the key is absent, which keeps it apart from a stored 0.
    /// </summary>
    private static int? ReadBack(string path, string key)
    {
        var store = new FilePreferencesStore(path, new Log());
        return store.HasKey(key) ? store.GetInt(key) : null;
    }

    private sealed class Changer : Behaviour
    {
        public string Key { get; set; } = "";

        public bool ChangeAll { get; set; }

        protected override void Start()
        {
            World.Preferences.SetInt("started", 1);
            StartSequence(AtEndOfFrames());
        }

        protected override void FixedUpdate() => Change("fixed step");

        protected override void Update() => Change("update");

        protected override void LateUpdate() => Change("late update");

        protected override void OnDestroy()
        {
            if (Key.Length > 0) World.Preferences.SetInt(Key, 1);
        }

        /// <summary>
        /// Started in Start whether or not ChangeAll is set, so it is already waiting when the test
        /// switches the changes on.
        /// </summary>
        private IEnumerator<Wait> AtEndOfFrames()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                Change("end-of-frame sequence");
            }
        }

        /// <summary>
        /// A Changer with a Key stays silent here and reports only its own destruction, so each
        /// phase key can come only from the one without a Key.
        /// </summary>
        private void Change(string key)
        {
            if (ChangeAll && Key.Length == 0) World.Preferences.SetInt(key, 1);
        }
    }
}
