using System.Runtime.InteropServices;

namespace Reefcast.Engine.Preferences;

/// <summary>Where the game keeps its per-user files on each desktop system.</summary>
public static class AppFolders
{
    /// <summary>The current user's configuration folder for <paramref name="appName"/> on this machine.</summary>
    public static string ConfigFolder(string appName) =>
        ConfigFolder(appName, CurrentPlatform(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// The configuration folder for <paramref name="appName"/> on <paramref name="platform"/>, reading
    /// environment variables through <paramref name="getVariable"/> and using <paramref name="home"/> as the user's home.
    /// </summary>
    public static string ConfigFolder(
        string appName, OSPlatform platform, Func<string, string?> getVariable, string home)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(appName);
        ArgumentNullException.ThrowIfNull(getVariable);
        ArgumentNullException.ThrowIfNull(home);

        if (platform == OSPlatform.Windows)
        {
            var appData = getVariable("APPDATA");
            return Path.Combine(
                string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, appName);
        }
        if (platform == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Application Support", appName);

        // Linux and other Unix systems follow the XDG rule, which says a relative value is invalid
        // and must be ignored rather than resolved against the working folder.
        var xdg = getVariable("XDG_CONFIG_HOME");
        var configHome = !string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)
            ? xdg
            : Path.Combine(home, ".config");
        return Path.Combine(configHome, appName);
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;
}
