/*
 * Checks that a level allocates no memory over a stretch of 30 frames while its catch toast is up.
 * Landing a fish of a species not yet logged raises the toast, and the tail's angle is sampled
 * meanwhile to show that its picture moves.
 */
using Reefcast.Engine.Core;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Fishing;

public sealed class CatchToastAllocationTests
{
    [Fact]
    public void A_level_with_its_toast_up_allocates_nothing_per_frame()
    {
        var level = new LevelFixture();
        level.AddFish(new Vec2(1, -1.5f), species: 2);
        level.Tap(new Vec2(1, -1.5f));
        level.RunUntilSettled();
        // Gives the toast time to come up before measuring starts.
        level.Game.Driver.RunFor(0.5f);
        var panel = level.Gameplay.catchToast.Object.Find("Panel")!;
        var tail = panel.Find("Picture/Tail")!.Transform;
        var turns = new HashSet<float>();

        Assert.Equal(0, Allocations.QuietestStretch(level.Game, frames: 30, () => turns.Add(tail.LocalRotation)));
        // Zero bytes mean something only if the toast was up and alive meanwhile.
        Assert.True(panel.ActiveSelf);
        Assert.True(turns.Count > 1);
    }
}
