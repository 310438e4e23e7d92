/*
 * Stands in for the atlas's texture pages, recording page sizes and glyph rectangles so tests can
 * count and compare them.
 */
using Reefcast.Desktop.Art;
using Reefcast.Desktop.Text;

namespace Reefcast.Desktop.Tests.Support;

/// <summary>Glyph atlas pages in memory, remembering where each glyph was written.</summary>
internal sealed class MemoryGlyphPages : IGlyphPages
{
    public List<int> Sizes { get; } = [];

    public List<(int Page, int X, int Y, int Width, int Height)> Writes { get; } = [];

    /// <summary>
    /// The page number is its index in Sizes, so the first page is 0.
    /// </summary>
    public int Add(int size)
    {
        Sizes.Add(size);
        return Sizes.Count - 1;
    }

    public void Write(int page, int x, int y, Raster pixels) => Writes.Add((page, x, y, pixels.Width, pixels.Height));

    public void Dispose()
    {
    }
}
