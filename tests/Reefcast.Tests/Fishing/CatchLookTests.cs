/*
 * Plays real casts at schools held still and reads what is shown from the draw list, the picture
 * transforms and the animator states. SchoolFish sets the fish down before the tap, and Index
 * gives a sprite's place in the draw list, where a later item covers an earlier one. A fish's own
 * transform follows the path of the rules, while its first child carries the tilt, scale and
 * spread that are only for show. Most checks sample each frame, so the order of stepping and
 * reading matters.
 */
using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Tests.Fishing;

/// <summary>
/// What the catch shows along the path the rules give it: the flying fish behind the penguin and into the bucket, the
/// bucket's splash and the count's punch as it lands, the net closing in over a sixth of a second with its fish spread
/// above the school, and the burst where the line lands.
/// </summary>
public sealed class CatchLookTests
{
    // The pufferfish swims alone; the clownfish (a small species) is enlarged on the line.
    private const int Pufferfish = 2;
    private const int Clownfish = 0;

    public static TheoryData<string> GameTypes => [Names.GameTypes.Rod, Names.GameTypes.Net];

    [Theory]
    [MemberData(nameof(GameTypes))]
    public void A_caught_fish_flies_behind_the_penguin_and_drops_in_behind_the_buckets_front_wall(string gameType)
    {
        var level = new LevelFixture(gameType);
        var fish = SchoolFish(level, Pufferfish, new Vec2(2, -2.5f))[0];
        level.Tap(new Vec2(2, -2.5f));
        level.RunUntilSettled();
        Assert.True(fish.bMoveToBucket);
        // Settling only hands the fish over to its flight; one more frame has it drawn on the way
        // to the bucket.
        level.Game.Driver.Step();

        var items = level.Game.Driver.Draw().Items.ToArray();
        // The caught fish has a sprite of its own, so this can't match a fish still swimming. Its
        // place must fall after the bucket's back and before both the front wall and the penguin.
        var body = Index(items, "fish/pufferfish-caught");
        Assert.True(body > Index(items, "level/bucket"), "the fish draws behind the bucket's back wall");
        Assert.True(body < Index(items, "level/bucket-front"), "the fish draws over the bucket's front wall");
        Assert.True(body < Index(items, "level/penguin-happy"), "the fish draws over the penguin");
    }

    [Theory]
    [MemberData(nameof(GameTypes))]
    public void The_fish_tips_and_shrinks_as_it_nears_the_bucket_while_its_own_transform_keeps_to_the_arc(string gameType)
    {
        var level = new LevelFixture(gameType);
        var fish = SchoolFish(level, Pufferfish, new Vec2(2, -2.5f))[0];
        level.Tap(new Vec2(2, -2.5f));
        level.RunUntilSettled();
        var look = fish.Transform.GetChild(0);
        var scales = new List<float>();
        var dives = new List<float>();
        while (!fish.Object.IsWithdrawn)
        {
            level.Game.Driver.Step();
            // The step may be the one that withdraws the fish, and its transforms then no longer
            // belong to the flight.
            if (fish.Object.IsWithdrawn) break;
            scales.Add(look.LocalScale.X);
            dives.Add(MathF.Abs(look.LocalRotation));
            // The arc is 0 at both ends and highest halfway, where 0.5 × 0.5 × 3 = 0.75. It is
            // added to the straight line from the catch to the bucket, so any tilt or scaling that
            // leaked into the fish's own transform position would show here.
            var arc = fish.tmp2 * (1 - fish.tmp2) * 3;
            Assert.Equal(Vec3.Lerp(fish.caughtPosition, fish.BucketPos, fish.tmp2).Y + arc, fish.Transform.Position.Y, 3);
        }

        Assert.True(scales.Count >= 10, $"the flight lasted {scales.Count} frames");
        // Equality with the sorted list means the scale never grows from one frame to the next,
        // though it may stay level.
        Assert.Equal(scales.OrderByDescending(s => s), scales);
        Assert.InRange(scales[^1], FishPicture.ArrivalScale, 0.5f);
        Assert.True(dives[^1] > 35, $"the fish arrives tipped by only {dives[^1]} degrees");
    }

    [Theory]
    [MemberData(nameof(GameTypes))]
    public void The_bucket_splashes_and_the_fish_count_punches_as_the_fish_lands_not_before(string gameType)
    {
        var level = new LevelFixture(gameType);
        var fish = SchoolFish(level, Pufferfish, new Vec2(2, -2.5f))[0];
        var bucket = level.Gameplay.Bucket.Object;
        var splash = bucket.Find("Splash")!.GetComponent<Engine.Animation.AnimatorHandle>()!;
        var count = level.Gameplay.GameCoins[0].Transform;
        level.Tap(new Vec2(2, -2.5f));
        while (!fish.Object.IsWithdrawn)
        {
            level.Game.Driver.Step();
            // Leaving at once on the landing frame keeps that frame out of the "not before"
            // checks; the splash is then expected without another step.
            if (fish.Object.IsWithdrawn) break;
            Assert.Equal(1, count.LocalScale.X);
            Assert.False(splash.IsInState(Names.Animator.BucketSplash), "the bucket splashed before the fish landed");
        }

        Assert.True(splash.IsInState(Names.Animator.BucketSplash));
        var peak = 1f;
        // The punch has to peak and be back at exactly 1 inside this window, so a longer punch
        // would fail the last assertion.
        for (var t = 0f; t < 0.4f; t += level.Game.Driver.FrameTime)
        {
            level.Game.Driver.Step();
            peak = MathF.Max(peak, count.LocalScale.X);
        }
        Assert.InRange(peak, 1.3f, 1.5f);
        Assert.Equal(1, count.LocalScale.X);
    }

    [Fact]
    public void The_bucket_and_its_splash_stand_clear_of_the_fish_count()
    {
        var level = new LevelFixture();
        var pill = level.Gameplay.GameCoins[0].Transform.Parent!.Object.Rect!;
        var camera = level.World.Camera;
        var bucket = level.Gameplay.Bucket.Position.XY;
        // The bucket's drawing spans about half a unit either side of it and a unit above its foot, the splash more.
        var topLeft = camera.WorldToScreen(bucket + new Vec2(-0.6f, 1.6f), 1920, 1080);
        // The view size must match the 1080 used to flip the pill below, since both rectangles are
        // compared in the same pixels.
        var bottomRight = camera.WorldToScreen(bucket + new Vec2(0.6f, 0), 1920, 1080);

        // The pill's rectangle in view pixels (y down), from its canvas rectangle (y up).
        var centre = pill.CanvasPosition;
        var half = pill.Size * 0.5f;
        var (left, right) = (centre.X - half.X, centre.X + half.X);
        // Flipping y swaps the edges: a centre at 1000 with a half height of 40 gives a top of 40
        // and a bottom of 120.
        var (top, bottom) = (1080 - centre.Y - half.Y, 1080 - centre.Y + half.Y);
        // The rectangles overlap only if they do so on both axes; edges that just touch do not
        // count.
        var overlaps = left < bottomRight.X && right > topLeft.X && top < bottomRight.Y && bottom > topLeft.Y;
        Assert.False(overlaps, $"the fish count ({left}..{right}, {top}..{bottom}) covers the bucket ({topLeft}..{bottomRight})");
    }

    [Fact]
    public void The_closed_net_starts_at_the_open_nets_size_and_draws_in_to_its_own_over_a_sixth_of_a_second()
    {
        var level = new LevelFixture(Names.GameTypes.Net);
        SchoolFish(level, Pufferfish, new Vec2(2, -2.5f));
        var closed = level.Gameplay.NetClosed!.Object;
        var picture = closed.Find("Picture")!.Transform;
        level.Tap(new Vec2(2, -2.5f));
        var openWidth = 0f;
        while (!closed.ActiveSelf)
        {
            // Read before each step, so when the loop ends this holds the open net's width from
            // the last frame before the swap.
            openWidth = level.Gameplay.NetOpen!.Transform.LossyScale.X;
            level.Game.Driver.Step();
        }

        // The frame of the swap: the rules put the net back to its rest size, the picture keeps the open net's.
        Assert.True(level.Gameplay.FishingStringEnd.Transform.LossyScale.X < openWidth / 2, "the net was not put back to its rest size");
        // World scale is compared because the net around the picture has just shrunk, and the
        // picture's local scale has to make up for it.
        Assert.InRange(picture.LossyScale.X / openWidth, 0.98f, 1.02f);
        var scales = new List<float>();
        for (var t = 0f; t < NetClosing.CloseTime + 0.05f; t += level.Game.Driver.FrameTime)
        {
            level.Game.Driver.Step();
            scales.Add(picture.LocalScale.X);
        }
        Assert.Equal(scales.OrderByDescending(s => s), scales);
        // The fourth frame after the swap must still be well above 1, so a net that snapped shut
        // would fail even though its scales never grew.
        Assert.True(scales[3] > 1.2f, "the closed net had drawn in within a twentieth of a second");
        Assert.Equal(1, scales[^1], 4);
    }

    [Fact]
    public void Netted_fish_spread_to_spots_of_their_own_and_draw_above_the_school()
    {
        var level = new LevelFixture(Names.GameTypes.Net);
        var netted = SchoolFish(level, Clownfish, new Vec2(2, -2.5f));
        // This school lies 1.6 to the side of the tap, out of the net's reach, to give a swimming
        // fish to compare with.
        var free = SchoolFish(level, Pufferfish, new Vec2(3.6f, -2.5f))[0];
        level.Tap(new Vec2(2, -2.5f));
        Assert.All(netted, f => Assert.Contains(f, level.Gameplay.fcNet));
        level.Game.Driver.RunFor(0.5f);

        // The spread is in the pictures' local positions, so these are offsets from each fish's
        // own place.
        var spots = netted.Select(f => f.Transform.GetChild(0).LocalPosition.XY).ToList();
        for (var i = 0; i < spots.Count; i++)
            for (var j = i + 1; j < spots.Count; j++)
                Assert.True(Vec2.Distance(spots[i], spots[j]) > 0.2f, $"fish {i} and {j} lie on one spot");
        var items = level.Game.Driver.Draw().Items.ToArray();
        // Index matches the whole path, so "fish/pufferfish" finds the free fish and not a caught
        // one.
        Assert.True(Index(items, "fish/clownfish-caught") > Index(items, "fish/pufferfish"), "the netted fish draw behind the school");
        Assert.Equal(0, free.Transform.GetChild(0).LocalPosition.X);
    }

    /// <summary>
    /// The rod is cast with and without a fish, because the landing must burst on a miss as well.
    /// </summary>
    public static TheoryData<string, bool> Landings => new()
    {
        { Names.GameTypes.Rod, true },
        { Names.GameTypes.Rod, false },
        { Names.GameTypes.Net, true },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void The_line_landing_bursts_where_the_end_reaches_its_mark_and_the_end_bobs(string gameType, bool fish)
    {
        var level = new LevelFixture(gameType);
        var at = new Vec2(-2.5f, -2);
        if (fish) SchoolFish(level, Pufferfish, at);
        var end = level.Gameplay.FishingStringEnd.Transform;
        var picture = end.GetChild(0).Object.Rect!;
        var burst = level.World.Find("LineLanding")!.GetComponent<Engine.Animation.AnimatorHandle>()!;
        level.Tap(at);
        // The step that clears bMoveForward is also the one that must start the burst, as no
        // further frame is run before it is checked.
        while (level.Gameplay.bMoveForward)
        {
            Assert.False(burst.IsInState(Names.Animator.LineLanding), "the burst came before the line reached its mark");
            level.Game.Driver.Step();
        }

        Assert.True(burst.IsInState(Names.Animator.LineLanding));
        // Half a unit is allowed because the line may aim at a fish near the tap and not at the
        // tapped point itself.
        Assert.True(Vec2.Distance(burst.Transform.Position.XY, at) < 0.5f, $"the burst is at {burst.Transform.Position.XY}, the mark at {at}");
        var deepest = 0f;
        for (var t = 0f; t < 0.5f; t += level.Game.Driver.FrameTime)
        {
            level.Game.Driver.Step();
            // Down is negative here, so the smallest value is the deepest dip. It must pass -8 and
            // be back at exactly 0 within the half second.
            deepest = MathF.Min(deepest, picture.AnchoredPosition.Y);
        }
        Assert.True(deepest < -8, $"the end's picture dipped only to {deepest}");
        Assert.Equal(0, picture.AnchoredPosition.Y);
    }

    // A school of a species held still at a point: its fish stay on their places, as in a school between legs.
    private static List<FishController> SchoolFish(LevelFixture level, int species, Vec2 at)
    {
        // The species number is the index into the built templates, so the constants above depend
        // on the order of that list.
        var school = FishSchools.Build()[species].Instantiate(level.World.CreateObject("TestSchools"), new Vec3(at));
        // Both switches are needed: this one keeps the school from moving, and the offset below
        // keeps each fish from drifting about its place. Otherwise a tap at the given point could
        // miss.
        school.GetComponent<FishHolder>()!.Enabled = false;
        var fish = new List<FishController>();
        school.GetComponentsInChildren(fish);
        foreach (var f in fish) f.enablePositionOffset = false;
        level.Game.Driver.Step();
        return fish;
    }

    private static int Index(DrawItem[] items, string sprite)
    {
        // Items without a sprite are passed over, and the first match counts when a sprite is
        // drawn more than once.
        var i = Array.FindIndex(items, item => item.Sprite?.Path == sprite);
        // Without this check a sprite that isn't drawn would give -1, which would pass a test that
        // it comes before another.
        Assert.True(i >= 0, $"nothing draws '{sprite}'");
        return i;
    }
}
