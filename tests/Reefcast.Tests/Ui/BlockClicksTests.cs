/*
 * Checks how BlockClicks shuts input off and lets it through again, at once or after a delay in
 * game time. The constructor loads a screen before each test, so that the static Instance holds a
 * blocker. The tests then call it and either step frames until input returns or tap a button to
 * see whether the click arrives.
 */
using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ui;

public sealed class BlockClicksTests
{
    private readonly PopUpScreen _screen = new();

    public BlockClicksTests() => _screen.Load(Names.Scenes.Transition);

    private BlockClicks Blocker => BlockClicks.Instance!;

    /// <summary>Game time, from now, at which the blocker lets input through again (or null within 5 s).</summary>
    private float? ReleasedAfter()
    {
        // 300 frames at 60 a second make the 5 s; a frame is stepped before each look, so the
        // smallest result is 1/60.
        for (var frame = 1; frame <= 300; frame++)
        {
            _screen.Game.Driver.Step();
            if (!_screen.Blocked) return frame / 60f;
        }
        return null;
    }

    [Fact]
    public void A_later_delayed_change_replaces_the_pending_one()
    {
        Blocker.SetBlockAll(true);
        Blocker.SetBlockAllDelay(1, false);
        _screen.Game.Driver.RunFor(0.5f);
        Blocker.SetBlockAllDelay(1, false);

        // The first release was due 0.5 s from here; the second counts its own full second from
        // now, so input returns after 1.
        Assert.Equal(1, ReleasedAfter()!.Value, 0.05);
    }

    [Fact]
    public void Blocking_now_does_not_cancel_a_pending_release()
    {
        Blocker.SetBlockAllDelay(1, false);
        _screen.Game.Driver.RunFor(0.5f);
        Blocker.SetBlockAll(true);

        Assert.Equal(0.5, ReleasedAfter()!.Value, 0.05);
    }

    [Fact]
    public void A_delayed_release_allocates_nothing_once_the_blocker_has_made_one()
    {
        // Lets a first release run its course before the measurement, so that what the blocker
        // allocates once is not counted.
        Blocker.SetBlockAllDelay(0.1f, false);
        _screen.Game.Driver.RunFor(0.2f);
        var released = 0;
        void BlockThenRelease()
        {
            Blocker.SetBlockAll(true);
            Blocker.SetBlockAllDelay(0.1f, false);
        }

        // Each stretch blocks, and is over only once the delayed release has let input through again.
        Assert.Equal(0, Allocations.QuietestStretch(_screen.Game, frames: 12, () => released += _screen.Blocked ? 0 : 1, BlockThenRelease));
        Assert.Equal(3, released);
    }

    [Fact]
    public void Blocking_alone_lasts_until_something_releases_it()
    {
        Blocker.SetBlockAll(true);

        Assert.Null(ReleasedAfter());
    }

    [Fact]
    public void A_delayed_block_swallows_clicks_on_the_screen_and_its_pop_ups()
    {
        var clicks = 0;
        var button = UiFactory.TextButton(_screen.Screen.Canvas, "Play", "Play", UiArt.ButtonGreen, null);
        button.AddListener(() => clicks++);
        _screen.Screen.Complete();

        // The block is due after 0.2 s, so the tap made at once still counts; the one after 0.3 s
        // is swallowed and clicks stays at 1.
        Blocker.SetBlockAllDelay(0.2f, true);
        _screen.Game.TapUi(button.Object);
        Assert.Equal(1, clicks);

        _screen.Game.Driver.RunFor(0.3f);
        _screen.Game.TapUi(button.Object);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Each_new_screen_takes_over_the_instance_with_its_own_blocker()
    {
        var first = Blocker;
        _screen.Load(Names.Scenes.Home);

        Assert.NotSame(first, Blocker);
        // Blocker reads Instance anew, so this reaches the new screen's blocker, not the one in
        // first.
        Blocker.SetBlockAll(true);
        Assert.True(_screen.Screen.BlockAll.BlocksRaycasts);
        Assert.Equal(new Vec2(1920, 1080), _screen.Screen.BlockAll.Object.Rect!.Size);
    }
}
