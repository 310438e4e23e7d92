/*
 * Checks which UI graphics a raycast reports, in what order, and how their hit areas follow from
 * the rectangle layout. Each test builds canvases and images through Canvas and Image, calls
 * Raycast with a screen pixel and compares the filled _hits list or the returned count. Pixels
 * count y down from the top while canvas positions count y up from the bottom, so the expected
 * numbers flip y. xUnit makes a new instance for each test case, so no world or hit list carries
 * over.
 */
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Tests.Support;
using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Tests.Ui;

public sealed class RaycastTests
{
    private static readonly Vec2 Centre = new(960, 540);
    private readonly TestWorld _t = new();
    private readonly List<UiGraphic> _hits = [];

    [Fact]
    public void Hits_come_front_to_back_across_canvases_by_sort_order_then_creation()
    {
        var top = Canvas("top", sortOrder: 5);
        var back = Canvas("back", sortOrder: -1);
        var middle = Canvas("middle", sortOrder: 0);
        var later = Canvas("later", sortOrder: 0);
        var topImage = Image(top, "top image");
        var topChild = Image(topImage.Object, "top child");
        var backImage = Image(back, "back image");
        var middleImage = Image(middle, "middle image");
        var laterImage = Image(later, "later image");

        _t.World.Ui.Raycast(Centre, _hits);

        // Hits run from the front backwards: sort order 5, then the two canvases of order 0 with
        // the later one in front, then -1. Within a canvas a child lies in front of its parent.
        Assert.Equal([topChild, topImage, laterImage, middleImage, backImage], _hits);
        // Canvases runs the other way, from back to front, with ties in creation order.
        Assert.Equal([back, middle, later, top], _t.World.Ui.Canvases.Select(c => c.Object));
    }

    public enum Blocker { Inactive, Disabled, NotATarget, PlainText, GroupNotBlocking, InactiveCanvas }

    [Theory]
    [InlineData(Blocker.Inactive)]
    [InlineData(Blocker.Disabled)]
    [InlineData(Blocker.NotATarget)]
    [InlineData(Blocker.PlainText)]
    [InlineData(Blocker.GroupNotBlocking)]
    [InlineData(Blocker.InactiveCanvas)]
    public void Graphics_that_cannot_take_the_pointer_are_skipped(Blocker blocker)
    {
        var back = Canvas("back", 0);
        var front = Canvas("front", 1);
        var behind = Image(back, "behind");
        var panel = _t.World.CreateUiObject("panel", front);
        // The panel covers the whole front canvas, so it would be hit ahead of the image behind it
        // if the chosen case did not rule it out.
        panel.Rect!.Stretch();
        // PlainText gets no further change in the switch below, because a UiText does not take
        // raycasts as created.
        UiGraphic skipped = blocker == Blocker.PlainText ? panel.AddComponent<UiText>() : panel.AddComponent<UiImage>();
        switch (blocker)
        {
            case Blocker.Inactive: panel.SetActive(false); break;
            case Blocker.Disabled: skipped.Enabled = false; break;
            case Blocker.NotATarget: skipped.RaycastTarget = false; break;
            // The group sits on the canvas object, not on the panel, so the case also shows that a
            // group governs the graphics below it.
            case Blocker.GroupNotBlocking: front.AddComponent<UiGroup>().BlocksRaycasts = false; break;
            case Blocker.InactiveCanvas: front.SetActive(false); break;
        }

        _t.World.Ui.Raycast(Centre, _hits);

        Assert.Equal([behind], _hits);
    }

    [Fact]
    public void Disabled_group_does_not_stop_raycasts()
    {
        var canvas = Canvas("canvas", 0);
        var group = canvas.AddComponent<UiGroup>();
        group.BlocksRaycasts = false;
        // With the group enabled the image would be passed over, as in the GroupNotBlocking case;
        // once disabled, its BlocksRaycasts setting counts for nothing.
        group.Enabled = false;
        var image = Image(canvas, "image");

        _t.World.Ui.Raycast(Centre, _hits);

        Assert.Equal([image], _hits);
    }

    // Anchors, pivot, anchored position, size, scale and turn of a rectangle on the 1920 x 1080 canvas, and a
    // game-view pixel (y down) with whether it hits.
    [Theory]
    [InlineData(1, 1, 1, 1, 1, 1, 0, 0, 200, 100, 1, 0, 1800, 50, true)]
    [InlineData(1, 1, 1, 1, 1, 1, 0, 0, 200, 100, 1, 0, 1700, 50, false)]
    [InlineData(1, 1, 1, 1, 1, 1, 0, 0, 200, 100, 1, 0, 1800, 120, false)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 10, 20, 100, 50, 1, 0, 1000, 500, true)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 10, 20, 100, 50, 1, 0, 950, 500, false)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 10, 20, 100, 50, 1, 0, 1000, 530, false)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 100, 2, 0, 1050, 540, true)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 100, 1, 0, 1050, 540, false)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 20, 1, 90, 960, 450, true)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 20, 1, 90, 1040, 540, false)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0, 0.5f, 0, 0, 200, 20, 1, 90, 960, 450, true)]
    [InlineData(0, 0, 0.5f, 1, 0.5f, 0.5f, 0, 0, 0, 0, 1, 0, 900, 540, true)]
    [InlineData(0, 0, 0.5f, 1, 0.5f, 0.5f, 0, 0, 0, 0, 1, 0, 1000, 540, false)]
    [InlineData(0, 0, 0.5f, 1, 0.5f, 0.5f, 0, 0, -100, 0, 1, 0, 20, 540, false)]
    public void Hit_area_follows_the_rect_layout(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float scale, float rotation, float screenX, float screenY, bool hit)
    {
        var canvas = Canvas("canvas", 0);
        var image = Image(canvas, "image");
        // In the first three rows anchors and pivot are the top right corner, so a 200 x 100
        // rectangle covers pixels x 1720 to 1920 and y 0 to 100: (1800, 50) hits, while x 1700 and
        // y 120 miss.
        var rect = image.Rect;
        rect.AnchorMin = new(minX, minY);
        rect.AnchorMax = new(maxX, maxY);
        rect.Pivot = new(pivotX, pivotY);
        rect.AnchoredPosition = new(posX, posY);
        // The size delta is added to the span between the anchors. Anchors 0 to 0.5 span 960 in x,
        // so a delta of -100 leaves 860, centred on 480: x 50 to 910, and pixel 20 misses.
        rect.SizeDelta = new(sizeX, sizeY);
        image.Transform.LocalScale = new(scale, scale, 1);
        // Degrees, counter-clockwise about the pivot. With the pivot on the left edge, 90 stands
        // the 200-long bar upwards from pixel y 540 to 340, so (960, 450) hits.
        image.Transform.LocalRotation = rotation;

        Assert.Equal(hit ? 1 : 0, _t.World.Ui.Raycast(new Vec2(screenX, screenY), _hits));
    }

    [Fact]
    public void Pointer_over_UI_follows_the_pointer()
    {
        Image(Canvas("canvas", 0), "image");

        // No frame is stepped between moving and asking, so the answer has to follow the pointer's
        // present position.
        _t.World.Input.MovePointer(Centre);
        Assert.True(_t.World.Ui.IsPointerOverUi());
        _t.World.Input.MovePointer(new Vec2(10, 10));
        Assert.False(_t.World.Ui.IsPointerOverUi());
    }

    [Fact]
    public void Nested_rects_compose_their_parents_scale()
    {
        var canvas = Canvas("canvas", 0);
        var parent = _t.World.CreateUiObject("parent", canvas);
        parent.Rect!.SizeDelta = new(400, 400);
        parent.Transform.LocalScale = new(0.5f, 0.5f, 1);
        var corner = Image(parent, "corner");
        // Puts both the anchors and the pivot on the parent's top right corner.
        corner.Rect.Anchor(Vec2.One, Vec2.One);

        // The parent spans canvas x 860..1060, y 440..640; the corner image is its top-right 50 x 50.
        Assert.Equal(1, _t.World.Ui.Raycast(new Vec2(1035, 465), _hits));
        // Pixel x 1000 is inside the parent but left of the image, which starts at 1010; the
        // parent has no graphic of its own to be hit.
        Assert.Equal(0, _t.World.Ui.Raycast(new Vec2(1000, 465), _hits));
        // CanvasPosition gives the pivot's place, here the shared top right corner, with y counted
        // upwards.
        Assert.Equal(new Vec2(1060, 640), corner.Rect.CanvasPosition);
    }

    [Fact]
    public void Screen_of_another_size_maps_onto_the_canvas()
    {
        var canvas = Canvas("canvas", 0);
        var image = Image(canvas, "image");
        image.Rect.Anchor(Vec2.Zero, Vec2.Zero);
        // Half the canvas size each way, so one pixel is two canvas units: pixel (25, 515) is
        // canvas (50, 50), inside the 100 x 100 image, and x 60 becomes 120, outside it.
        _t.World.Input.SetScreen(960, 540, 96);

        Assert.Equal(1, _t.World.Ui.Raycast(new Vec2(25, 515), _hits));
        Assert.Equal(0, _t.World.Ui.Raycast(new Vec2(60, 515), _hits));
    }

    private SceneObject Canvas(string name, int sortOrder)
    {
        var obj = _t.World.CreateUiObject(name);
        obj.AddComponent<UiCanvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>
    /// Leaves the rectangle as created, 100 x 100 in the middle of its parent, which is why Centre
    /// hits it unless a test lays it out differently.
    /// </summary>
    private UiImage Image(SceneObject parent, string name)
    {
        var obj = _t.World.CreateUiObject(name, parent);
        return obj.AddComponent<UiImage>();
    }
}
