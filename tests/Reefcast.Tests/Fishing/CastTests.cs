/*
 * Casts by tapping points in the water and steps the level frame by frame, reading the cast from
 * the gameplay's flags. bFishing spans the whole cast, bMoveForward the way out and bMoveBack the
 * way back; with neither direction set, the line is holding. The catch is settled at the tap,
 * while the coins are banked only as the cast ends. Coins are read from the shared GameData.
 */
using Reefcast.Engine.Core;

namespace Reefcast.Tests.Fishing;

public sealed class CastTests
{
    [Fact]
    public void A_rod_cast_takes_the_nearest_fish_rides_it_back_and_banks_one_coin_when_it_settles()
    {
        var level = new LevelFixture();
        // The tap at x 1.2 lies 0.2 from Far and 0.05 from Near. Near is added second, so taking
        // the first fish in the list would fail.
        var far = level.AddFish(new Vec2(1.0f, -1.0f), "Far");
        var near = level.AddFish(new Vec2(1.15f, -1.0f), "Near");

        level.Tap(new Vec2(1.2f, -1.0f));

        // All this holds as soon as Tap returns: the target has moved from the tapped 1.2 to the
        // fish's 1.15, and no coin is counted yet.
        Assert.True(level.Gameplay.bFishCaught);
        Assert.Same(near, level.Gameplay.fc);
        Assert.Equal(new Vec2(1.15f, -1.0f), level.Gameplay.TargetPos);
        Assert.False(near.Enabled);
        Assert.Equal(0, GameData.CollectedCoins);

        // Out, the 0.3 s hold, then back: the fish rides on the hook.
        while (!level.Gameplay.bMoveBack) level.Game.Driver.Step();
        level.Game.Driver.Step();
        Assert.Same(level.Gameplay.FishingStringEnd!.Object, near.Object.Parent);

        level.RunUntilSettled();
        Assert.Equal(1, GameData.CollectedCoins);
        Assert.Equal("1", level.Gameplay.GameCoins[0].Text);
        Assert.True(near.bMoveToBucket);
        Assert.True(far.Enabled);

        // The cast settles while the fish is still on its way to the bucket, so its removal needs
        // this extra time.
        level.Game.Driver.RunFor(0.5f);
        Assert.True(near.Object.IsRemoved);
    }

    [Fact]
    public void A_net_cast_over_seven_fish_takes_five_and_adds_five()
    {
        var level = new LevelFixture(Names.GameTypes.Net);
        // The fish stand from x -2.0 to -1.4 and the tap is in their middle. The net takes the
        // first five added, -2.0 to -1.6, where the nearest five would be -1.9 to -1.5.
        var fish = Enumerable.Range(0, 7).Select(i => level.AddFish(new Vec2(-2 + 0.1f * i, -1.5f))).ToList();

        level.Tap(new Vec2(-1.7f, -1.5f));

        Assert.Equal(5, level.Gameplay.fcNet.Length);
        Assert.Equal(fish.Take(5), level.Gameplay.fcNet);
        level.RunUntilSettled();
        Assert.Equal(5, GameData.CollectedCoins);
        Assert.All(fish.Take(5), f => Assert.True(f.bMoveToBucket));
        Assert.All(fish.Skip(5), f => Assert.False(f.bMoveToBucket));
    }

    [Fact]
    public void A_miss_comes_straight_back_with_one_miss_reaction_and_the_next_tap_casts()
    {
        var level = new LevelFixture();
        var sounds = SoundManager.Instance!;

        level.Tap(new Vec2(-3, -2));
        var plays = 0;
        var missedStates = 0;
        // Turns true if any frame of the cast has neither direction set, which is the hold a miss
        // must not have.
        var held = false;
        var lastPlayCount = sounds.FishMissed!.PlayCount;
        while (level.Gameplay.bFishing)
        {
            level.Game.Driver.Step();
            held |= level.Gameplay.bFishing && !level.Gameplay.bMoveForward && !level.Gameplay.bMoveBack;
            if (sounds.FishMissed.PlayCount != lastPlayCount) { plays++; lastPlayCount = sounds.FishMissed.PlayCount; }
            // This stops at 1, so it shows that the animation was reached; the sound's play count
            // is what shows a single reaction.
            if (level.Gameplay.PenguinAnim!.IsInState("PenguinFishMissedAnimation") && missedStates == 0) missedStates++;
        }

        Assert.False(held);
        Assert.Equal(1, plays);
        Assert.Equal(1, missedStates);
        Assert.Equal(0, GameData.CollectedCoins);
        Assert.Equal(level.Gameplay.FishingStringStartSize, level.Gameplay.FishingString!.SizeDelta);

        level.Tap(new Vec2(3, -2));
        Assert.True(level.Gameplay.bFishing);
    }

    [Fact]
    public void A_target_nearer_than_the_rest_reach_completes_without_growing()
    {
        var level = new LevelFixture();
        var line = level.Gameplay.FishingString!;
        var basePos = line.Object.Transform.Position.XY;
        var rest = line.SizeDelta.Y;
        var longest = rest;

        // The target is about 0.36 from the line's base. The longest length starts at the rest
        // length, so growth in any sampled frame breaks the exact equality below.
        level.Tap(basePos + new Vec2(0.2f, -0.3f));
        while (level.Gameplay.bFishing)
        {
            longest = MathF.Max(longest, line.SizeDelta.Y);
            level.Game.Driver.Step();
        }

        Assert.Equal(rest, longest);
        Assert.Equal(rest, line.SizeDelta.Y);
    }

    [Fact]
    public void Pausing_mid_cast_freezes_the_line_and_resuming_continues()
    {
        var level = new LevelFixture();
        // The target is far off, so the line is still going out after the five steps here and the
        // three after the pause, and its growth can be seen.
        level.Tap(new Vec2(4, -3.5f));
        level.Game.Driver.Step(5);
        var line = level.Gameplay.FishingString!;

        level.Gameplay.bPause = true;
        var frozen = line.SizeDelta.Y;
        level.Game.Driver.RunFor(1);
        Assert.Equal(frozen, line.SizeDelta.Y);

        level.Gameplay.bPause = false;
        level.Game.Driver.Step(3);
        Assert.True(line.SizeDelta.Y > frozen);
        level.RunUntilSettled();
        Assert.False(level.Gameplay.bFishing);
    }

    [Fact]
    public void Taps_in_the_first_second_on_the_ui_or_during_a_cast_do_nothing()
    {
        // Without settling, the first tap falls at 0.5 seconds. The next wait brings the level to
        // 1.7, so the tap on the coins is refused for being on the UI and not for being early.
        var level = new LevelFixture(settle: false);
        level.Game.Driver.RunFor(0.5f);
        level.Tap(new Vec2(0, -1));
        Assert.False(level.Gameplay.bFishing);

        level.Game.Driver.RunFor(1.2f);
        level.Game.TapUi(level.World.Find("LevelCoins")!);
        Assert.False(level.Gameplay.bFishing);

        level.Tap(new Vec2(-4, -3));
        var target = level.Gameplay.TargetPos;
        level.Tap(new Vec2(4, 0));
        Assert.Equal(target, level.Gameplay.TargetPos);
    }

    [Fact]
    public void A_mirrored_fish_stays_mirrored_as_it_grows_on_the_line()
    {
        var level = new LevelFixture();
        var fish = level.AddFish(new Vec2(2, -2));
        fish.bScaleWhenCaught = true;
        fish.Transform.LocalScale = new Vec3(-1, 1, 1);

        level.Tap(new Vec2(2, -2));
        while (level.Gameplay.bMoveForward) level.Game.Driver.Step();

        Assert.True(fish.Transform.LocalScale.X < 0);
        Assert.True(MathF.Abs(fish.Transform.LocalScale.X) > 1);
        // Growth must scale both axes alike and keep the sign: a Y of 1.5 needs an X of -1.5.
        Assert.Equal(-fish.Transform.LocalScale.Y, fish.Transform.LocalScale.X, 3);
    }
}
