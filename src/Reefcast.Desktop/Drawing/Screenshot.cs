using Raylib_cs;
using Reefcast.Desktop.Layout;

namespace Reefcast.Desktop.Drawing;

/// <summary>Saves the game view of the frame being drawn as a PNG, at the pixel size it has in the window.</summary>
public static class Screenshot
{
    /// <summary>Writes <paramref name="file"/>; call after drawing and before EndDrawing. False when the file could not be written.</summary>
    public static bool Save(string file, Letterbox view)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (dir is not null) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        // The batch still holds the frame's last quads until it is flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageCrop(ref image, new Rectangle(view.X, view.Y, view.Width, view.Height));
        var ok = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        return ok;
    }
}
