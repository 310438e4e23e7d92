/*
 * Checks how AppFolders.ConfigFolder picks the settings folder under each platform's rules.
 * Platform, variable lookup and home folder are all passed in as arguments, so the rules for
 * Linux, Windows and Mac OS run on whatever machine hosts the tests, without touching its real
 * environment.
 */
using System.Runtime.InteropServices;
using Reefcast.Engine.Preferences;

namespace Reefcast.Engine.Tests.Preferences;

public sealed class AppFoldersTests
{
    [Theory]
    [InlineData(null, "/home/ann/.config/Reefcast")]
    [InlineData("", "/home/ann/.config/Reefcast")]
    [InlineData("relative/config", "/home/ann/.config/Reefcast")]
    [InlineData("~/config", "/home/ann/.config/Reefcast")]
    [InlineData("/srv/ann-config", "/srv/ann-config/Reefcast")]
    [InlineData("/srv/ann-config/", "/srv/ann-config/Reefcast")]
    public void Linux_uses_an_absolute_XDG_config_home_or_else_dot_config(string? xdgConfigHome, string expected)
    {
        // Answers for one name only, with null standing for an unset variable. Empty, relative and
        // ~ values fall back to .config under home, and a trailing slash must not be doubled.
        string? Variable(string name) => name == "XDG_CONFIG_HOME" ? xdgConfigHome : null;

        Assert.Equal(expected, AppFolders.ConfigFolder("Reefcast", OSPlatform.Linux, Variable, "/home/ann"));
    }

    [Theory]
    [InlineData("Windows", "/roaming", "/roaming/Reefcast")]
    [InlineData("Windows", null, "/home/ann/AppData/Roaming/Reefcast")]
    [InlineData("Windows", "", "/home/ann/AppData/Roaming/Reefcast")]
    [InlineData("OSX", "/roaming", "/home/ann/Library/Application Support/Reefcast")]
    public void Windows_uses_app_data_and_Mac_OS_application_support(string platform, string? appData, string expected)
    {
        // The OSX row supplies APPDATA as well, to show that it has no effect there.
        string? Variable(string name) => name == "APPDATA" ? appData : null;

        var folder = AppFolders.ConfigFolder("Reefcast", OSPlatform.Create(platform), Variable, "/home/ann");

        // Path.Combine joins with this machine's separator; the parts are what matters.
        Assert.Equal(expected, folder.Replace('\\', '/'));
    }
}
