using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Hosting;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;
using Reefcast.Engine.Tests.Preferences;

namespace Reefcast.Engine.Tests.Performance;

/// <summary>
/// Steady play must not feed the garbage collector: once every object has started and every sequence is looping,
/// a frame (and the draw list a host builds after it) allocates nothing. Each part of the loop is also checked on
/// its own, so a failure names the part that allocates.
/// </summary>
public sealed class SteadyStateAllocationTests
{
    private const int ObjectCount = 50;
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 300;

    [Theory]
    [InlineData(true, false, false, false, false)]
    [InlineData(false, true, false, false, false)]
    [InlineData(false, false, true, false, false)]
    [InlineData(false, false, false, true, false)]
    [InlineData(true, true, true, true, false)]
    [InlineData(true, true, true, true, true)]
    public void Steady_frames_allocate_nothing(bool updates, bool fixedSteps, bool sequences, bool drawn, bool savedToFile)
    {
        var log = new Log();
        using var folder = new TempFolder();
        PreferencesStore store = savedToFile ? new FilePreferencesStore(folder.PathOf("prefs.json"), log) : new MemoryPreferencesStore(log);
        // Something to write at the first frame, so the writer has run once before the frames are measured.
        store.SetInt("runs", 1);
        var world = new World(new WorldServices { Log = log, Preferences = store, Seed = 1, ThrowComponentErrors = true });
        var driver = new HeadlessDriver(world);
        var sprite = new Sprite("test/dot", 1, 1);
        var counters = new List<Counter>();
        for (var i = 0; i < ObjectCount; i++)
        {
            var obj = world.CreateObject($"object {i}");
            if (updates) counters.Add(obj.AddComponent<Mover>());
            if (fixedSteps) counters.Add(obj.AddComponent<Drifter>());
            if (sequences) counters.Add(obj.AddComponent<Pulser>());
            if (drawn)
            {
                var renderer = obj.AddComponent<SpriteRenderer>();
                renderer.Sprite = sprite;
                renderer.SortingOrder = i % 4;
            }
        }

        RunFrames(driver, drawn, WarmupFrames);
        Assert.Equal(0, QuietestBatch.Bytes(() => RunFrames(driver, drawn, MeasuredFrames)));
        // Zero bytes only mean something if the frames did their work.
        Assert.All(counters, c => Assert.True(c.Runs > 0, $"{c.GetType().Name} never ran"));
        if (drawn) Assert.Equal(ObjectCount, driver.DrawList.SpriteCount);
    }

    private static void RunFrames(HeadlessDriver driver, bool drawn, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            driver.Step();
            if (drawn) driver.Draw();
        }
    }

    private abstract class Counter : Behaviour
    {
        public int Runs { get; protected set; }
    }

    private sealed class Mover : Counter
    {
        protected override void Update()
        {
            Transform.LocalPosition += new Vec3(Time.DeltaTime, 0, 0);
            Runs++;
        }
    }

    private sealed class Drifter : Counter
    {
        protected override void FixedUpdate()
        {
            Transform.LocalPosition += new Vec3(0, Time.DeltaTime, 0);
            Runs++;
        }
    }

    private sealed class Pulser : Counter
    {
        protected override void Start() => StartSequence(Pulse());

        private IEnumerator<Wait> Pulse()
        {
            while (true)
            {
                yield return Wait.Seconds(0.05f);
                Transform.LocalRotation += 1;
                yield return Wait.NextFrame;
                yield return Wait.NextFixedStep;
                yield return Wait.EndOfFrame;
                Runs++;
            }
        }
    }
}
