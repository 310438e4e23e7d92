using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Platform;

namespace Reefcast.Desktop.App;

/// <summary>
/// Opens web links in the user's browser through the platform's own opener: xdg-open on Linux, open on macOS, the
/// shell's open of Windows. Only absolute https links are opened, passed as one argument and never through a command
/// line, so no text of a link can become a command. A failure to start is reported at once; an opener that later
/// exits with an error is reported by <see cref="ReportExits"/>, on the main thread, as the log is not shared.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    private readonly Log _log;
    private readonly Func<ProcessStartInfo, Process?> _start;
    private readonly Func<Uri, ProcessStartInfo> _command;
    private readonly ConcurrentQueue<string> _exits = new();

    /// <summary>An opener for this machine, writing to <paramref name="log"/>.</summary>
    public DesktopLinkOpener(Log log) : this(log, CommandForThisMachine, Process.Start) { }

    /// <summary>An opener that builds its command with <paramref name="command"/> and starts it with <paramref name="start"/>.</summary>
    internal DesktopLinkOpener(Log log, Func<Uri, ProcessStartInfo> command, Func<ProcessStartInfo, Process?> start)
    {
        _log = log;
        _command = command;
        _start = start;
    }

    /// <inheritdoc />
    public bool Open(string url)
    {
        if (!TryHttps(url, out var link))
        {
            _log.Warning($"not opening '{Printable(url)}': only absolute https links are opened");
            return false;
        }
        var info = _command(link);
        Process? process;
        try
        {
            process = _start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warning($"could not open {link.AbsoluteUri}: {info.FileName} did not start ({e.Message})");
            return false;
        }
        _log.Info($"opening {link.AbsoluteUri} with {info.FileName}");
        // The shell's open may hand the link to a running program and give no process to watch.
        if (process is not null) _ = Watch(process, info.FileName, link);
        return true;
    }

    /// <summary>Writes to the log each opener that has exited with an error since the last call; the host calls it each frame.</summary>
    public void ReportExits()
    {
        while (_exits.TryDequeue(out var line)) _log.Warning(line);
    }

    /// <summary>The link as an absolute https address with a host, or false for anything else.</summary>
    internal static bool TryHttps(string url, out Uri link) =>
        Uri.TryCreate(url, UriKind.Absolute, out link!) && link.Scheme == Uri.UriSchemeHttps && link.Host.Length > 0;

    /// <summary>The command that hands <paramref name="link"/> to this machine's opener.</summary>
    internal static ProcessStartInfo CommandForThisMachine(Uri link) =>
        OperatingSystem.IsWindows() ? ShellOpen(link)
        : OperatingSystem.IsMacOS() ? Program("open", link)
        : Program("xdg-open", link);

    /// <summary>Runs <paramref name="program"/> with the link as its one argument, without a shell.</summary>
    internal static ProcessStartInfo Program(string program, Uri link)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(link.AbsoluteUri);
        return info;
    }

    /// <summary>Windows' shell open of the link itself, which starts the user's browser.</summary>
    internal static ProcessStartInfo ShellOpen(Uri link) => new(link.AbsoluteUri) { UseShellExecute = true };

    // A refused link is written as text the log cannot mistake for lines of its own.
    private static string Printable(string url) =>
        string.Concat(url.Take(200).Select(c => char.IsControl(c) ? '?' : c));

    private async Task Watch(Process process, string program, Uri link)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode != 0) _exits.Enqueue($"{program} could not open {link.AbsoluteUri} (exit code {process.ExitCode})");
        }
    }
}
