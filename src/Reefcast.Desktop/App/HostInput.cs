using Raylib_cs;
using Reefcast.Desktop.Layout;
using Reefcast.Engine.Input;

namespace Reefcast.Desktop.App;

/// <summary>
/// Feeds the mouse and keyboard into the world's input: the left button is the primary pointer, mapped into the game
/// view; Escape and Backspace are the back key; F3, Enter and Space pass to the game. F11 is the host's own.
/// </summary>
public sealed class HostInput
{
    private static readonly (KeyboardKey Device, Key Game)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.F3, Key.F3),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Space, Key.Space),
    ];

    private bool _releaseNext;

    /// <summary>Reads this frame's mouse and keys into <paramref name="input"/> for a game view at <paramref name="view"/>.</summary>
    public void Read(InputState input, Letterbox view)
    {
        var mouse = Raylib.GetMousePosition();
        var p = view.WindowToView(new(mouse.X, mouse.Y));
        if (_releaseNext)
        {
            // A click shorter than a frame: its press went in last frame, its release goes in now.
            _releaseNext = false;
            input.ReleasePointer(p);
        }
        else if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PressPointer(p);
            _releaseNext = Raylib.IsMouseButtonReleased(MouseButton.Left);
        }
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.ReleasePointer(p);
        else input.MovePointer(p);
        foreach (var (device, game) in Keys)
            if (Raylib.IsKeyPressed(device)) input.PressKey(game);
    }
}
