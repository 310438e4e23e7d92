namespace Reefcast.Engine.Input;

/// <summary>The keys the game and the host listen to.</summary>
public enum Key
{
    /// <summary>Escape, one of the two back keys.</summary>
    Escape,

    /// <summary>Backspace, the other back key.</summary>
    Backspace,

    /// <summary>Enter (Return, or the keypad's Enter): presses a pop-up's main button.</summary>
    Enter,

    /// <summary>The space bar.</summary>
    Space,

    /// <summary>F3, the frame-rate display.</summary>
    F3,

    /// <summary>F11, which the host keeps for fullscreen.</summary>
    F11,

    /// <summary>P, the back-button stack's diagnostic: it logs the top entry.</summary>
    P,

    /// <summary>The left arrow.</summary>
    Left,

    /// <summary>The right arrow.</summary>
    Right,

    /// <summary>The digit 1, on the main row or the keypad.</summary>
    Digit1,

    /// <summary>The digit 2, on the main row or the keypad.</summary>
    Digit2,
}
