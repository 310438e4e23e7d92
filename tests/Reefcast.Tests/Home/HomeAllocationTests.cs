namespace Reefcast.Tests.Home;

public sealed class HomeAllocationTests
{
    private const int MeasuredFrames = 300;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_living_home_screen_allocates_nothing_per_frame_once_it_has_settled(bool settingsOpen)
    {
        var home = new HomeFixture();
        home.RunFor(4);
        // The settings panel watches the window's mode and the sound switch every frame it is open.
        if (settingsOpen) home.Tap("Hud/ButtonSettings");
        home.RunFor(1.5f);
        Assert.Equal(settingsOpen ? Names.PopUps.Settings : "", MenuManager.activeMenu);
        var fish = home.World.Find("SwimmingFish")!.Transform.GetChild(0);
        var start = fish.LocalPosition;

        // The quietest of three stretches must be silent: a frame that allocates does so in every one of them, the
        // runtime's own one-off work in one only.
        var quietest = long.MaxValue;
        for (var stretch = 0; stretch < 3; stretch++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                home.Game.Driver.Step();
                home.Game.Driver.Draw();
            }
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
        // Zero bytes mean something only if the screen moved meanwhile.
        Assert.NotEqual(start, fish.LocalPosition);
        Assert.True(home.Game.Driver.DrawList.SpriteCount > 20);
    }
}
