/*
 * Exercises scene changes through the world's scene loader: immediate, at the end of a frame, and
 * in the background. The constructor registers two small scenes, and the tests then start a load,
 * step the driver and read the returned load object, the active scene name and the objects found
 * in the world. Background loads take their progress from a field that the tests set by hand
 * before a step. Only the reef scene's object carries a recorder, so the trace shows when that
 * scene was woken and started.
 */
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Scenes;

public sealed class SceneLoaderTests
{
    /// <summary>
    /// Stands for the host's loading progress, from 0 to 1. The world reads it through a delegate,
    /// so a value set here takes effect without building a new world.
    /// </summary>
    private float _loading;
    private readonly TestWorld _t;

    public SceneLoaderTests()
    {
        _t = new TestWorld(loadingProgress: () => _loading);
        _t.World.Scenes.Register("harbour", static w => w.CreateObject("pier"));
        _t.World.Scenes.Register("reef", static w => w.CreateObject("coral").AddComponent<Recorder>());
    }

    [Fact]
    public void Load_at_the_end_of_the_frame_replaces_all_but_the_kept_objects()
    {
        var scenes = _t.World.Scenes;
        scenes.LoadNow("harbour");
        var music = _t.World.CreateObject("music");
        music.KeepAcrossLoads();
        // The child is not marked as kept itself; it must survive because its parent does.
        var musicChild = _t.World.CreateObject("track", music);
        var pier = _t.World.Find("pier")!;
        var loaded = new List<string>();
        scenes.SceneLoaded += loaded.Add;

        var load = scenes.Load("reef");
        // Load only queues the change: until the driver steps, the old scene stays active and the
        // load is not done.
        Assert.False(load.IsDone);
        Assert.Equal("harbour", scenes.ActiveSceneName);
        _t.Driver.Step();

        Assert.True(load.IsDone);
        Assert.Null(load.Error);
        Assert.Equal(1, load.Progress);
        Assert.Equal(["reef"], loaded);
        Assert.Equal("reef", scenes.ActiveSceneName);
        Assert.True(pier.IsRemoved);
        Assert.False(music.IsDestroyed);
        Assert.False(musicChild.IsDestroyed);
        Assert.NotNull(_t.World.Find("coral"));
        // The new scene's first run comes with its build, so the frame the host draws next is already set up.
        Assert.Equal(["coral.Awake", "coral.OnEnable", "coral.Start"], _t.Trace);
        _t.Driver.Step();
        // A second frame may add update calls, whose names all end in Update, but the count of
        // other coral entries must stay at three: a second Awake, OnEnable or Start would raise
        // it.
        Assert.Equal(3, _t.Trace.Count(t => t.StartsWith("coral.", StringComparison.Ordinal) && !t.EndsWith("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Unknown_scene_fails_with_a_reason_and_leaves_the_current_scene()
    {
        var scenes = _t.World.Scenes;
        scenes.LoadNow("harbour");

        var load = scenes.Load("atlantis");
        // An unregistered name is refused in the call itself, so the load is done before any frame
        // runs.
        Assert.True(load.IsDone);
        _t.Driver.Step();

        Assert.Contains("atlantis", load.Error);
        Assert.True(_t.Sink.Contains(LogLevel.Error, "atlantis"));
        Assert.Equal("harbour", scenes.ActiveSceneName);
        Assert.NotNull(_t.World.Find("pier"));
    }

    [Fact]
    public void Background_load_reports_the_hosts_progress_and_completes_once_done()
    {
        var scenes = _t.World.Scenes;
        scenes.LoadNow("harbour");
        var completed = 0;
        var load = scenes.LoadInBackground("reef");
        load.Completed += _ => completed++;

        var seen = new List<float>();
        foreach (var progress in new[] { 0f, 0.5f, 0.99f })
        {
            _loading = progress;
            _t.Driver.Step();
            // Loading fills only the first nine tenths of the progress: 0.5 from the host reads as
            // 0.5 * 0.9 = 0.45, and 0.99 as 0.891. The last tenth is left for activation.
            seen.Add(load.Progress);
            Assert.False(load.IsDone);
            Assert.Equal("harbour", scenes.ActiveSceneName);
        }
        _loading = 1;
        _t.Driver.Step();
        // The extra step would expose a load that raised Completed again after it had finished.
        _t.Driver.Step();

        Assert.Equal([0f, 0.45f, 0.891f], seen.Select(p => MathF.Round(p, 3)));
        Assert.True(load.IsDone);
        Assert.Equal(1, load.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("reef", scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("atlantis", false)]
    [InlineData("reef", true)]
    public void Load_that_is_done_before_the_caller_subscribes_still_completes_its_handler(string scene, bool succeeds)
    {
        var load = _t.World.Scenes.LoadNow(scene);
        var completed = new List<SceneLoad>();

        // LoadNow has already finished or failed here, so a plain event would miss this late
        // handler. It must still be called exactly once, by the end of the next step.
        load.Completed += completed.Add;
        _t.Driver.Step();

        Assert.Equal([load], completed);
        Assert.Equal(succeeds, load.Error is null);
    }

    [Fact]
    public void Background_load_held_back_waits_at_ninety_percent_until_allowed()
    {
        _loading = 1;
        var load = _t.World.Scenes.LoadInBackground("reef");
        // Activation has to be forbidden before the first step, because the host already reports 1
        // and the scene would otherwise be shown in that frame.
        load.AllowActivation = false;

        _t.Driver.Step(3);
        Assert.False(load.IsDone);
        Assert.Equal(0.9f, load.Progress);

        load.AllowActivation = true;
        _t.Driver.Step();
        Assert.True(load.IsDone);
        Assert.NotNull(_t.World.Find("coral"));
    }
}
