using Reefcast.Engine.Platform;

namespace Reefcast.Desktop.App;

/// <summary>
/// The game's fullscreen switch on the desktop. A toggle, the game's or the F11 key's, is a request the host carries
/// out between frames through <see cref="GameWindow.ToggleFullscreen"/>; <see cref="Fullscreen"/> is what the window
/// was when the host last looked.
/// </summary>
public sealed class DesktopWindowMode : IWindowMode
{
    private bool _toggle;

    /// <inheritdoc />
    public bool Fullscreen { get; private set; }

    /// <inheritdoc />
    public void ToggleFullscreen() => _toggle = !_toggle;

    /// <summary>Carries out a toggle asked for since the last call, then takes the window's state.</summary>
    public void Apply(GameWindow window)
    {
        if (_toggle) window.ToggleFullscreen();
        _toggle = false;
        Fullscreen = window.Fullscreen;
    }
}
