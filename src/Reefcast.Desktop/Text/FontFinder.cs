using SkiaSharp;

namespace Reefcast.Desktop.Text;

/// <summary>Finds a bold system face for the game's texts, trying the usual families of Linux, Windows and macOS.</summary>
public static class FontFinder
{
    /// <summary>The families tried, in order.</summary>
    public static readonly string[] Families = ["DejaVu Sans", "Segoe UI", "Arial", "Helvetica Neue", "Helvetica", "Verdana"];

    /// <summary>The first family of <paramref name="families"/> the system really has, in bold; null when none.</summary>
    public static SKTypeface? FindBold(IEnumerable<string> families)
    {
        foreach (var family in families)
        {
            var face = SKTypeface.FromFamilyName(family, SKFontStyle.Bold);
            // fontconfig answers every request with its best match, so a missing family comes back as another one.
            if (face is not null && string.Equals(face.FamilyName, family, StringComparison.OrdinalIgnoreCase)) return face;
            face?.Dispose();
        }
        return null;
    }
}
