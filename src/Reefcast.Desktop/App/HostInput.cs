using Raylib_cs;
using Reefcast.Desktop.Layout;
using Reefcast.Engine.Core;
using Reefcast.Engine.Input;

namespace Reefcast.Desktop.App;

/// <summary>
/// Feeds the mouse and keyboard into the world's input: the left button is the primary pointer, mapped into the game
/// view; the wheel turns in notches; Escape and Backspace are the back key; F3, Enter, Space, P, the left and right
/// arrows, the digits 1 and 2 (the keypad's too, and its Enter) and F11 (which the host acts on) pass on as keys. Presses and releases queue up in the order they came and
/// reach the game one a frame, so a click shorter than a frame, or several clicks within one, each arrive whole, in
/// frames of their own.
/// </summary>
public sealed class HostInput
{
    /// <summary>How many presses and releases may wait for their frames; a flood beyond it loses whole clicks.</summary>
    public const int MaxQueued = 64;

    private static readonly (KeyboardKey Device, Key Game)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.F3, Key.F3),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Space, Key.Space), (KeyboardKey.F11, Key.F11),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Kp1, Key.Digit1), (KeyboardKey.Kp2, Key.Digit2),
    ];

    // Room for one release past the limit: a press let in always gets its release.
    private readonly Queue<ButtonEdge> _edges = new(MaxQueued + 1);
    private bool _held;
    private bool _dropping;

    /// <summary>
    /// True when the window system hands every press and release to <see cref="Deliver"/> as it happens; otherwise
    /// <see cref="Read"/> takes the button's edges from Raylib's once-a-frame state.
    /// </summary>
    public bool WindowEvents { get; set; }

    /// <summary>Reads this frame's mouse and keys into <paramref name="input"/> for a game view at <paramref name="view"/>.</summary>
    public void Read(InputState input, Letterbox view)
    {
        var position = Raylib.GetMousePosition();
        var mouse = new Vec2(position.X, position.Y);
        if (WindowEvents) Feed(input, view, mouse);
        else Pointer(input, view, mouse, Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left));
        input.TurnWheel(Raylib.GetMouseWheelMove());
        foreach (var (device, game) in Keys)
            if (Raylib.IsKeyPressed(device)) input.PressKey(game);
    }

    /// <summary>
    /// Feeds one polled frame of the left button at window point <paramref name="mouse"/>: its press and release
    /// (a press first, when a frame saw both) join the queue, and the frame takes its one edge.
    /// </summary>
    public void Pointer(InputState input, Letterbox view, Vec2 mouse, bool pressed, bool released)
    {
        if (pressed) Deliver(new ButtonEdge(true, mouse));
        if (released) Deliver(new ButtonEdge(false, mouse));
        Feed(input, view, mouse);
    }

    /// <summary>Queues a press or release the window system reported, at its own point, for a coming frame.</summary>
    public void Deliver(ButtonEdge edge)
    {
        if (edge.Down && _edges.Count >= MaxQueued)
        {
            _dropping = true;
            return;
        }
        if (!edge.Down && _dropping)
        {
            // The release of a press that found the queue full goes with it.
            _dropping = false;
            return;
        }
        _edges.Enqueue(edge);
    }

    /// <summary>
    /// Gives the game this frame's pointer: the oldest waiting press or release that is the game's, at the point it
    /// happened, or else the mouse at <paramref name="mouse"/>. A press in the black bars is not the game's (it would
    /// land on whatever sits at the view's edge), nor is its release; a press taken in the view is always released,
    /// wherever the mouse has gone, so a drag out of the view still ends.
    /// </summary>
    public void Feed(InputState input, Letterbox view, Vec2 mouse)
    {
        while (_edges.TryDequeue(out var edge))
        {
            if (edge.Down && view.Contains(edge.At))
            {
                _held = true;
                input.PressPointer(view.WindowToView(edge.At));
                return;
            }
            if (!edge.Down && _held)
            {
                _held = false;
                input.ReleasePointer(view.WindowToView(edge.At));
                return;
            }
        }
        input.MovePointer(view.WindowToView(mouse));
    }
}
