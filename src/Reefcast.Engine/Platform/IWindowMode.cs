namespace Reefcast.Engine.Platform;

/// <summary>The window the game is shown in, as far as the game may change it: fullscreen or not.</summary>
public interface IWindowMode
{
    /// <summary>True while the window covers the screen.</summary>
    bool Fullscreen { get; }

    /// <summary>Switches between the window and fullscreen, the same as the F11 key does; a host may carry it out after the frame.</summary>
    void ToggleFullscreen();
}
