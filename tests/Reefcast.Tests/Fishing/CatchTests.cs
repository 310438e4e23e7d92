/*
 * Casts at fish placed in a LevelFixture and checks which fish is taken, how it grows, when its
 * holder goes and how long the parts of a cast last. The tests place the fish first, tap in world
 * coordinates, then step the game's driver and read the state of Gameplay. Three flags there tell
 * the progress of a cast: bFishing for the whole of it, bMoveForward on the way out and bMoveBack
 * on the return.
 */
using Reefcast.Engine.Core;

namespace Reefcast.Tests.Fishing;

public sealed class CatchTests
{
    [Fact]
    public void On_a_tie_the_rod_takes_the_fish_the_overlap_test_reported_first()
    {
        var level = new LevelFixture();
        var first = level.AddFish(new Vec2(1, -1), "First");
        var second = level.AddFish(new Vec2(1, -1), "Second");

        // Both fish stand at the same point, so the tap is equally far from them and only the
        // order in which they are reported can decide.
        level.Tap(new Vec2(1.05f, -1));

        Assert.Same(first, level.Gameplay.fc);
        Assert.True(second.Enabled);
    }

    [Fact]
    public void A_tap_while_the_shark_is_in_the_way_only_opens_its_jaws()
    {
        var level = new LevelFixture();
        var fish = level.AddFish(new Vec2(1, -1));
        SharkScript.bSharkActive = true;

        level.Tap(new Vec2(1, -1));

        Assert.False(level.Gameplay.bFishing);
        Assert.True(fish.Enabled);
        // The changed speed is the sign that the shark reacted, since a tap that merely did
        // nothing would also leave the fish enabled.
        Assert.Equal(0.05f, level.Gameplay.shark!.movingSpeed);
    }

    /// <summary>
    /// The count includes the caught fish: 2 children leave one behind and the holder goes, 3 leave
    /// two and it stays.
    /// </summary>
    [Theory]
    [InlineData(Names.GameTypes.Rod, 2, 0.1f, true)]
    [InlineData(Names.GameTypes.Net, 2, 3f, true)]
    [InlineData(Names.GameTypes.Rod, 3, 0.1f, false)]
    [InlineData(Names.GameTypes.Net, 3, 3f, false)]
    public void A_holder_left_with_one_child_goes_after_the_gear_s_delay(string type, int children, float delay, bool destroyed)
    {
        var level = new LevelFixture(type);
        var fish = level.AddFish(new Vec2(1, -1.5f), holderChildren: children);
        var holder = fish.Object.Parent!;

        level.Tap(new Vec2(1, -1.5f));
        // The two looks straddle the delay. For the rod's 0.1 s they come 0.04 s and 0.14 s after
        // the tap, for the net's 3 s at 2.94 s and 3.04 s.
        level.Game.Driver.RunFor(delay - 0.06f);
        Assert.False(holder.IsRemoved);

        level.Game.Driver.RunFor(0.1f);
        Assert.Equal(destroyed, holder.IsRemoved);
    }

    [Theory]
    [InlineData(Names.GameTypes.Rod, false, 3f)]
    [InlineData(Names.GameTypes.Rod, true, -3f)]
    [InlineData(Names.GameTypes.Net, false, 1.5f)]
    [InlineData(Names.GameTypes.Net, true, -1.5f)]
    public void A_long_cast_grows_the_catch_to_its_gear_s_size_facing_its_own_way(string type, bool mirrored, float goalX)
    {
        var level = new LevelFixture(type);
        var target = new Vec2(-7, -4);
        var fish = level.AddFish(target);
        fish.bScaleWhenCaught = true;
        // A negative X scale mirrors the fish. Growth must keep that sign, so X goes from -1 to -3
        // with a rod while Y goes from 1 to 3.
        if (mirrored) fish.Transform.LocalScale = new Vec3(-1, 1, 1);

        // The far target gives the growth time to finish on the way out; the scale is read as soon
        // as bMoveForward drops.
        level.Tap(target);
        while (level.Gameplay.bMoveForward) level.Game.Driver.Step();

        var scale = fish.Transform.LocalScale;
        Assert.Equal(goalX, scale.X, 0.05f);
        Assert.Equal(MathF.Abs(goalX), scale.Y, 0.05f);
    }

    [Fact]
    public void A_catch_holds_three_tenths_then_comes_back_and_swings_home_within_a_tenth()
    {
        var level = new LevelFixture();
        var fish = level.AddFish(new Vec2(-3, -2.5f));
        var g = level.Gameplay;
        var line = g.FishingString!;
        var frame = level.Game.Driver.FrameTime;

        level.Tap(new Vec2(-3, -2.5f));
        var grown = false;
        float hold = 0, swing = 0;
        while (g.bFishing)
        {
            level.Game.Driver.Step();
            grown |= line.SizeDelta.Y > g.FishingStringStartSize.Y + 50;
            // Frames in which neither direction flag is set, though the cast is still on, make up
            // the hold at the far end.
            if (g.bFishing && !g.bMoveForward && !g.bMoveBack) hold += frame;
            // Once the returning line is back to its starting length, what remains of bMoveBack is
            // the swing to its resting angle.
            if (g.bMoveBack && line.SizeDelta.Y <= g.FishingStringStartSize.Y) swing += frame;
        }

        Assert.True(grown);
        // Times are summed in whole frames, so the ranges leave some room around 0.3 s and 0.1 s.
        Assert.InRange(hold, 0.28f, 0.34f);
        Assert.InRange(swing, 0.06f, 0.12f);
        Assert.True(g.PenguinAnim!.IsInState("PenguinFishCaughtAnimation"));
        Assert.Equal(1, SoundManager.Instance!.FishCaught!.PlayCount);
        Assert.Equal(g.FishingStringStartRot, line.Object.Transform.EulerAngles);
        Assert.True(fish.bMoveToBucket);
    }
}
