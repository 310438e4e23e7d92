namespace Reefcast.Engine.Platform;

/// <summary>The window mode of a run with no window (tests, the headless driver): a flag that each toggle flips at once.</summary>
public sealed class MemoryWindowMode : IWindowMode
{
    /// <inheritdoc />
    public bool Fullscreen { get; private set; }

    /// <summary>How many times the game toggled it.</summary>
    public int Toggles { get; private set; }

    /// <inheritdoc />
    public void ToggleFullscreen()
    {
        Fullscreen = !Fullscreen;
        Toggles++;
    }
}
