using Reefcast.Engine.Core;

namespace Reefcast.Engine.Input;

/// <summary>
/// One frame's input: the primary pointer (position in game-view pixels, origin top left, y down; pressed,
/// held and released this frame), the mouse wheel, the back key and other keys, and the screen's size and density.
/// The host or the headless driver fills it before each tick; the world clears the one-frame flags after it.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _keysPressed = new bool[Enum.GetValues<Key>().Length];

    /// <summary>The pointer's position in game-view pixels.</summary>
    public Vec2 PointerPosition { get; private set; }

    /// <summary>True in the frame the pointer was pressed.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True while the pointer is held down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True in the frame the pointer was released.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>How far the mouse wheel turned this frame, in notches: positive away from the user (up), negative towards.</summary>
    public float WheelTurn { get; private set; }

    /// <summary>True in the frame the device's back key was pressed.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Whether more than one touch is taken; the desktop has one pointer, so this only records the game's wish.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>The game view's width in pixels.</summary>
    public int ScreenWidth { get; private set; } = 1920;

    /// <summary>The game view's height in pixels.</summary>
    public int ScreenHeight { get; private set; } = 1080;

    /// <summary>The screen's dots per inch; 0 when the host cannot tell.</summary>
    public float Dpi { get; private set; } = 96;

    /// <summary>True in the frame <paramref name="key"/> was pressed.</summary>
    public bool KeyPressed(Key key) => _keysPressed[(int)key];

    /// <summary>Sets the game view's size and density.</summary>
    public void SetScreen(int width, int height, float dpi)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        Dpi = float.IsFinite(dpi) && dpi > 0 ? dpi : 0;
    }

    /// <summary>Moves the pointer.</summary>
    public void MovePointer(Vec2 position) => PointerPosition = position;

    /// <summary>Presses the pointer at <paramref name="position"/>.</summary>
    public void PressPointer(Vec2 position)
    {
        PointerPosition = position;
        PointerPressed = true;
        PointerHeld = true;
    }

    /// <summary>Releases the pointer at <paramref name="position"/>.</summary>
    public void ReleasePointer(Vec2 position)
    {
        PointerPosition = position;
        PointerReleased = true;
        PointerHeld = false;
    }

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> this frame (positive away from the user).</summary>
    public void TurnWheel(float notches) => WheelTurn += notches;

    /// <summary>Presses a key this frame; Escape and Backspace are also the back key.</summary>
    public void PressKey(Key key)
    {
        _keysPressed[(int)key] = true;
        if (key is Key.Escape or Key.Backspace) BackPressed = true;
    }

    /// <summary>
    /// Takes this frame's key presses, the back key's among them, and the wheel's turn for the caller: components that
    /// update after it see none. Something shown over everything (and made before the screens, so it updates first)
    /// uses it to keep the keys and the wheel from the screen below; it keeps the pointer off by covering the screen.
    /// </summary>
    public void ConsumeKeys()
    {
        BackPressed = false;
        WheelTurn = 0;
        Array.Clear(_keysPressed);
    }

    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        BackPressed = false;
        WheelTurn = 0;
        Array.Clear(_keysPressed);
    }
}
