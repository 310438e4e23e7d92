using Raylib_cs;
using Reefcast.Desktop.Layout;
using Reefcast.Engine.Core;
using Reefcast.Engine.Input;

namespace Reefcast.Desktop.App;

/// <summary>
/// Feeds the mouse and keyboard into the world's input: the left button is the primary pointer, mapped into the game
/// view; the wheel turns in notches; Escape and Backspace are the back key; F3, Enter, Space, P, the left and right
/// arrows and F11 (which the host acts on) pass on as keys.
/// </summary>
public sealed class HostInput
{
    private static readonly (KeyboardKey Device, Key Game)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.F3, Key.F3),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Space, Key.Space), (KeyboardKey.F11, Key.F11),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
    ];

    private bool _held;
    private bool _releaseNext;

    /// <summary>Reads this frame's mouse and keys into <paramref name="input"/> for a game view at <paramref name="view"/>.</summary>
    public void Read(InputState input, Letterbox view)
    {
        var mouse = Raylib.GetMousePosition();
        Pointer(input, view, new Vec2(mouse.X, mouse.Y), Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left));
        input.TurnWheel(Raylib.GetMouseWheelMove());
        foreach (var (device, game) in Keys)
            if (Raylib.IsKeyPressed(device)) input.PressKey(game);
    }

    /// <summary>
    /// Feeds one frame of the left button at window point <paramref name="mouse"/>. A press in the black bars is not
    /// the game's (it would land on whatever sits at the view's edge); a press taken in the view is always released,
    /// wherever the mouse has gone, so a drag out of the view still ends.
    /// </summary>
    public void Pointer(InputState input, Letterbox view, Vec2 mouse, bool pressed, bool released)
    {
        var p = view.WindowToView(mouse);
        if (_releaseNext)
        {
            // A click shorter than a frame: its press went in last frame, its release goes in now.
            _releaseNext = false;
            Release(input, p);
        }
        else if (pressed && view.Contains(mouse))
        {
            _held = true;
            input.PressPointer(p);
            _releaseNext = released;
        }
        else if (released && _held) Release(input, p);
        else input.MovePointer(p);
    }

    private void Release(InputState input, Vec2 p)
    {
        _held = false;
        input.ReleasePointer(p);
    }
}
