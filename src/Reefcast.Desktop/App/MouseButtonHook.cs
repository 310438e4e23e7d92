using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;

namespace Reefcast.Desktop.App;

/// <summary>
/// Hears each press and release of the left mouse button as the window system delivers it. Raylib keeps only the
/// button's state, sampled once a frame, so a click that begins and ends between two frames never shows there, and
/// Raylib-cs has no input callback. Raylib's Linux library has GLFW built in: not exported, but with its symbol
/// table, so the hook finds GLFW's own calls there, puts its callback in front of Raylib's and hands every event on
/// to Raylib's, whose state stays exactly as before. Where that cannot be done safely (Windows, macOS, a stripped
/// or different library, an address that does not check out) nothing is installed and the host polls Raylib.
/// </summary>
internal sealed unsafe class MouseButtonHook : IDisposable
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    // GLFW calls back on the main thread, inside the frame's event poll; one window, so one hook at a time.
    private static Action<ButtonEdge>? _deliver;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    private readonly nint _window;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> _setCallback;

    private MouseButtonHook(nint window, delegate* unmanaged[Cdecl]<nint, nint, nint> setCallback)
    {
        _window = window;
        _setCallback = setCallback;
    }

    /// <summary>
    /// Installs the hook on the open window, each press and release going to <paramref name="deliver"/> with the
    /// mouse's window point; null (and a line in <paramref name="log"/> saying why) when it cannot be.
    /// </summary>
    public static MouseButtonHook? Install(Action<ButtonEdge> deliver, Log log)
    {
        var reason = TryInstall(deliver, out var hook);
        if (hook is not null) log.Info("mouse buttons: every press and release is taken as the window system delivers it");
        else log.Info($"mouse buttons: read once a frame ({reason}); a click within one frame may be missed");
        return hook;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _setCallback(_window, (nint)_raylibCallback);
        _deliver = null;
        _raylibCallback = null;
    }

    private static string TryInstall(Action<ButtonEdge> deliver, out MouseButtonHook? hook)
    {
        hook = null;
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return "not on this system";
        if (_deliver is not null) return "a hook is in place already";
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, "InitWindow");
            if (dladdr(anchor, out var loaded) == 0 || loaded.FileName == 0) return "the library's file is not known";
            var path = Marshal.PtrToStringUTF8(loaded.FileName)!;
            var offsets = ElfSymbols.Functions(path, "InitWindow", "glfwSetMouseButtonCallback", "glfwGetCurrentContext");
            if (offsets is null || offsets.Count != 3) return "the library carries no GLFW symbols";
            // The exported call must sit where the table puts it, or the other offsets cannot be trusted either.
            if (loaded.FileBase + (nint)offsets["InitWindow"] != anchor) return "the library's symbols do not match its code";
            var currentContext = (delegate* unmanaged[Cdecl]<nint>)(loaded.FileBase + (nint)offsets["glfwGetCurrentContext"]);
            var window = currentContext();
            if (window == 0 || window != (nint)Raylib.GetWindowHandle()) return "the window is not the one GLFW reports";
            var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(loaded.FileBase + (nint)offsets["glfwSetMouseButtonCallback"]);
            _deliver = deliver;
            var previous = setCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
            _raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
            hook = new MouseButtonHook(window, setCallback);
            return "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return e.GetType().Name;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Raylib first: its own button state and gestures go on exactly as without the hook.
        if (_raylibCallback is not null) _raylibCallback(window, button, action, mods);
        if (button != LeftButton || action is not (Press or Release)) return;
        // Raylib's mouse position has followed every move reported before this event, so it is the event's own point.
        var mouse = Raylib.GetMousePosition();
        _deliver?.Invoke(new ButtonEdge(action == Press, new Vec2(mouse.X, mouse.Y)));
    }

#pragma warning disable SYSLIB1054 // One plain import needs no generated code.
    [DllImport("libc")]
    private static extern int dladdr(nint address, out LoadedLibrary info);
#pragma warning restore SYSLIB1054

    // The C library's Dl_info: the file a loaded address belongs to and where that file is mapped.
    [StructLayout(LayoutKind.Sequential)]
    private struct LoadedLibrary
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
