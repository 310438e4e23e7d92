/*
 * Checks the pixel size at which a UI text is rasterised and the place its block takes inside its
 * rectangle. One test goes the whole way through a headless world, where Text builds a label and
 * PlanOne turns a drawn frame into its one draw command. The other hands TextPlacer plain numbers
 * and needs no world.
 */
using Reefcast.Desktop.Drawing;
using Reefcast.Desktop.Layout;
using Reefcast.Desktop.Tests.Support;
using Reefcast.Desktop.Text;
using Reefcast.Engine.Core;
using Reefcast.Engine.Ui;

namespace Reefcast.Desktop.Tests.Text;

public sealed class TextPlacementTests
{
    private readonly HeadlessWorld _w = new();

    /// <summary>
    /// The scale goes on the label's own transform, leaving its font size and outline alone, so a
    /// test can change one without the other.
    /// </summary>
    private UiText Text(float scale)
    {
        var canvas = _w.Canvas();
        var obj = _w.World.CreateUiObject("label", canvas);
        obj.Rect!.SizeDelta = new Vec2(600, 150);
        obj.Transform.LocalScale = new Vec3(scale, scale, 1);
        var text = obj.AddComponent<UiText>();
        text.Text = "Coins 120";
        text.FontSize = 48;
        text.OutlineWidth = 3;
        return text;
    }

    private DrawCommand PlanOne()
    {
        var planner = new DrawPlanner();
        planner.Plan(_w.Draw(), _w.World.Camera, Letterbox.Fit(1280, 720));
        return Assert.Single(planner.Commands.ToArray());
    }

    [Fact]
    public void A_text_is_rasterised_at_its_canvas_size_in_view_pixels_and_a_scaling_pop_up_only_scales_the_picture()
    {
        var text = Text(1);
        var resting = PlanOne();
        text.Object.Transform.LocalScale = new Vec3(1.5f, 1.5f, 1);
        var popping = PlanOne();

        Assert.Equal(32, resting.TextKey.SizePx); // 48 canvas units in a 720-pixel view
        // Outline and font shrink by the same 720 / 1080: 3 units become 2 pixels as 48 become 32.
        Assert.Equal(2, resting.TextKey.OutlinePx);
        Assert.Equal(resting.TextKey, popping.TextKey);
        Assert.Equal(1, resting.TextScale, 0.001f);
        Assert.Equal(1.5f, popping.TextScale, 0.001f);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, -2, -2)]
    [InlineData(TextAlignment.MiddleCenter, 48, 23)]
    [InlineData(TextAlignment.LowerRight, 98, 48)]
    public void The_block_sits_in_its_rectangle_by_the_alignment_with_the_padding_outside_it(TextAlignment alignment, float left, float top)
    {
        // A 200 x 100 rectangle pivoted at its top left; a 100 x 50 block with 2 px of padding round it.
        var rect = new Placement(new Vec2(500, 300), new Vec2(200, 100), Vec2.Zero, 0, false, false);
        var quad = TextPlacer.Place(rect, new TextMetrics(104, 54, 100, 50, 2), alignment, 1);
        Assert.Equal(new Vec2(104, 54), quad.Size);
        // Origin is the negated offset of the padded quad: centred, (200 - 100) / 2 - 2 = 48
        // across and (100 - 50) / 2 - 2 = 23 down.
        Assert.Equal(new Vec2(-left, -top), quad.Origin);
    }
}
