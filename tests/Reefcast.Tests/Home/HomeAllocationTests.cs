using Reefcast.Tests.Support;

namespace Reefcast.Tests.Home;

public sealed class HomeAllocationTests
{
    [Fact]
    public void The_living_home_screen_allocates_nothing_per_frame_once_it_has_settled()
    {
        var home = new HomeFixture();
        home.RunFor(4);
        var fish = home.World.Find("SwimmingFish")!.Transform.GetChild(0);
        var start = fish.LocalPosition;

        Assert.Equal(0, Allocations.QuietestStretch(home.Game, frames: 300));
        // Zero bytes mean something only if the screen moved meanwhile.
        Assert.NotEqual(start, fish.LocalPosition);
        Assert.True(home.Game.Driver.DrawList.SpriteCount > 20);
    }
}
