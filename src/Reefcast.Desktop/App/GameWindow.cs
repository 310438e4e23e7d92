using Raylib_cs;
using Reefcast.Desktop.Layout;
using Reefcast.Engine.Diagnostics;

namespace Reefcast.Desktop.App;

/// <summary>The resizable Raylib window, 1280 x 720 to begin with, at 60 frames a second with vsync.</summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>The window's starting width.</summary>
    public const int DefaultWidth = 1280;

    /// <summary>The window's starting height.</summary>
    public const int DefaultHeight = 720;

    /// <summary>The exit code of a run that could not open its window.</summary>
    public const int NoWindow = 3;

    private GameWindow()
    {
    }

    /// <summary>
    /// Opens the window; <paramref name="paced"/> false lets frames run as fast as they can (scripted runs, benchmarks).
    /// When no window can be had the process ends with <see cref="NoWindow"/>, saying why on the console and in <paramref name="log"/>.
    /// </summary>
    public static GameWindow Open(string title, bool fullscreen, bool paced, Log? log = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (paced ? ConfigFlags.VSyncHint : 0));
        WindowOpening.Watch(() => Raylib.InitWindow(DefaultWidth, DefaultHeight, title), log);
        // Escape is the game's back key, not a way out of it.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetTargetFPS(paced ? 60 : 0);
        var window = new GameWindow();
        if (fullscreen) window.ToggleFullscreen();
        return window;
    }

    /// <summary>The game view inside the window as it is now.</summary>
    public Letterbox View => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>The dots per inch of the monitor the window is on (<see cref="ScreenDensity"/>).</summary>
    public float Dpi
    {
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            return ScreenDensity.Of(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorPhysicalWidth(monitor), Raylib.GetWindowScaleDPI().X);
        }
    }

    /// <summary>True once the user closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>True while the window has the keyboard.</summary>
    public bool Focused => Raylib.IsWindowFocused();

    /// <summary>True while the window is minimised.</summary>
    public bool Minimised => Raylib.IsWindowMinimized();

    /// <summary>True while the window is a borderless window covering the monitor.</summary>
    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>How long <see cref="Resize"/> waits for the window system to confirm a new size.</summary>
    public static readonly TimeSpan ResizeWait = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Gives the window a new size in pixels, as a player dragging its edge would, and returns once the window system
    /// has resized it (false when it did not within <see cref="ResizeWait"/>). Raylib counts the asked size at once but
    /// sets its drawing up for it only when the window system reports the window resized; a frame drawn in between
    /// would be laid out for one size and drawn for the other.
    /// </summary>
    public bool Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        var deadline = DateTime.UtcNow + ResizeWait;
        while (DateTime.UtcNow < deadline)
        {
            // Scripted runs only: the player's input is not read from Raylib, so taking its events here loses nothing.
            Raylib.PollInputEvents();
            if (Raylib.IsWindowResized()) return true;
            Thread.Sleep(1);
        }
        return false;
    }

    /// <summary>Switches between the window and a borderless window covering the monitor.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <inheritdoc />
    public void Dispose() => Raylib.CloseWindow();
}
