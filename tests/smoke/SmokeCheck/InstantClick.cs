using System.Runtime.InteropServices;

namespace Reefcast.SmokeCheck;

/// <summary>
/// Clicks the left button at a screen point through the X server's test extension, the press and the release sent
/// together, so that the server delivers both at once, as a touchpad tap or a synthetic click does, and a game that
/// looks at its mouse once a frame never sees the button down.
/// </summary>
internal static class InstantClick
{
    private const uint LeftButton = 1;

    /// <summary>Clicks at (<paramref name="x"/>, <paramref name="y"/>) on the display of $DISPLAY: 0 when sent, 2 when it could not be.</summary>
    public static int At(int x, int y)
    {
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                Console.Error.WriteLine("smoke: no X display to click on");
                return 2;
            }
            XTestFakeMotionEvent(display, -1, x, y, 0);
            XSync(display, 0);
            // Let the window take the move before the click, as a hand would.
            Thread.Sleep(200);
            XTestFakeButtonEvent(display, LeftButton, 1, 0);
            XTestFakeButtonEvent(display, LeftButton, 0, 0);
            XSync(display, 0);
            XCloseDisplay(display);
            return 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Console.Error.WriteLine($"smoke: the X test extension's library is missing ({e.Message})");
            return 2;
        }
    }

#pragma warning disable SYSLIB1054 // Plain imports need no generated code.
    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, int discard);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);
#pragma warning restore SYSLIB1054
}
