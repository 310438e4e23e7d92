/*
 * Checks the two ways a run learns that no window will come: from the environment before one is
 * tried, and from a logged line afterwards. Both are plain functions from text to a reason or
 * null, so no window is opened here.
 */
using Reefcast.Desktop.App;

namespace Reefcast.Desktop.Tests.App;

public sealed class WindowOpeningTests
{
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", "", true)]
    [InlineData(":0", null, false)]
    [InlineData(null, "wayland-0", false)]
    public void Without_a_display_server_named_no_window_is_tried(string? display, string? wayland, bool refused)
    {
        // Stands in for the process environment, so the outcome does not hang on the machine
        // running the test.
        string? Variable(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
        var problem = DisplayCheck.Problem(Variable);
        // Only Linux is refused for lack of a display variable; elsewhere the same inputs must
        // give no problem.
        if (!OperatingSystem.IsLinux()) Assert.Null(problem);
        else Assert.Equal(refused, problem is not null);
    }

    /// <summary>
    /// A fatal line gives its text without the prefix and error number; other GLFW errors and other
    /// sources' failures give null.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Error: 65550 Description: X11: The DISPLAY environment variable is missing", "X11: The DISPLAY environment variable is missing")]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", "GLX: GLX extension not found")]
    [InlineData("GLFW: Failed to initialize GLFW", "Failed to initialize GLFW")]
    [InlineData("GLFW: Failed to initialize Window", "Failed to initialize Window")]
    [InlineData("GLFW: Error: 65548 Description: Wayland: The platform does not support setting the window position", null)]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to get gamma ramp", null)]
    [InlineData("AUDIO: Failed to initialize playback device", null)]
    public void Only_the_warnings_after_which_no_window_comes_end_the_run(string line, string? reason) =>
        Assert.Equal(reason, WindowOpening.Reason(line));
}
