/*
 * Checks which links the opener accepts, the command it builds for them, and what it logs when
 * that command fails. The tests that open a link go through the Opener helper, whose start
 * function notes the ProcessStartInfo in _started and then runs the delegate the test supplied, so
 * the test decides whether a start succeeds, throws or gives a real process. Results are read back
 * from _started and from _log. xUnit builds a new instance for every case, so neither list carries
 * entries over.
 */
using System.ComponentModel;
using System.Diagnostics;
using Reefcast.Desktop.App;
using Reefcast.Engine.Diagnostics;

namespace Reefcast.Desktop.Tests.App;

/// <summary>The link opener starts nothing for a link that is not https, and never hands a link to a shell; no test opens a link.</summary>
public sealed class DesktopLinkOpenerTests
{
    private readonly MemoryLogSink _log = new();
    private readonly List<ProcessStartInfo> _started = [];

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("http://store.example/reefcast")]
    [InlineData("HTTP://store.example/reefcast")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:fish@store.example")]
    [InlineData("ftp://store.example/reefcast")]
    [InlineData("store.example/reefcast")]
    [InlineData("//store.example/reefcast")]
    [InlineData("https://")]
    [InlineData("https:///reefcast")]
    [InlineData("/usr/bin/xcalc")]
    [InlineData("--help")]
    [InlineData("\"https://store.example\"; rm -rf ~")]
    public void Anything_but_an_absolute_https_link_is_refused_and_nothing_starts(string url)
    {
        // The delegate's null would still count as a successful start, so a false result below can
        // only come from the link being refused.
        var opener = Opener(_ => null);

        Assert.False(opener.Open(url));

        // The helper records before it starts, so an empty list proves the start function was not
        // even reached.
        Assert.Empty(_started);
        Assert.True(_log.Contains(LogLevel.Warning, "only absolute https links are opened"));
    }

    /// <summary>
    /// The second value is the link as Uri.AbsoluteUri writes it: scheme and host in lower case, a
    /// space as %20 and a backtick as %60, while ; $ ( ) stay as they are.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/reefcast?id=7&ref=game", "https://store.example/reefcast?id=7&ref=game")]
    [InlineData("HTTPS://Store.Example/reefcast", "https://store.example/reefcast")]
    [InlineData("https://store.example/a b;$(touch x)`id`", "https://store.example/a%20b;$(touch%20x)%60id%60")]
    public void An_https_link_goes_to_the_opener_as_its_one_argument_without_a_shell(string url, string argument)
    {
        var opener = Opener(_ => null);

        Assert.True(opener.Open(url));

        var info = Assert.Single(_started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.Equal([argument], info.ArgumentList);
        // The link must travel in ArgumentList, which keeps it one argument whatever it contains;
        // Process.Start rejects an info that fills both Arguments and ArgumentList.
        Assert.Equal("", info.Arguments);
        Assert.False(info.UseShellExecute);
    }

    [Fact]
    public void Each_platform_has_its_own_opener()
    {
        var link = new Uri("https://store.example/reefcast");

        var mac = DesktopLinkOpener.Program("open", link);
        var windows = DesktopLinkOpener.ShellOpen(link);
        var here = DesktopLinkOpener.CommandForThisMachine(link);

        Assert.Equal(("open", false), (mac.FileName, mac.UseShellExecute));
        Assert.Equal([link.AbsoluteUri], mac.ArgumentList);
        // Windows opens the link itself through its shell, with no command line to build.
        Assert.Equal((link.AbsoluteUri, true), (windows.FileName, windows.UseShellExecute));
        Assert.Empty(windows.ArgumentList);
        // The first command field differs by system: the link itself on Windows, a program name
        // elsewhere.
        var expected = OperatingSystem.IsWindows() ? link.AbsoluteUri : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        Assert.Equal(expected, here.FileName);
    }

    [Theory]
    [MemberData(nameof(StartFailures))]
    public void An_opener_that_does_not_start_is_reported_and_the_open_fails(Exception failure)
    {
        // Thrown from inside the start function, where Process.Start would throw, so Open has to
        // catch it and return false.
        var opener = Opener(_ => throw failure);

        Assert.False(opener.Open("https://store.example/reefcast"));

        Assert.True(_log.Contains(LogLevel.Warning, "xdg-open did not start"));
    }

    public static TheoryData<Exception> StartFailures => new()
    {
        new Win32Exception(2, "No such file or directory"),
        new InvalidOperationException("no file name"),
        new PlatformNotSupportedException(),
    };

    /// <summary>
    /// The program false exits with code 1 and true with code 0; only the first may lead to a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData("false", true)]
    [InlineData("true", false)]
    public void An_opener_that_exits_with_an_error_is_reported_on_the_next_report(string program, bool reported)
    {
        // A stand-in program that opens nothing, exiting with an error or without.
        var opener = Opener(_ => Process.Start(new ProcessStartInfo(program) { UseShellExecute = false }));
        // True even for the program that will fail, since Open answers for the start alone and the
        // exit code comes later.
        Assert.True(opener.Open("https://store.example/reefcast"));

        // The exit is seen on a worker thread; its report waits for the main thread's next call. The program ends
        // within milliseconds, so a second is ample time for a report that must not come.
        var deadline = DateTime.UtcNow.AddSeconds(reported ? 10 : 1);
        // Ends early once a warning appears; when none is expected it runs out the whole second,
        // calling ReportExits throughout.
        while (!_log.Contains(LogLevel.Warning, "exit code") && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
            opener.ReportExits();
        }

        Assert.Equal(reported, _log.Contains(LogLevel.Warning, "xdg-open could not open https://store.example/reefcast (exit code 1)"));
    }

    private DesktopLinkOpener Opener(Func<ProcessStartInfo, Process?> start) =>
        new(new Log(_log), link => DesktopLinkOpener.Program("xdg-open", link), info =>
        {
            // Noted before the start, so a start that throws still leaves its entry.
            _started.Add(info);
            return start(info);
        });
}
