using Raylib_cs;
using Reefcast.Desktop.Art;
using Reefcast.Desktop.Drawing;

namespace Reefcast.Desktop.Text;

/// <summary>The glyph atlas's pages as textures, each glyph written into its place as it is first needed.</summary>
public sealed unsafe class GpuGlyphPages : IGlyphPages
{
    private readonly List<Texture2D> _pages = [];

    /// <summary>The textures of the pages, by index.</summary>
    public IReadOnlyList<Texture2D> Textures => _pages;

    /// <inheritdoc />
    public int Add(int size)
    {
        using var blank = new Raster(size, size);
        _pages.Add(GpuTexture.Upload(blank));
        return _pages.Count - 1;
    }

    /// <inheritdoc />
    public void Write(int page, int x, int y, Raster pixels) =>
        Raylib.UpdateTextureRec(_pages[page], new Rectangle(x, y, pixels.Width, pixels.Height), (void*)pixels.Address);

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var page in _pages) Raylib.UnloadTexture(page);
        _pages.Clear();
    }
}
