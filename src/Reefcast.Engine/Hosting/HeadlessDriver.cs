using Reefcast.Engine.Core;
using Reefcast.Engine.Input;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;

namespace Reefcast.Engine.Hosting;

/// <summary>
/// Advances a world at a fixed frame time with no window, and feeds it taps, keys and scripts, so that whole
/// levels play in tests in milliseconds. The view is 1920 x 1080 pixels.
/// </summary>
public sealed class HeadlessDriver
{
    /// <summary>Drives <paramref name="world"/> at <paramref name="frameTime"/> seconds a frame.</summary>
    public HeadlessDriver(World world, float frameTime = 1 / 60f)
    {
        World = world;
        FrameTime = frameTime;
        world.Input.SetScreen(1920, 1080, 96);
    }

    /// <summary>The world driven.</summary>
    public World World { get; }

    /// <summary>Seconds per frame.</summary>
    public float FrameTime { get; set; }

    /// <summary>What the last frame shows; rebuilt by <see cref="Draw"/>.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            World.Tick(FrameTime);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void RunFor(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Presses the pointer at a game-view pixel for one frame and releases it in the next.</summary>
    public void Tap(Vec2 screen)
    {
        World.Input.PressPointer(screen);
        Step();
        World.Input.ReleasePointer(screen);
        Step();
    }

    /// <summary>Taps the pixel that shows the world point <paramref name="world"/>.</summary>
    public void TapWorld(Vec2 world) => Tap(ScreenOf(world));

    /// <summary>The game-view pixel that shows a world point.</summary>
    public Vec2 ScreenOf(Vec2 world) => World.Camera.WorldToScreen(world, World.Input.ScreenWidth, World.Input.ScreenHeight);

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key)
    {
        World.Input.PressKey(key);
        Step();
    }

    /// <summary>
    /// Plays a whole script; <paramref name="onScreenshot"/> gets each screenshot name the script asks for. The view
    /// stays 1920 x 1080, as there is no window to resize.
    /// </summary>
    public void Play(InputScript script, Action<string>? onScreenshot = null)
    {
        var player = new ScriptPlayer(script);
        var pointer = new ViewPointer(World);
        while (!player.Finished)
        {
            player.BeforeTick(World, FrameTime, pointer);
            Step();
            if (player.TakeScreenshot() is { } name) onScreenshot?.Invoke(name);
            player.TakeWindowSize();
        }
    }

    /// <summary>Builds the draw list of the current frame.</summary>
    public DrawList Draw()
    {
        DrawList.Build(World);
        return DrawList;
    }
}
