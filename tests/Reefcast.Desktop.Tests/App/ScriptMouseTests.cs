using Reefcast.Desktop.App;
using Reefcast.Desktop.Drawing;
using Reefcast.Desktop.Layout;
using Reefcast.Desktop.Tests.Support;
using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Hosting;
using Reefcast.Engine.Ui;

namespace Reefcast.Desktop.Tests.App;

public sealed class ScriptMouseTests
{
    private const float FrameTime = 1 / 60f;

    // A window resized between clicks: the plain one, bars above and below, bars left and right, and back.
    private const string Resizing = "click-on fish\nresize 1000 1000\nclick-on fish\nresize 2560 1080\nclick-on fish\nresize 1280 720\nclick-on fish";
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1000, 1000), (2560, 1080), (1280, 720)];

    [Fact]
    public void A_click_on_a_world_object_presses_where_the_frame_draws_it_and_reaches_the_world_there_at_every_window_size()
    {
        var game = new HeadlessWorld();
        // A camera off the origin and not 5 units high, so no mapping agrees with another by chance.
        game.World.Camera.Position = new Vec2(1.5f, -0.5f);
        game.World.Camera.OrthographicSize = 5.4f;
        var fish = game.Sprite("fish", new Vec2(-3, 2), new Vec2(1, 0.6f));
        var mover = fish.Object.AddComponent<Mover>();
        var planner = new DrawPlanner();
        var presses = new List<(Vec2 Window, Vec2 World, Vec2 Drawn, Vec2 FishAt)>();

        Play(game, Resizing, (mouse, view) =>
        {
            var input = game.World.Input;
            if (!input.PointerPressed) return;
            game.DrawList.Build(game.World);
            planner.Plan(game.DrawList, game.World.Camera, view);
            var drawn = planner.Commands[0].Quad.Position;
            var world = game.World.Camera.ScreenToWorld(input.PointerPosition, input.ScreenWidth, input.ScreenHeight);
            presses.Add((mouse.At, world, drawn, fish.Transform.Position.XY));
        });

        Assert.Equal(Sizes.Length, presses.Count);
        for (var i = 0; i < Sizes.Length; i++)
        {
            var (window, world, drawn, fishAt) = presses[i];
            Assert.True(Vec2.Distance(window, drawn) < 0.01f, $"{Sizes[i]}: pressed at {window}, the fish is drawn at {drawn}");
            Assert.True(Vec2.Distance(world, fishAt) < 0.001f, $"{Sizes[i]}: the press reached the world at {world}, the fish is at {fishAt}");
        }
        Assert.Equal(Sizes.Length, mover.Moves);
    }

    public static TheoryData<int, int> WindowSizes => new() { { 1280, 720 }, { 1000, 1000 }, { 2560, 1080 }, { 320, 180 } };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void A_click_at_a_view_point_presses_a_button_there_through_the_letterbox(int width, int height)
    {
        var game = new HeadlessWorld();
        var canvas = game.Canvas();
        // The button spans x 800..1100 and y 500..700 of the 1920 x 1080 canvas, whose y is up: 380..580 from the top.
        // Its pivot is its bottom left corner, which a press leaves in place as it squashes the button.
        var image = game.Image(canvas, null, new Vec2(800, 500), new Vec2(300, 200));
        image.Object.Rect!.Pivot = Vec2.Zero;
        var button = image.Object.AddComponent<UiButton>();
        var clicked = 0;
        button.AddListener(() => clicked++);

        Play(game, $"resize {width} {height}\nclick 801 579\nclick 799 579\nclick 801 581\nclick 950 480", (_, _) => { });

        // Just inside its corner and its middle, not a view pixel left of the corner or below it.
        Assert.Equal(2, clicked);
    }

    // Plays a script the way the desktop host does each frame, starting in a 1280 x 720 window; beforeTick sees each
    // frame's input as the world is about to take it.
    private static void Play(HeadlessWorld game, string script, Action<ScriptMouse, Letterbox> beforeTick)
    {
        var player = new ScriptPlayer(InputScript.Parse(script));
        var host = new HostInput();
        var mouse = new ScriptMouse(host, game.World.Camera);
        var size = (Width: GameWindow.DefaultWidth, Height: GameWindow.DefaultHeight);
        while (!player.Finished)
        {
            var view = Letterbox.Fit(size.Width, size.Height);
            game.World.Input.SetScreen(view.Width, view.Height, 96);
            mouse.View = view;
            player.BeforeTick(game.World, FrameTime, mouse);
            host.Feed(game.World.Input, view, mouse.At);
            beforeTick(mouse, view);
            game.World.Tick(FrameTime);
            if (player.TakeWindowSize() is { } next) size = next;
        }
    }

    // Takes the fish somewhere else after each of its presses, so every click finds it anew.
    private sealed class Mover : Behaviour
    {
        public int Moves;

        protected override void Update()
        {
            if (!World.Input.PointerReleased) return;
            Moves++;
            Transform.Position = new Vec3(-3 + 2.5f * Moves, 2 - 1.7f * Moves, 0);
        }
    }
}
