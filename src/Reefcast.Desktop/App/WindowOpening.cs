using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Reefcast.Engine.Diagnostics;

namespace Reefcast.Desktop.App;

/// <summary>
/// Opens the Raylib window while listening to its log. A window that cannot be opened (no display server to reach,
/// no OpenGL on it) shows up there only as a warning, and Raylib then crashes inside the same call; so the first
/// such warning ends the run at once, with a plain message and <see cref="GameWindow.NoWindow"/>.
/// </summary>
internal static unsafe class WindowOpening
{
    // The GLFW errors after which no window comes: no platform, no OpenGL, no OpenGL version or pixel format that fits.
    private static readonly string[] FatalErrors = ["65542", "65543", "65545", "65550"];

    private static Log? _log;

    /// <summary>Runs <paramref name="open"/> (which calls InitWindow) with the watch on; <paramref name="log"/> gets the failure too.</summary>
    public static void Watch(Action open, Log? log)
    {
        _log = log;
        Raylib.SetTraceLogCallback(&OnLine);
        try
        {
            open();
        }
        finally
        {
            // Raylib's own printing again, now that the window is there.
            Raylib.SetTraceLogCallback((delegate* unmanaged[Cdecl]<int, sbyte*, sbyte*, void>)null);
            _log = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* args)
    {
        var line = Format(format, args);
        // As Raylib prints its lines itself; only warnings and worse come through, at the level GameWindow sets.
        var label = (TraceLogLevel)level switch
        {
            TraceLogLevel.Error => "ERROR",
            TraceLogLevel.Fatal => "FATAL",
            TraceLogLevel.Warning => "WARNING",
            _ => "INFO",
        };
        Console.Error.WriteLine($"{label}: {line}");
        var reason = Reason(line);
        if (reason is null) return;
        var message = $"no window could be opened: {reason}";
        Console.Error.WriteLine($"Reefcast: {message}");
        _log?.Error(message);
        // Returning would let Raylib go on into the crash; ending here is the only way out of the call.
        Environment.Exit(GameWindow.NoWindow);
    }

    /// <summary>Why a log line of Raylib means that no window will come, or null when it does not.</summary>
    internal static string? Reason(string line)
    {
        const string error = "GLFW: Error: ";
        if (line.StartsWith(error, StringComparison.Ordinal))
        {
            var code = line[error.Length..].Split(' ', 2)[0];
            if (Array.IndexOf(FatalErrors, code) < 0) return null;
            var description = line.IndexOf("Description: ", StringComparison.Ordinal);
            return description < 0 ? line : line[(description + "Description: ".Length)..];
        }
        return line.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal) ? line["GLFW: ".Length..] : null;
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        // Windows' C library has its own name for the call; there the raw pattern has to do.
        if (OperatingSystem.IsWindows()) return new string(format);
        var buffer = stackalloc byte[1024];
        var length = vsnprintf(buffer, 1024, format, args);
        return length < 0 ? new string(format) : Marshal.PtrToStringUTF8((nint)buffer, Math.Min(length, 1023));
    }

#pragma warning disable SYSLIB1054 // One plain import needs no generated code.
    [DllImport("libc")]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
#pragma warning restore SYSLIB1054
}
