namespace Reefcast.Engine.Input;

/// <summary>The keys the game and the host listen to.</summary>
public enum Key
{
    Escape,
    Backspace,
    Enter,
    Space,
    F3,
    F11,
}
