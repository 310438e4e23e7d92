/*
 * Builds small worlds without a window, plans their draw lists and checks the resulting commands:
 * their order, their window-pixel geometry and their text sizes. HeadlessWorld places the objects,
 * and Plan ticks that world, runs the planner through a letterboxed view and returns its commands.
 * Most expected numbers follow from two scales in the 1280 x 720 view: 72 px to a world unit, and
 * two thirds of a pixel to a unit of the 1920 x 1080 canvas. The last test plans one unchanged
 * list repeatedly to check that a steady frame allocates nothing.
 */
using Reefcast.Desktop.Drawing;
using Reefcast.Desktop.Layout;
using Reefcast.Desktop.Tests.Support;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Ui;

namespace Reefcast.Desktop.Tests.Drawing;

public sealed class DrawPlannerTests
{
    /// <summary>
    /// Already 16 by 9, so it has no bars and its offsets are zero.
    /// </summary>
    private static readonly Letterbox View720 = Letterbox.Fit(1280, 720);
    private readonly HeadlessWorld _w = new();
    private readonly DrawPlanner _planner = new();

    /// <summary>
    /// Each call ticks the world and plans again with the same planner, so read the returned span
    /// before the next call. Tests that need LINQ or a lambda copy it with ToArray first.
    /// </summary>
    private ReadOnlySpan<DrawCommand> Plan(Letterbox? view = null)
    {
        _planner.Plan(_w.Draw(), _w.World.Camera, view ?? View720);
        return _planner.Commands;
    }

    [Fact]
    public void World_sprites_draw_by_layer_then_order_then_hierarchy_and_the_ui_draws_above_them_by_canvas_order()
    {
        // Layers are listed from back to front. The objects below are created in another order, so
        // only sorting can give the expected one; "sea" has order 99 and still comes first because
        // its layer does.
        _w.World.SortingLayers.Define("Background", "Fish", "Effects");
        var topCanvas = _w.Canvas(sortOrder: 5);
        _w.Image(topCanvas, new Sprite("ui/top", 10, 10), Vec2.Zero, new Vec2(10, 10));
        var lowCanvas = _w.Canvas(sortOrder: 0);
        _w.Image(lowCanvas, new Sprite("ui/low-a", 10, 10), Vec2.Zero, new Vec2(10, 10));
        _w.Image(lowCanvas, new Sprite("ui/low-b", 10, 10), Vec2.Zero, new Vec2(10, 10));
        _w.Sprite("effects", Vec2.Zero, Vec2.One, "Effects");
        // Order 2 is created before the two sprites of order 1, whose tie is then settled by their
        // place in the hierarchy.
        _w.Sprite("fish-2", Vec2.Zero, Vec2.One, "Fish", order: 2);
        _w.Sprite("fish-1-first", Vec2.Zero, Vec2.One, "Fish", order: 1);
        _w.Sprite("fish-1-second", Vec2.Zero, Vec2.One, "Fish", order: 1);
        _w.Sprite("sea", Vec2.Zero, Vec2.One, "Background", order: 99);

        var paths = new List<string>();
        foreach (var c in Plan()) paths.Add(c.Sprite!.Path);

        Assert.Equal(["sea", "fish-1-first", "fish-1-second", "fish-2", "effects", "ui/low-a", "ui/low-b", "ui/top"], paths);
    }

    [Fact]
    public void A_world_space_canvas_draws_among_the_sprites_through_the_camera()
    {
        _w.World.SortingLayers.Define("Fish");
        _w.Sprite("below", Vec2.Zero, Vec2.One, "Fish", order: 0);
        _w.Sprite("above", Vec2.Zero, Vec2.One, "Fish", order: 2);
        // Laid out like the fishing line: a canvas scaled into the world, one canvas unit a hundredth of a world unit.
        var root = _w.World.CreateUiObject("Line");
        var canvas = root.AddComponent<UiCanvas>();
        canvas.WorldSpace = true;
        canvas.SortingLayer = "Fish";
        // Between the orders of "below" (0) and "above" (2), so the canvas must be sorted together
        // with the sprites.
        canvas.SortingOrder = 1;
        root.Rect!.SizeDelta = Vec2.Zero;
        root.Transform.LocalPosition = new Vec3(1, 0, 0);
        root.Transform.LocalScale = new Vec3(0.01f, 0.01f, 1);
        var hook = _w.World.CreateUiObject("ui/hook", root);
        // 200 x 100 canvas units at a scale of 0.01 make 2 x 1 world units.
        hook.Rect!.SizeDelta = new Vec2(200, 100);
        hook.AddComponent<UiImage>().Sprite = new Sprite("ui/hook", 10, 10);
        var label = _w.World.CreateUiObject("label", root).AddComponent<UiText>();
        label.Rect.SizeDelta = new Vec2(200, 100);
        label.Text = "12";
        label.FontSize = 50;

        var commands = Plan().ToArray();
        Assert.Equal(["below", "ui/hook", "text", "above"], commands.Select(c => c.Kind == DrawCommandKind.Text ? "text" : c.Sprite!.Path));
        // 2 x 1 world units at 72 px a unit, centred one unit right of the view's centre.
        var image = commands[1].Quad;
        Assert.Equal(new Vec2(640 + 72, 360), image.Position.Round());
        Assert.Equal(new Vec2(144, 72), image.Size.Round());
        Assert.Equal(36, commands[2].TextKey.SizePx); // 50 canvas units are half a world unit: 36 px, rasterised at that size
        // The root's 0.01 scale is already in the 36 px font size, so the picture must not be
        // scaled a second time.
        Assert.Equal(1, commands[2].TextScale);
    }

    /// <summary>
    /// World y runs up and window y down, and the view is 10 world units high. In the second row x
    /// is 640 + 2 * 72 = 784 and y is 360 - 72 = 288. In the last, the view is 1000 x 563 at y 218
    /// with 56.3 px a unit, so y is 218 + 281.5 + 5 * 56.3 = 781.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 640, 360, 72)]
    [InlineData(1280, 720, 2, 1, 784, 288, 72)]
    [InlineData(2560, 1080, 2, 1, 1496, 432, 108)] // 320 px bars on the left
    [InlineData(1000, 1000, -1, -5, 443.7, 781, 56.3)] // 218 px bar above
    public void A_world_sprite_lands_where_the_camera_shows_its_position(int windowW, int windowH, float x, float y, float px, float py, float ppu)
    {
        _w.Sprite("fish", new Vec2(x, y), new Vec2(2, 1));
        var q = Plan(Letterbox.Fit(windowW, windowH))[0].Quad;
        Assert.Equal(px, q.Position.X, 0.5f);
        Assert.Equal(py, q.Position.Y, 0.5f);
        Assert.Equal(2 * ppu, q.Size.X, 0.5f);
        Assert.Equal(ppu, q.Size.Y, 0.5f);
        // The origin is the pivot measured from the quad's top left. It is in the middle here, so
        // a 2 x 1 sprite has it one unit in and half a unit down.
        Assert.Equal(ppu, q.Origin.X, 0.5f);
        Assert.Equal(ppu / 2, q.Origin.Y, 0.5f);
    }

    [Fact]
    public void Negative_x_scale_mirrors_the_source_about_the_pivot_and_rotation_turns_clockwise_on_screen()
    {
        var fish = _w.Sprite("fish", Vec2.Zero, new Vec2(2, 1), scale: new Vec2(-1, 1), rotation: 30);
        // Off centre on purpose: with a pivot in the middle, mirroring would leave the origin
        // where it was and prove nothing about it.
        fish.Sprite = fish.Sprite! with { Pivot = new Vec2(0.25f, 0.5f) };
        var q = Plan()[0].Quad;
        Assert.True(q.MirrorX);
        Assert.False(q.FlipY);
        // The size stays positive under a scale of -1; the mirroring is carried by MirrorX alone.
        Assert.Equal(144, q.Size.X, 0.01f);
        Assert.Equal(0.75f * 144, q.Origin.X, 0.01f); // the pivot is a quarter from the picture's left, now on the right
        // The angle changes sign because world y runs up while window y runs down.
        Assert.Equal(-30, q.Rotation);
    }

    [Fact]
    public void Ui_images_are_scaled_from_the_canvas_to_the_view_and_a_null_sprite_is_a_plain_rectangle()
    {
        var canvas = _w.Canvas();
        _w.Image(canvas, null, new Vec2(60, 60), new Vec2(240, 160)).Color = new Rgba(0, 1, 0);
        var c = Plan()[0];
        Assert.Equal(DrawCommandKind.Rectangle, c.Kind);
        // Bottom-left pivot at canvas (60, 60): window (40, 680) in a 1280 x 720 view; the rectangle hangs above it.
        Assert.Equal(new Vec2(40, 680), c.Quad.Position.Round());
        // 240 x 160 canvas units times two thirds are 160 x 106.7 px, rounded to 107.
        Assert.Equal(new Vec2(160, 107), c.Quad.Size.Round());
        Assert.Equal(new Vec2(0, 107), c.Quad.Origin.Round());
        Assert.Equal(new Rgba(0, 1, 0), c.Color);
    }

    /// <summary>
    /// The image measures 150 canvas units, which is 100 px in this view. Source v runs down from
    /// the picture's top, so a vertical fill of 0.25 shows v from 0.75 to 1. With FillMethod.None
    /// the amount has no effect.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 0, 0, 0.25f, 1, 0, 100)]
    [InlineData(FillMethod.Vertical, 0.25f, 0, 0.75f, 1, 1, 0, 25)] // the bottom quarter: the pivot (bottom left) is 25 px below its top
    [InlineData(FillMethod.None, 0.25f, 0, 0, 1, 1, 0, 100)]
    public void A_fill_shows_part_of_the_picture_in_its_own_place(FillMethod method, float amount, float u0, float v0, float u1, float v1, float originX, float originY)
    {
        var image = _w.Image(_w.Canvas(), new Sprite("ui/bar", 100, 100), Vec2.Zero, new Vec2(150, 150));
        image.FillMethod = method;
        image.FillAmount = amount;
        var q = Plan()[0].Quad;
        Assert.Equal(new PictureRegion(u0, v0, u1, v1), q.Source);
        Assert.Equal(new Vec2(100 * (u1 - u0), 100 * (v1 - v0)), q.Size.Round());
        Assert.Equal(new Vec2(originX, originY), q.Origin.Round());
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        var image = _w.Image(_w.Canvas(), new Sprite("ui/bar", 100, 100), Vec2.Zero, new Vec2(150, 150));
        image.FillMethod = FillMethod.Vertical;
        image.FillAmount = 0;
        // Commands come back as a span, so the length is compared instead of using Assert.Empty.
        Assert.Equal(0, Plan().Length);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_its_middle()
    {
        // The 60 unit border is a tenth of the picture's width and an eighth of its height, which
        // gives the corner's source region below.
        var panel = new Sprite("ui/panel", 600, 480) { Border = (60, 60, 60, 60) };
        _w.Image(_w.Canvas(), panel, Vec2.Zero, new Vec2(1200, 300));
        var quads = Plan().ToArray();
        Assert.Equal(9, quads.Length);
        // Every piece carries the size of the whole picture, 600 x 480 at two thirds, and not its
        // own.
        Assert.All(quads, c => Assert.Equal(new Vec2(400, 320), c.PictureSize.Round()));
        var corner = quads[0].Quad;
        Assert.Equal(new PictureRegion(0, 0, 0.1f, 0.125f), corner.Source);
        Assert.Equal(new Vec2(40, 40), corner.Size.Round());
        // The nine pieces run row by row from the top left, so index 4 is the middle one.
        var centre = quads[4].Quad;
        Assert.Equal(new Vec2(800 - 80, 200 - 80), centre.Size.Round());
        Assert.Equal(new Vec2(-40, 200 - 40), centre.Origin.Round()); // 40 px in from the left, its top 160 px above the pivot
    }

    [Fact]
    public void A_sliced_panel_scaling_in_keeps_its_corners_in_proportion()
    {
        var panel = new Sprite("ui/panel", 600, 480) { Border = (60, 60, 60, 60) };
        var image = _w.Image(_w.Canvas(), panel, Vec2.Zero, new Vec2(1200, 300));
        // Scaling differs from resizing: a smaller SizeDelta would leave the corners at 40 px,
        // while a scale of one half brings them to 20 px and the 800 x 200 panel to 400 x 100.
        image.Transform.LocalScale = new Vec3(0.5f, 0.5f, 1);

        var quads = Plan().ToArray();

        Assert.Equal(9, quads.Length);
        Assert.Equal(new Vec2(20, 20), quads[0].Quad.Size.Round());
        Assert.Equal(new Vec2(400 - 40, 100 - 40), quads[4].Quad.Size.Round());
    }

    [Fact]
    public void Borders_wider_than_the_rectangle_shrink_together()
    {
        var panel = new Sprite("ui/panel", 600, 480) { Border = (60, 60, 60, 60) };
        _w.Image(_w.Canvas(), panel, Vec2.Zero, new Vec2(60, 300));
        var quads = Plan().ToArray();
        // 60 canvas units are 40 px, too narrow for two borders of 40 px, so each is cut to 20 px.
        // Two columns of three rows remain.
        Assert.Equal(6, quads.Length); // the middle column has no width left
        Assert.Equal(20, quads[0].Quad.Size.X, 0.01f);
    }

    [Fact]
    public void A_minimised_window_plans_finite_quads_and_texts_of_at_least_a_pixel()
    {
        _w.Sprite("fish", new Vec2(1, 1), new Vec2(2, 1), scale: new Vec2(-1, 1), rotation: 10);
        var canvas = _w.Canvas();
        _w.Image(canvas, new Sprite("ui/panel", 600, 480) { Border = (60, 60, 60, 60) }, Vec2.Zero, new Vec2(600, 300));
        var label = _w.World.CreateUiObject("label", canvas).AddComponent<UiText>();
        label.Text = "Coins";
        label.OutlineWidth = 3;

        // Fit still returns a view of at least one pixel for a 0 x 0 window, so the scales are
        // tiny but not zero.
        var commands = Plan(Letterbox.Fit(0, 0)).ToArray();
        Assert.Contains(commands, c => c.Kind == DrawCommandKind.Text);
        foreach (var c in commands)
        {
            // A text command has its place in TextRect instead of Quad, so a quad covering the
            // whole text is made to check both kinds alike.
            var q = c.Kind == DrawCommandKind.Text ? c.TextRect.Piece(Vec2.Zero, c.TextRect.Size, PictureRegion.Whole) : c.Quad;
            // One NaN or infinity makes the whole sum non-finite, so a single test covers every
            // number.
            Assert.True(float.IsFinite(q.Position.X + q.Position.Y + q.Size.X + q.Size.Y + q.Origin.X + q.Origin.Y + c.PictureSize.X + c.PictureSize.Y), $"{c.Kind}: {q}");
            if (c.Kind == DrawCommandKind.Text) Assert.True(c.TextKey is { SizePx: >= 1, OutlineQuarterPx: >= 1 }, $"{c.TextKey}");
        }
    }

    [Fact]
    public void Planning_a_steady_frame_allocates_nothing()
    {
        for (var i = 0; i < 50; i++) _w.Sprite("fish", new Vec2(i % 7, i % 5), Vec2.One, order: i % 3);
        var canvas = _w.Canvas();
        _w.Image(canvas, new Sprite("ui/panel", 600, 480) { Border = (60, 60, 60, 60) }, Vec2.Zero, new Vec2(600, 480));
        var list = _w.Draw();
        // The first plan may allocate while buffers grow, so it runs before measuring. The draw
        // list is built once, outside the measured loop, to keep the world's own allocations out
        // of the count.
        _planner.Plan(list, _w.World.Camera, View720);
        Assert.Equal(0, QuietestBatch.Bytes(() =>
        {
            for (var i = 0; i < 100; i++) _planner.Plan(list, _w.World.Camera, View720);
        }));
    }
}
