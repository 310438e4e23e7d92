/*
 * Covers rehearsing a scene: building it part by part over several frames, inactive and out of the
 * world's lookups, then discarding it. The helpers register a three-part lagoon beside two plain
 * scenes and start in the harbour; tests then rehearse the lagoon, step a headless driver and
 * compare the world's shape, trace and random numbers with what they would be without a rehearsal.
 * The list of made objects is the tests' handle on things the world itself does not reveal. Other
 * tests interrupt the rehearsal, make its builder throw, or listen for its result.
 */
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Hosting;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Scenes;

public sealed class SceneRehearsalTests
{
    /// <summary>
    /// A scene in three parts: a lit reef whose child draws a random number for its place, a hidden panel, and a
    /// boat moved to the front; every object made is kept in <paramref name="made"/>.
    /// </summary>
    private static World WorldWithLagoon(List<SceneObject> made, bool throwInSecondPart = false)
    {
        var world = new TestWorld().World;
        world.Scenes.Register("harbour", static w => w.CreateObject("pier").AddComponent<Recorder>());
        world.Scenes.Register("open sea", static w => w.CreateObject("wave").AddComponent<Recorder>());
        // The builder closes over the caller's list, so objects from a rehearsal and from a real
        // load of the lagoon both end up in it.
        world.Scenes.RegisterInParts("lagoon", w => Lagoon(w, made, throwInSecondPart));
        world.Scenes.LoadNow("harbour");
        return world;
    }

    /// <summary>
    /// As an iterator it runs nothing until it is advanced, and then only up to the next yield.
    /// This is what lets the loader spread the parts over frames.
    /// </summary>
    private static IEnumerable<string> Lagoon(World world, List<SceneObject> made, bool throwInSecondPart)
    {
        var reef = Made(world.CreateObject("reef"));
        reef.AddComponent<Recorder>();
        var fish = Made(world.CreateObject("fish", reef));
        fish.AddComponent<Recorder>();
        // The draw makes the build depend on the random state, so a rehearsal that used up numbers
        // would shift both this position and later draws.
        fish.Transform.LocalPosition = new(world.Random.Range(-5f, 5f), 0, 0);
        yield return "reef";
        var panel = Made(world.CreateObject("panel"));
        panel.AddComponent<Recorder>();
        panel.SetActive(false);
        // Throws after the panel is made but before its yield, so the failing part leaves an
        // object behind that has to be cleared too.
        if (throwInSecondPart) throw new InvalidOperationException("no panel art");
        yield return "panel";
        var boat = Made(world.CreateObject("boat"));
        boat.AddComponent<Recorder>();
        boat.Transform.SetAsLastSibling();
        // Moves the reef behind the boat among the roots, so the order in which a shown lagoon's
        // roots stand differs from the order of making.
        reef.Transform.SetAsLastSibling();
        yield return "boat";

        SceneObject Made(SceneObject obj)
        {
            made.Add(obj);
            return obj;
        }
    }

    /// <summary>
    /// Writes the world's roots as text, in sibling order, with name, own active switch, local x to
    /// three decimals and children in brackets. An untouched pier gives "pier@0[]".
    /// </summary>
    private static string Shape(World world)
    {
        static string Of(SceneTransform t) =>
            $"{t.Object.Name}{(t.Object.ActiveSelf ? "" : "(off)")}@{t.LocalPosition.X:0.###}[{string.Join(",", t.Children.Select(Of))}]";
        return string.Join(" ", world.Roots.Select(Of));
    }

    [Fact]
    public void Rehearsal_builds_a_part_a_frame_out_of_sight_and_leaves_nothing_behind()
    {
        var made = new List<SceneObject>();
        var world = WorldWithLagoon(made);
        // A second test world's generator serves as the reference: its first value must equal the
        // rehearsed world's next one, although the fish drew a number in between.
        var untouched = new TestWorld().World.Random;
        var driver = new HeadlessDriver(world);
        var traceBefore = Trace.Of(world).Count;

        world.Scenes.Rehearse("lagoon");
        // Asking for a rehearsal builds nothing yet; the first part comes with the first step.
        Assert.Empty(made);
        for (var part = 1; part <= 3; part++)
        {
            driver.Step();
            // The first part makes reef and fish, the later ones a single object each, so the
            // counts run 2, 3, 4.
            Assert.Equal(part == 1 ? 2 : part + 1, made.Count);
            Assert.All(made, static o => Assert.False(o.ActiveInHierarchy));
            Assert.Equal("pier@0[]", Shape(world));
            Assert.Null(world.Find("reef"));
        }
        // The third step ended at the last yield with its objects still alive; one more step
        // finishes the rehearsal and removes them.
        driver.Step();

        Assert.All(made, static o => Assert.True(o.IsRemoved));
        Assert.Equal("pier@0[]", Shape(world));
        Assert.Equal("harbour", world.Scenes.ActiveSceneName);
        // The pier went on living; nothing of the rehearsal woke, started, updated or was torn down.
        Assert.DoesNotContain(Trace.Of(world).Skip(traceBefore), static t => !t.StartsWith("pier.", StringComparison.Ordinal));
        Assert.Equal(untouched.Value(), world.Random.Value());
    }

    public static TheoryData<string, string[]> Endings => new()
    {
        // How the rehearsal ended, and what its listeners were handed.
        { "finished", ["lagoon: reef[fish] panel[] boat[]"] },
        { "ended by a load", [] },
        { "faulted", [] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_finished_rehearsal_hands_its_roots_over_whole_before_throwing_them_away_and_no_other_does(string ending, string[] handed)
    {
        var made = new List<SceneObject>();
        var world = WorldWithLagoon(made, throwInSecondPart: ending == "faulted");
        var driver = new HeadlessDriver(world);
        var seen = new List<string>();
        // The text is built inside the handler, so it captures the roots as they are at that
        // moment. A root already removed would show "(gone)", and a lost child would be missing
        // from the brackets. The expected order is that of making, with the reef first.
        world.Scenes.Rehearsed += (name, roots) => seen.Add($"{name}: " + string.Join(" ", roots.Select(static r =>
            $"{r.Object.Name}{(r.Object.IsRemoved ? "(gone)" : "")}[{string.Join(",", r.Children.Select(static c => c.Object.Name))}]")));

        world.Scenes.Rehearse("lagoon");
        // Two steps reach the second part: the faulted case has thrown by now, and the load below
        // still finds an unfinished rehearsal to end.
        driver.Step(2);
        if (ending == "ended by a load") world.Scenes.Load("open sea");
        driver.Step(3);

        Assert.Equal(handed, seen);
        Assert.All(made, static o => Assert.True(o.IsRemoved));
    }

    [Fact]
    public void Scene_shown_after_its_rehearsal_is_built_woken_and_started_as_one_never_rehearsed()
    {
        var rehearsed = WorldWithLagoon([]);
        var plain = WorldWithLagoon([]);
        rehearsed.Scenes.Rehearse("lagoon");
        var rehearsedDriver = new HeadlessDriver(rehearsed);
        var plainDriver = new HeadlessDriver(plain);
        // Five steps are enough for the three parts and the removal. The plain world takes as
        // many, so both are at the same frame when the load is asked for.
        rehearsedDriver.Step(5);
        plainDriver.Step(5);

        // Cuts off the trace up to the load, so the comparison covers just the showing of the
        // scene.
        var rehearsedFrom = Trace.Of(rehearsed).Count;
        var plainFrom = Trace.Of(plain).Count;
        rehearsed.Scenes.Load("lagoon");
        plain.Scenes.Load("lagoon");
        rehearsedDriver.Step(2);
        plainDriver.Step(2);

        Assert.Equal(Shape(plain), Shape(rehearsed));
        Assert.Equal(Trace.Of(plain).Skip(plainFrom), Trace.Of(rehearsed).Skip(rehearsedFrom));
        Assert.Contains("reef.Awake", Trace.Of(rehearsed).Skip(rehearsedFrom));
        // Equal next draws show that both generators have advanced by the same amount, with
        // nothing spent on the rehearsal.
        Assert.Equal(plain.Random.Value(), rehearsed.Random.Value());
    }

    public static TheoryData<string, string> Interruptions => new()
    {
        // What happened while the rehearsal was under way, and the scene then shown.
        { "load", "open sea" },
        { "load now", "open sea" },
        { "load in background", "open sea" },
        { "load the rehearsed scene", "lagoon" },
        { "rehearse another", "harbour" },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void Rehearsal_under_way_is_thrown_away_by_a_scene_change_or_another_rehearsal(string interruption, string shown)
    {
        var made = new List<SceneObject>();
        var world = WorldWithLagoon(made);
        var driver = new HeadlessDriver(world);
        world.Scenes.Rehearse("lagoon");
        driver.Step();
        // A copy is needed because loading the lagoon itself adds its real objects to the same
        // list, and those must not be expected to be gone.
        var rehearsed = made.ToList();
        Assert.NotEmpty(rehearsed);

        switch (interruption)
        {
            case "load": world.Scenes.Load("open sea"); break;
            case "load now": world.Scenes.LoadNow("open sea"); break;
            case "load in background": world.Scenes.LoadInBackground("open sea"); break;
            case "load the rehearsed scene": world.Scenes.Load("lagoon"); break;
            case "rehearse another": world.Scenes.Rehearse("open sea"); break;
        }
        driver.Step();

        // Gone in the frame of the change, and no later part of it is made.
        Assert.All(rehearsed, static o => Assert.True(o.IsRemoved));
        // Taken after the change, when a lagoon really loaded is already complete. Any later
        // growth could only come from the abandoned rehearsal.
        var madeThen = made.Count;
        driver.Step(3);
        Assert.Equal(madeThen, made.Count);
        Assert.Equal(shown, world.Scenes.ActiveSceneName);
        Assert.Equal(ShapeOf(shown), Shape(world));
        // Only a lagoon really shown wakes, once.
        Assert.Equal(shown == "lagoon" ? 1 : 0, Trace.Of(world).Count(static t => t == "reef.Awake"));
    }

    /// <summary>
    /// Builds the expected text in a fresh world that never rehearsed. For the lagoon this includes
    /// the fish's random place, so it matches only if the interrupted rehearsal left the random
    /// state alone.
    /// </summary>
    private static string ShapeOf(string scene)
    {
        var world = WorldWithLagoon([]);
        world.Scenes.LoadNow(scene);
        return Shape(world);
    }

    [Fact]
    public void Rehearsal_whose_builder_fails_is_logged_and_cleared_and_the_current_scene_goes_on()
    {
        var made = new List<SceneObject>();
        // The set-up is repeated here instead of using the helper, because the test needs the
        // driver, problems and trace of the test world and the helper returns only the world.
        var t = new TestWorld();
        var world = t.World;
        world.Scenes.Register("harbour", static w => w.CreateObject("pier").AddComponent<Recorder>());
        world.Scenes.RegisterInParts("lagoon", w => Lagoon(w, made, throwInSecondPart: true));
        world.Scenes.LoadNow("harbour");

        world.Scenes.Rehearse("lagoon");
        t.Driver.Step(4);

        Assert.All(made, static o => Assert.True(o.IsRemoved));
        Assert.Equal("pier@0[]", Shape(world));
        Assert.Contains(t.Problems, static p => p.Level == LogLevel.Error && p.Message.Contains("lagoon", StringComparison.Ordinal) && p.Message.Contains("no panel art", StringComparison.Ordinal));
        // One update for each of the four steps: the failure in the second must not cost the
        // running scene a frame.
        Assert.Equal(4, t.Trace.Count(static c => c == "pier.Update"));
    }
}
