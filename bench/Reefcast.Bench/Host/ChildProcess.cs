using System.Diagnostics;

namespace Reefcast.Bench.Host;

/// <summary>Starts a .NET program as a process of its own (its start-up and memory are its own) and waits for it.</summary>
internal static class ChildProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);

    /// <summary>Runs <c>dotnet DLL ARGS</c> with its output in <paramref name="log"/>; throws when it fails.</summary>
    public static void Run(string dll, IEnumerable<string> args, string log)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(dll);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        using var output = new StreamWriter(log);
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => Write(output, e.Data);
        process.ErrorDataReceived += (_, e) => Write(output, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(dll)} {string.Join(' ', args)} ran past {Timeout.TotalMinutes} minutes; its output is in {log}");
        }
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', args)} exited with {process.ExitCode}; its output is in {log}");
    }

    private static void Write(StreamWriter output, string? line)
    {
        if (line is null) return;
        lock (output) output.WriteLine(line);
    }
}
