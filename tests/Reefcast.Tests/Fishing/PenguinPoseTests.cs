using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;

namespace Reefcast.Tests.Fishing;

/// <summary>How the penguin moves through a cast: the wind-up of every cast, and no jump of the rod as the line lands.</summary>
public sealed class PenguinPoseTests
{
    private const string Cast = "PenguinFishingAnimation";
    private const string CastNet = "PenguinFishingNetAnimation";

    public static TheoryData<string, string, int> Casts => new()
    {
        // game type, the cast's state, which cast of the level
        { Names.GameTypes.Rod, Cast, 1 },
        { Names.GameTypes.Rod, Cast, 2 },
        { Names.GameTypes.Net, CastNet, 1 },
        { Names.GameTypes.Net, CastNet, 2 },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void Every_cast_of_a_level_winds_up_the_flipper_the_first_one_too(string gameType, string castState, int cast)
    {
        var level = new LevelFixture(gameType);
        for (var i = 1; i < cast; i++)
        {
            level.Tap(new Vec2(-3, -2));
            level.RunUntilSettled();
            level.Game.Driver.RunFor(1.5f);
        }

        level.Tap(new Vec2(3, -2));
        // The tap's frame and the release's have passed; the wind-up peaks 0.18 s into the clip.
        level.Game.Driver.RunFor(0.12f);

        Assert.True(level.Gameplay.PenguinAnim.IsInState(castState), $"the penguin is in '{level.Gameplay.PenguinAnim.CurrentStateName}'");
        Assert.InRange(Flipper(level).LocalRotation, 20, 30);
        Assert.False(level.Gameplay.PenguinAnim.IsTriggerSet(Names.Animator.FishingIdle));
    }

    public static TheoryData<string, bool, string> Landings => new()
    {
        // game type, a fish to take, the reaction the landing plays
        { Names.GameTypes.Rod, true, "PenguinFishCaughtAnimation" },
        { Names.GameTypes.Net, true, "PenguinFishCaughtAnimationNet" },
        { Names.GameTypes.Rod, false, "PenguinFishMissedAnimation" },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void The_cheer_and_the_sulk_take_the_flipper_on_from_where_the_cast_left_it(string gameType, bool fish, string reaction)
    {
        var level = new LevelFixture(gameType);
        var at = new Vec2(2, -2.5f);
        if (fish) level.AddFish(at);
        level.Tap(at);
        var flipper = Flipper(level);
        var before = flipper.LocalRotation;
        var seen = false;
        while (level.Gameplay.bFishing)
        {
            level.Game.Driver.Step();
            if (level.Gameplay.PenguinAnim.IsInState(reaction))
            {
                seen = true;
                // The reaction's first frame: the flipper has moved on from the pose it held, not jumped.
                Assert.InRange(flipper.LocalRotation - before, -1.5f, 1.5f);
                break;
            }
            before = flipper.LocalRotation;
        }
        Assert.True(seen, $"the landing never played '{reaction}'");
    }

    private static SceneTransform Flipper(LevelFixture level) => level.Gameplay.PenguinAnim.Object.Find("Rig/Flipper")!.Transform;
}
