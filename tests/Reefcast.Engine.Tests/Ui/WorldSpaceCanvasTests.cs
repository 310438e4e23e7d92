/*
 * Checks that rectangles in a world-space canvas turn their layout into world positions and back,
 * and that they are drawn but not ray cast. The constructor builds a canvas centred on (1, 4) with
 * a thin line in it, which the tests read, move, rotate or use as a parent. One rect unit is 0.01
 * world units throughout, so expected values are layout numbers divided by 100 plus the canvas
 * position.
 */
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Tests.Support;
using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Tests.Ui;

public sealed class WorldSpaceCanvasTests
{
    private readonly World _world;
    private readonly SceneObject _canvas;
    private readonly SceneObject _line;

    public WorldSpaceCanvasTests()
    {
        _world = new TestWorld().World;
        // A canvas of 400 x 400 rect units at 0.01 world units each, centred on (1, 4).
        _canvas = _world.CreateUiObject("LineCanvas");
        _canvas.AddComponent<UiCanvas>().WorldSpace = true;
        _canvas.Rect!.SizeDelta = new Vec2(400, 400);
        _canvas.Transform.LocalPosition = new Vec3(1, 4, 0);
        _canvas.Transform.LocalScale = new Vec3(0.01f, 0.01f, 1);
        _line = _world.CreateUiObject("Line", _canvas);
        // The pivot is the middle of the top edge, so the line's position is its upper end: 50
        // units right of the centre gives world x 1 + 0.5 = 1.5 and y 4.
        _line.Rect!.Pivot = new Vec2(0.5f, 1);
        _line.Rect.SizeDelta = new Vec2(4, 100);
        _line.Rect.AnchoredPosition = new Vec2(50, 0);
        _line.AddComponent<UiImage>();
    }

    [Fact]
    public void A_rect_in_a_world_canvas_has_a_world_position_from_its_layout()
    {
        Assert.Equal(new Vec3(1.5f, 4, 0), _line.Transform.Position);

        _line.Transform.Position = new Vec3(0, 3, 0);

        // Setting the world position writes back to the layout: (0, 3) is one unit left of and
        // below the canvas centre, hence -100 in each axis.
        Assert.Equal(-100, _line.Rect!.AnchoredPosition.X, 3);
        Assert.Equal(-100, _line.Rect.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_world_object_moved_under_a_rotated_rect_keeps_its_world_position()
    {
        _line.Transform.LocalRotation = 30;
        var fish = _world.CreateObject("Fish");
        fish.Transform.Position = new Vec3(2, 1, 0);

        // Taking a parent keeps the world placement, so the fish's local values must undo the
        // line's 30 degree turn and the canvas's 0.01 scale; its overall scale stays 1.
        fish.Transform.SetParent(_line.Transform);

        Assert.Equal(2, fish.Transform.Position.X, 3);
        Assert.Equal(1, fish.Transform.Position.Y, 3);
        Assert.Equal(1, fish.Transform.LossyScale.X, 3);
    }

    [Fact]
    public void World_canvas_graphics_draw_among_sprites_and_are_not_ray_cast()
    {
        var list = new DrawList();
        list.Build(_world);

        Assert.Equal(1, list.SpriteCount);
        var item = list.Items[0];
        Assert.Equal(DrawKind.Image, item.Kind);
        Assert.Equal(new Vec2(1.5f, 4), item.Origin);
        Assert.Equal(1, item.Size.Y, 3);
        // A world canvas that was not set to take the pointer is left out of the list that
        // raycasts go through.
        Assert.Empty(_world.Ui.Canvases);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_world_canvas_is_the_size_its_builder_gives_it_whether_its_object_was_live_or_not(bool live)
    {
        var holder = _world.CreateObject("Holder");
        holder.SetActive(live);
        // 400 x 200 rect units at 0.01 world units each, centred on the holder, with a graphic on its top right corner.
        var canvas = _world.CreateUiObject("Controls", holder);
        canvas.AddComponent<UiCanvas>().WorldSpace = true;
        canvas.Rect!.SizeDelta = new Vec2(400, 200);
        canvas.Transform.LocalScale = new Vec3(0.01f, 0.01f, 1);
        var corner = _world.CreateUiObject("Corner", canvas);
        // With its pivot in its middle, the image's position is exactly the canvas corner: (200,
        // 100) rect units from the centre, or (2, 1) in the world.
        corner.Rect!.Anchor(Vec2.One, new Vec2(0.5f, 0.5f));
        corner.AddComponent<UiImage>();

        // For the holder that started inactive, this wakes the canvas only after its size was set;
        // waking must not replace the 400 x 200.
        holder.SetActive(true);

        Assert.Equal(new Vec2(400, 200), canvas.Rect.Size);
        Assert.Equal(new Vec3(2, 1, 0), corner.Transform.Position);
    }
}
