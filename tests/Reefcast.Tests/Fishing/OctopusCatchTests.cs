/*
 * Casts a line or a net at an octopus and checks what is caught, what it costs in time and how the
 * ink pop-up plays. Each test builds a LevelFixture, places the octopus at a shared spot, taps on
 * or near it and steps the driver until the cast settles. Results are read from the level's
 * Gameplay and from the static GameData, MenuManager and SoundManager, so the moment of each
 * reading matters. Rod and net share the octopus path but differ in what happens to the fish
 * around it.
 */
using Reefcast.Content;
using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;

namespace Reefcast.Tests.Fishing;

public sealed class OctopusCatchTests
{
    private static readonly Vec2 Spot = new(2, -1.5f);

    [Fact]
    public void A_rod_cast_on_the_octopus_takes_no_fish_and_the_ink_holds_the_clock_for_five_point_eight_seconds()
    {
        var level = new LevelFixture();
        var g = level.Gameplay;
        var octopus = level.OctopusAt(Spot);
        // The fish lies exactly where the octopus is, so the rod has both in reach and must let
        // the octopus win.
        var fish = level.AddFish(Spot);
        level.Game.Driver.RunFor(0.5f);
        var timeAtTap = GameData.TimeLeft;

        level.Tap(Spot);

        Assert.True(g.bOctopusCaught);
        Assert.Equal("", g.chestReward);
        Assert.Equal(Spot, g.TargetPos);
        Assert.Equal(1, SoundManager.Instance!.FishCaught!.PlayCount);
        // The caught flag is set by the tap itself, but the animator's state is read only after
        // one more frame.
        level.Game.Driver.Step();
        Assert.True(octopus.AnimOctopus!.IsInState("OctopusCaught"));
        level.RunUntilSettled();

        Assert.False(g.bFishCaught);
        Assert.True(fish.Enabled);
        Assert.True(GameData.TimeLeft < timeAtTap, "the clock runs while the line is out and back");
        Assert.Equal(Names.PopUps.OctopusInk, MenuManager.activeMenu);
        Assert.True(g.bPause);
        // By the time the cast has settled the octopus is already parked: at a fixed X, and at a
        // height between the fishing area's bottom and top.
        Assert.Equal(OctopusScript.ParkedX, octopus.Transform.Position.X);
        Assert.InRange(octopus.Transform.Position.Y, FishSpawnerBuilder.BottomRight.Y, FishSpawnerBuilder.TopLeft.Y);
        var parked = octopus.Transform.Position;
        // Taken with the level paused, so the later comparison can ask for exactly the same time.
        var time = GameData.TimeLeft;

        // The two runs bracket the 5.8 seconds: still paused after 5.7, playing again by 5.9.
        level.Game.Driver.RunFor(5.7f);
        Assert.True(g.bPause);
        Assert.Equal(time, GameData.TimeLeft);
        Assert.Equal(parked, octopus.Transform.Position);
        level.Game.Driver.RunFor(0.2f);
        Assert.False(g.bPause);
        Assert.Equal("", MenuManager.activeMenu);
        Assert.Equal(0, GameData.CollectedCoins);

        // It roams again from where it was parked, towards a point of the fishing area.
        level.Game.Driver.RunFor(1);
        Assert.True(octopus.bMoving);
        // The first leg of the new roaming starts at the parked place, so the octopus swims in
        // from there without a jump.
        Assert.Equal(parked.XY, octopus.TargetPositionOld.XY);
        Assert.True(Level.LevelWorld.InArea(octopus.TargetPosition));
        Assert.True(octopus.Transform.Position.X > OctopusScript.ParkedX);
        Assert.True(octopus.AnimOctopus.IsInState("OctopusSwim"));
    }

    [Fact]
    public void A_net_cast_on_the_octopus_nets_the_fish_beside_it_into_the_bucket_and_still_brings_the_ink()
    {
        var level = new LevelFixture(Names.GameTypes.Net);
        var g = level.Gameplay;
        var octopus = level.OctopusAt(Spot);
        // From the tapped point the fish are 0.3 and 0.5 away, and from the octopus 0.4 and about
        // 0.42.
        var fish = new[] { level.AddFish(Spot + new Vec2(0.4f, 0)), level.AddFish(Spot + new Vec2(-0.3f, 0.3f)) };

        level.Tap(Spot + new Vec2(0.1f, 0));

        Assert.True(g.bOctopusCaught);
        // The cast goes to the octopus's own position, not to the tap 0.1 beside it.
        Assert.Equal(Spot, g.TargetPos);
        Assert.Equal(fish, g.fcNet);
        while (!g.bMoveBack) level.Game.Driver.Step();
        // The octopus starts following one frame after the way back has begun, hence the extra
        // step.
        level.Game.Driver.Step();
        Assert.True(octopus.bCopyPos);
        level.RunUntilSettled();

        Assert.Equal(2, GameData.CollectedCoins);
        Assert.All(fish, f => Assert.True(f.bMoveToBucket));
        Assert.Equal(Names.PopUps.OctopusInk, MenuManager.activeMenu);
        Assert.True(g.NetOpen!.Object.ActiveSelf);
        Assert.False(g.NetClosed!.Object.ActiveSelf);
    }

    [Fact]
    public void The_ink_pop_up_plays_the_octopus_in_squirting_over_the_penguin_to_its_sound_and_off_again()
    {
        var level = new LevelFixture();
        level.Tap(level.OctopusAt(Spot).Transform.Position.XY);
        level.RunUntilSettled();
        var show = level.Gameplay.PopUpOctopusInk.Find("AnimationHolder/Body/InkShow")!.GetComponent<PopUpInkScript>()!;
        var octopusStates = new List<string>();
        var penguinStates = new List<string>();

        // Five seconds of frames end before the 5.8-second pause does, so only the running show is
        // sampled.
        for (var t = 0f; t < 5; t += level.Game.Driver.FrameTime)
        {
            level.Game.Driver.Step();
            Note(octopusStates, show.octopusAnim);
            Note(penguinStates, show.penguinAnim);
        }

        // Hovering between the acts is only its rest.
        Assert.Equal(["OctopusHidden", "OctopusEnter", "OctopusSquirt", "OctopusEscape"], octopusStates.Where(s => s != "OctopusHover"));
        Assert.Equal(["PenguinIdle", "PenguinInked", "PenguinIdle"], penguinStates);
        Assert.Equal(1, SoundManager.Instance!.OctopusInk!.PlayCount);
    }

    /// <summary>
    /// Adds a state only when it differs from the last one noted: Idle, Idle, Inked, Idle becomes
    /// Idle, Inked, Idle. The count is tested first because an empty list has no last element.
    /// </summary>
    private static void Note(List<string> states, AnimatorHandle animator)
    {
        if (states.Count == 0 || states[^1] != animator.CurrentStateName) states.Add(animator.CurrentStateName);
    }
}
