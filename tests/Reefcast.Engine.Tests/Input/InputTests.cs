/*
 * Checks camera pixel mapping and the per-frame input state of the engine. The input tests press
 * keys, the pointer or the wheel on a world's input, read the flags, then step the driver, because
 * a step is what ends a frame and clears one-frame flags. Reading after the step instead of before
 * it would see them already gone. KeyTaker, at the end, stands in for game components and writes
 * what it sees to the world's trace, which the consuming test compares with an expected list. The
 * camera and screen-size tests need no world.
 */
using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Input;
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Input;

public sealed class InputTests
{
    // A camera at (2, -1) showing 5 units above and below its centre: 10 / 1080 units per pixel, y turned up.
    [Theory]
    [InlineData(960, 540, 2, -1)]
    [InlineData(0, 0, -6.8889f, 4)]
    [InlineData(1920, 1080, 10.8889f, -6)]
    [InlineData(960, 1080, 2, -6)]
    public void Camera_maps_screen_pixels_to_the_world_and_back(float screenX, float screenY, float worldX, float worldY)
    {
        var camera = new OrthographicCamera { Position = new Vec2(2, -1), OrthographicSize = 5 };

        // Pixel (0, 0) lies 960 pixels left of centre, 960 * 10 / 1080 = 8.8889 units, so x is 2 -
        // 8.8889 = -6.8889; 540 pixels up gives y = -1 + 5 = 4.
        var world = camera.ScreenToWorld(new Vec2(screenX, screenY), 1920, 1080);
        var back = camera.WorldToScreen(world, 1920, 1080);

        Assert.Equal(worldX, world.X, 3);
        Assert.Equal(worldY, world.Y, 3);
        // One unit is 108 pixels, so rounding errors grow on the way back; hence two decimals here
        // against three above.
        Assert.Equal(screenX, back.X, 2);
        Assert.Equal(screenY, back.Y, 2);
    }

    [Theory]
    [InlineData(Key.Escape, true)]
    [InlineData(Key.Backspace, true)]
    [InlineData(Key.Enter, false)]
    [InlineData(Key.F3, false)]
    [InlineData(Key.Left, false)]
    [InlineData(Key.Right, false)]
    public void Keys_and_the_back_key_last_one_frame(Key key, bool isBack)
    {
        var t = new TestWorld();
        var input = t.World.Input;

        input.PressKey(key);
        Assert.True(input.KeyPressed(key));
        // Escape and Backspace both raise BackPressed on top of their own key flag; the other keys
        // raise only their own.
        Assert.Equal(isBack, input.BackPressed);
        t.Driver.Step();

        Assert.False(input.KeyPressed(key));
        Assert.False(input.BackPressed);
    }

    [Fact]
    public void Pointer_flags_last_one_frame_while_held_lasts_until_release()
    {
        var t = new TestWorld();
        var input = t.World.Input;

        input.PressPointer(new Vec2(10, 20));
        Assert.True(input.PointerPressed && input.PointerHeld);
        t.Driver.Step();
        Assert.False(input.PointerPressed);
        Assert.True(input.PointerHeld);

        input.ReleasePointer(new Vec2(30, 40));
        Assert.True(input.PointerReleased);
        Assert.False(input.PointerHeld);
        t.Driver.Step();

        Assert.False(input.PointerReleased);
        // The position outlives the release and the step: only the flags are cleared.
        Assert.Equal(new Vec2(30, 40), input.PointerPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Consumed_keys_and_wheel_are_not_seen_by_components_that_update_later(bool consume)
    {
        var t = new TestWorld();
        t.World.CreateObject("Front").AddComponent<KeyTaker>().Consume = consume;
        t.World.CreateObject("Below").AddComponent<KeyTaker>();
        // With no input yet, this step adds nothing to the trace from either taker.
        t.Driver.Step();

        t.World.Input.PressKey(Key.Escape);
        t.World.Input.PressKey(Key.Right);
        t.World.Input.TurnWheel(-1);
        t.Driver.Step();

        string[] front = ["Front back", "Front Right", "Front wheel"];
        // Front was created first and updates first. Left unconsumed, the input gives six entries;
        // consumed, Below finds the back flag, the key and the wheel all cleared, leaving Front's
        // three.
        Assert.Equal(consume ? front : [.. front, "Below back", "Below Right", "Below wheel"], t.Trace);
    }

    [Fact]
    public void Wheel_notches_of_one_frame_add_up_and_last_that_frame()
    {
        var t = new TestWorld();
        var input = t.World.Input;

        input.TurnWheel(1);
        input.TurnWheel(-3);
        // Turns are summed with their sign: 1 + -3 = -2.
        Assert.Equal(-2, input.WheelTurn);
        t.Driver.Step();

        Assert.Equal(0, input.WheelTurn);
    }

    [Theory]
    [InlineData(0, -5, 144, 1, 1, 144)]
    [InlineData(1280, 720, 0, 1280, 720, 0)]
    [InlineData(1280, 720, -96, 1280, 720, 0)]
    [InlineData(1280, 720, float.NaN, 1280, 720, 0)]
    [InlineData(1280, 720, float.PositiveInfinity, 1280, 720, 0)]
    public void Screen_size_is_never_below_one_pixel_and_a_density_that_is_not_a_real_one_reads_as_unknown(
        int width, int height, float dpi, int expectedWidth, int expectedHeight, float expectedDpi)
    {
        var input = new InputState();

        // Width 0 and height -5 are each raised to 1 while the valid density 144 is kept; zero,
        // negative, NaN and infinite densities all read back as 0.
        input.SetScreen(width, height, dpi);

        Assert.Equal((expectedWidth, expectedHeight, expectedDpi), (input.ScreenWidth, input.ScreenHeight, input.Dpi));
    }
}

/// <summary>Records the back presses, Right presses and wheel turns it sees and, when asked, takes them.</summary>
internal sealed class KeyTaker : Behaviour
{
    public bool Consume;

    protected override void Update()
    {
        var input = World.Input;
        var trace = Support.Trace.Of(World);
        if (input.BackPressed) trace.Add(Object.Name + " back");
        if (input.KeyPressed(Key.Right)) trace.Add(Object.Name + " Right");
        if (input.WheelTurn != 0) trace.Add(Object.Name + " wheel");
        // Consuming comes last, since it would otherwise hide the input from this component's own
        // checks above.
        if (Consume) input.ConsumeKeys();
    }
}
