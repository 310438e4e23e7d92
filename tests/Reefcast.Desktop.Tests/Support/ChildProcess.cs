using System.Diagnostics;
using Reefcast.Desktop.Tests.App;

namespace Reefcast.Desktop.Tests.Support;

/// <summary>
/// This assembly run as a program: a fresh process for what a test process, warmed by the runner and every other
/// test, can no longer show. <c>dotnet Reefcast.Desktop.Tests.dll WORD ...</c> runs the child called WORD and prints
/// its answer; with no word it does nothing, as the test runner's generated entry point did.
/// </summary>
public static class ChildProcess
{
    public static int Main(string[] args) => args switch
    {
        [CastCacheTests.Child, var grown] => CastCacheTests.RunChild(grown == "grown"),
        _ => 0,
    };

    /// <summary>Runs the child <paramref name="args"/> and returns what it printed, failing the test if it failed.</summary>
    public static string Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(ChildProcess).Assembly.Location, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEnd();
        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(60)), "the child did not end within a minute");
        Assert.True(child.ExitCode == 0, $"the child failed ({child.ExitCode}): {errors}");
        return output.Result.Trim();
    }
}
