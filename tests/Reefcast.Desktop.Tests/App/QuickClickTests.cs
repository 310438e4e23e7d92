using Reefcast.Desktop.App;
using Reefcast.Desktop.Layout;
using Reefcast.Desktop.Tests.Support;
using Reefcast.Engine.Core;
using Reefcast.Engine.Ui;

namespace Reefcast.Desktop.Tests.App;

public sealed class QuickClickTests
{
    // A 1920 x 1080 window, so window and view pixels agree; the button spans x 800..1100, y 380..580 of the screen.
    private static readonly Letterbox View = Letterbox.Fit(1920, 1080);
    private static readonly Vec2 OnButton = new(950, 480);
    private static readonly Vec2 BesideIt = new(300, 480);

    // Each frame: the presses (P) and releases (R) the window system delivered since the last one, on the button
    // unless marked "beside"; then the clicks the button took and the edges the game saw, frame by frame.
    public static TheoryData<string, string[], bool, int, string> Cases => new()
    {
        { "a press and release within one frame", ["P R", "", ""], false, 1, "press release -" },
        { "two clicks two frames apart", ["P R", "", "P R", "", ""], false, 2, "press release press release -" },
        { "two clicks within one frame", ["P R P R", "", "", "", ""], false, 2, "press release press release -" },
        { "a slow click", ["P", "", "R", ""], false, 1, "press - release -" },
        { "a press on the button released beside it", ["P Rbeside", ""], false, 0, "press release" },
        { "a click under a panel that blocks input", ["P R", "", ""], true, 0, "press release -" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_press_and_release_reaches_the_game_in_order_in_a_frame_of_its_own(
        string because, string[] frames, bool blocked, int clicks, string seen)
    {
        var (game, button) = Screen(blocked);
        var clicked = 0;
        button.AddListener(() => clicked++);
        var host = new HostInput { WindowEvents = true };
        var edges = new List<string>();

        foreach (var frame in frames)
        {
            foreach (var edge in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                host.Deliver(new ButtonEdge(edge[0] == 'P', edge.EndsWith("beside") ? BesideIt : OnButton));
            edges.Add(Frame(game, host));
        }

        Assert.True(seen == string.Join(" ", edges), $"{because}: the game saw {string.Join(" ", edges)}");
        Assert.True(clicks == clicked, $"{because}: {clicked} clicks");
    }

    [Fact]
    public void A_flood_of_clicks_past_the_queue_loses_whole_clicks_and_leaves_the_button_up()
    {
        var (game, button) = Screen(blocked: false);
        var clicked = 0;
        button.AddListener(() => clicked++);
        var host = new HostInput { WindowEvents = true };

        for (var i = 0; i < HostInput.MaxQueued; i++)
        {
            host.Deliver(new ButtonEdge(true, OnButton));
            host.Deliver(new ButtonEdge(false, OnButton));
        }
        for (var frame = 0; frame < 2 * HostInput.MaxQueued; frame++) Frame(game, host);

        Assert.Equal(HostInput.MaxQueued / 2, clicked);
        Assert.False(game.World.Input.PointerHeld);
    }

    /// <summary>One frame: the host feeds its edge, the world ticks; what the game saw of the button.</summary>
    private static string Frame(HeadlessWorld game, HostInput host)
    {
        var input = game.World.Input;
        host.Feed(input, View, OnButton);
        var seen = input.PointerPressed ? "press" : input.PointerReleased ? "release" : "-";
        game.World.Tick(1 / 60f);
        return seen;
    }

    private static (HeadlessWorld Game, UiButton Button) Screen(bool blocked)
    {
        var game = new HeadlessWorld();
        var canvas = game.Canvas();
        var button = game.Image(canvas, null, new Vec2(800, 500), new Vec2(300, 200)).Object.AddComponent<UiButton>();
        // The way a screen swallows input: a clear panel over everything, on a canvas in front.
        if (blocked) game.Image(game.Canvas(sortOrder: 10), null, Vec2.Zero, new Vec2(1920, 1080));
        return (game, button);
    }
}
