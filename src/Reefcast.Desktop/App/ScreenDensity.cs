namespace Reefcast.Desktop.App;

/// <summary>
/// How many pixels an inch of the screen holds, which the game needs to make a drag threshold the same length on
/// every screen. Raylib has no density query that works everywhere, but every platform reports the monitor's size in
/// pixels and, from its EDID, in millimetres. A monitor that reports no size (a virtual screen, many projectors) or a
/// size no real screen has gets the desktop's customary 96 dpi, times the window's content scale.
/// </summary>
public static class ScreenDensity
{
    /// <summary>The density desktops assume when they know nothing better.</summary>
    public const float Customary = 96;

    /// <summary>The plausible range: a wall-sized projection to the densest phone panels.</summary>
    public const float Lowest = 20, Highest = 1200;

    /// <summary>
    /// The density of a monitor <paramref name="pixelsWide"/> pixels and <paramref name="millimetresWide"/> mm wide,
    /// or the fallback for a window whose content scale is <paramref name="contentScale"/>.
    /// </summary>
    public static float Of(int pixelsWide, int millimetresWide, float contentScale)
    {
        if (pixelsWide > 0 && millimetresWide > 0)
        {
            var dpi = pixelsWide * 25.4f / millimetresWide;
            if (dpi is >= Lowest and <= Highest) return dpi;
        }
        return Customary * (float.IsFinite(contentScale) && contentScale > 0 ? contentScale : 1);
    }
}
