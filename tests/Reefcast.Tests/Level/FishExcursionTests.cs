/*
 * Checks when a fish sets out on an excursion, how long it roams and rests, and which random
 * offset it takes. Fish places one on a marker in an otherwise plain world, and Until steps the
 * game frame by frame to measure how long a change takes. While enablePositionOffset is true the
 * fish is roaming; its PositionOffset is drawn at the start of each excursion and stays as it was
 * through the rest that follows. The last test also steers the world's shared random source, so
 * the order of draws matters there.
 */
using Reefcast.Engine.Core;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Level;

/// <summary>The excursion scheduler of a lone fish: its rhythm, and what switching, disabling and repointing do to it.</summary>
public sealed class FishExcursionTests
{
    private readonly GameFixture _game = new();

    private float Frame => _game.Driver.FrameTime;

    /// <summary>A fish on its marker at <paramref name="at"/>, with no school around it; it first runs in the next frame.</summary>
    private FishController Fish(string name, Vec3 at)
    {
        var marker = _game.World.CreateObject(name + "Place");
        marker.Transform.Position = at;
        var obj = _game.World.CreateObject(name);
        obj.Transform.Position = at;
        var fish = obj.AddComponent<FishController>();
        fish.TargetPostition = marker.Transform;
        return fish;
    }

    /// <summary>Steps until <paramref name="done"/> holds and returns the seconds that took; fails past <paramref name="limit"/>.</summary>
    private float Until(Func<bool> done, float limit)
    {
        // Time is counted in whole frames, so a result can be up to a frame over the real delay;
        // that is why the callers' ranges allow for Frame. A condition that already holds gives 0.
        var frames = 0;
        while (!done())
        {
            Assert.True(frames * Frame < limit, $"not within {limit} s");
            _game.Driver.Step();
            frames++;
        }
        return frames * Frame;
    }

    [Fact]
    public void A_fish_sets_out_one_to_two_seconds_in_then_roams_ten_seconds_and_rests_two_to_four()
    {
        var fish = Fish("A", Vec3.Zero);
        // The fish first runs in this frame, so the wait measured next starts with its own clock.
        _game.Driver.Step();
        Assert.InRange(Until(() => fish.PositionOffset != Vec3.Zero, 3), 1, 2 + Frame);
        for (var round = 0; round < 5; round++)
        {
            var offset = fish.PositionOffset;
            Assert.True(fish.enablePositionOffset);
            Assert.InRange(Until(() => !fish.enablePositionOffset, 11), 10 - 2 * Frame, 10 + 2 * Frame);
            // The offset outlives the excursion and changes only when the next one begins, with t
            // back at 0.
            Assert.Equal(offset, fish.PositionOffset);
            Assert.InRange(Until(() => fish.enablePositionOffset, 5), 2, 4 + Frame);
            Assert.NotEqual(offset, fish.PositionOffset);
            Assert.Equal(0, fish.t);
        }
    }

    [Fact]
    public void A_fish_switched_off_and_on_again_mid_excursion_still_sets_out_after_its_next_rest()
    {
        var fish = Fish("A", Vec3.Zero);
        // Surely mid-excursion: the fish sets out by 2 s at the latest and roams for 10 s, so even
        // the earliest start, at 1 s, lasts until about 11 s.
        _game.Driver.RunFor(5);
        Assert.True(fish.enablePositionOffset);
        fish.Object.SetActive(false);
        _game.Driver.RunFor(1);
        fish.Object.SetActive(true);

        Until(() => !fish.enablePositionOffset, 11);
        var offset = fish.PositionOffset;
        Assert.InRange(Until(() => fish.enablePositionOffset, 5), 2, 4 + Frame);
        Assert.NotEqual(offset, fish.PositionOffset);
    }

    [Fact]
    public void A_disabled_fish_stands_still_but_its_rest_runs_out()
    {
        // The rod switches the fish off: it no longer moves by itself, while the rest it began counts on.
        var fish = Fish("A", Vec3.Zero);
        _game.Driver.Step();
        Until(() => fish.PositionOffset != Vec3.Zero, 3);
        Until(() => !fish.enablePositionOffset, 11);
        fish.Enabled = false;
        var at = fish.Transform.Position;

        // Just over the longest rest of 4 s, so the flag must have come back on whatever length
        // was drawn.
        _game.Driver.RunFor(4.1f);
        Assert.True(fish.enablePositionOffset);
        Assert.Equal(at, fish.Transform.Position);
    }

    [Fact]
    public void A_fish_the_net_repoints_mid_excursion_closes_in_on_the_net_and_sets_out_no_more()
    {
        var fish = Fish("A", Vec3.Zero);
        _game.Driver.RunFor(5);
        var net = _game.World.CreateObject("NetClosed").Transform;
        net.Position = new Vec3(1, 3, 0);
        fish.TargetPostition = net;
        // Repointing takes both steps: the new target, and ending the excursion by hand so that
        // the fish heads for the net itself and not for a point offset from it.
        fish.enablePositionOffset = false;

        _game.Driver.RunFor(2);
        Assert.True(Vec3.Distance(fish.Transform.Position, net.Position) < 0.01f);
        // Far longer than any rest, so a start still pending from before would have come due.
        _game.Driver.RunFor(20);
        Assert.False(fish.enablePositionOffset);
    }

    [Fact]
    public void Fish_whose_rests_end_in_the_same_frame_draw_their_offsets_in_the_order_their_excursions_ended()
    {
        // A made first, B second; B's excursion ends a frame before A's and both rests run out together.
        var a = Fish("A", Vec3.Zero);
        var b = Fish("B", new Vec3(2, 0, 0));
        _game.Driver.RunFor(2.5f);
        // Picks seeds whose first draw gives a rest about half a frame over or under 3 s. At 60
        // frames a second B rests some 180.5 frames from frame n and A some 179.5 from frame n +
        // 1, so both run out at n + 180.5 and are acted on in frame n + 181.
        var earlyRest = LevelWorld.SeedWhere(r => r.Range(2f, 4f) is > 3 + 0.3f / 60 and < 3 + 0.7f / 60);
        var lateRest = LevelWorld.SeedWhere(r => r.Range(2f, 4f) is > 3 - 0.7f / 60 and < 3 - 0.3f / 60);
        // Setting t to 1 brings the excursion to its end in the next step, which is when the rest
        // is drawn. Reseeding just before makes that draw the chosen one.
        b.t = 1;
        _game.World.Random.Reseed(earlyRest);
        _game.Driver.Step();
        a.t = 1;
        _game.World.Random.Reseed(lateRest);
        _game.Driver.Step();
        Assert.False(a.enablePositionOffset || b.enablePositionOffset);

        // Round(3 / Frame) - 1 is 179 steps at 60 frames a second, which ends one frame before
        // both rests run out.
        _game.Driver.Step((int)MathF.Round(3 / Frame) - 1);
        Assert.False(a.enablePositionOffset || b.enablePositionOffset);
        // Reseeded right before the shared frame, so the offsets drawn in it can be repeated by
        // the twin below.
        _game.World.Random.Reseed(5);
        _game.Driver.Step();

        var twin = new GameRandom(5);
        Assert.True(a.enablePositionOffset && b.enablePositionOffset);
        // Tuple items are evaluated left to right, so the twin's first offset is matched with B,
        // whose excursion ended first, and its second with A.
        Assert.Equal((Offset(twin), Offset(twin)), (b.PositionOffset, a.PositionOffset));
    }

    private static Vec3 Offset(GameRandom random)
    {
        Vec2 offset;
        // Keeps offsets between 2 and 3 long: the unit point (0.3, 0.4) gives length 1.5 and is
        // drawn again, while (0.6, 0.6) gives about 2.55 and is kept. Each retry uses up random
        // numbers, so this loop must reject just as the fish does to stay in step with it.
        do offset = random.InsideUnitCircle() * 3;
        while (offset.Length < 2);
        return new Vec3(offset);
    }
}
