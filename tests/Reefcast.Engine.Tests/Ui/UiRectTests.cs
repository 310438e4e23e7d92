using Reefcast.Engine.Core;
using Reefcast.Engine.Tests.Support;
using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Tests.Ui;

public sealed class UiRectTests
{
    private readonly TestWorld _t = new();

    // Anchors, pivot, anchored position and size delta of a rect in a 400 x 200 panel, with the offsets of its
    // corners from their anchors and its size: a fixed-size rect, one stretched with insets, and one stretched in x only.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10, 0, 100, 50, -40, -25, 60, 25, 100, 50)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -10, 10, 5, -10, -5, 380, 190)]
    [InlineData(0, 0, 1, 1, 0, 0, 5, 5, -20, -10, 5, 5, -15, -5, 380, 190)]
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, -8, -40, 30, 20, -38, -20, -8, 360, 30)]
    public void Offsets_are_the_corners_distance_from_their_anchors(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float deltaX, float deltaY,
        float offsetMinX, float offsetMinY, float offsetMaxX, float offsetMaxY, float width, float height)
    {
        var canvas = _t.World.CreateUiObject("canvas");
        canvas.AddComponent<UiCanvas>();
        var panel = _t.World.CreateUiObject("panel", canvas);
        panel.Rect!.Anchor(Vec2.Zero, Vec2.Zero);
        panel.Rect.SizeDelta = new(400, 200);
        var rect = _t.World.CreateUiObject("rect", panel).Rect!;
        rect.AnchorMin = new(minX, minY);
        rect.AnchorMax = new(maxX, maxY);
        rect.Pivot = new(pivotX, pivotY);
        rect.AnchoredPosition = new(posX, posY);
        rect.SizeDelta = new(deltaX, deltaY);

        Assert.Equal(new Vec2(offsetMinX, offsetMinY), rect.OffsetMin);
        Assert.Equal(new Vec2(offsetMaxX, offsetMaxY), rect.OffsetMax);
        Assert.Equal(new Vec2(width, height), rect.Size);
        // The corners really are where the offsets say: the panel's lower-left corner is the canvas origin.
        var lowerLeft = new Vec2(minX * 400 + offsetMinX, minY * 200 + offsetMinY);
        var upperRight = new Vec2(maxX * 400 + offsetMaxX, maxY * 200 + offsetMaxY);
        Assert.Equal(upperRight - lowerLeft, rect.Size);
        Assert.True(rect.Contains(lowerLeft + new Vec2(0.5f, 0.5f)) && !rect.Contains(lowerLeft - new Vec2(0.5f, 0.5f)));
    }
}
