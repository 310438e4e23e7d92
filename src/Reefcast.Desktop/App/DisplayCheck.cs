namespace Reefcast.Desktop.App;

/// <summary>
/// Whether there is a display to open a window on, asked before anything else happens: on Linux and the other
/// Unix desktops a window needs the display server that DISPLAY (X11) or WAYLAND_DISPLAY names. Windows and macOS
/// always have one.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when one may be; <paramref name="variable"/> reads the environment.</summary>
    public static string? Problem(Func<string, string?> variable)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        if (!string.IsNullOrEmpty(variable("DISPLAY")) || !string.IsNullOrEmpty(variable("WAYLAND_DISPLAY"))) return null;
        return "there is no display (neither DISPLAY nor WAYLAND_DISPLAY is set); run the game in a desktop session, or under xvfb-run";
    }
}
