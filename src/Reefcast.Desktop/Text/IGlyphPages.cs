using Reefcast.Desktop.Art;

namespace Reefcast.Desktop.Text;

/// <summary>Where the glyph atlas keeps its pages: textures on the GPU in the game, plain memory in tests.</summary>
public interface IGlyphPages : IDisposable
{
    /// <summary>Adds a transparent page <paramref name="size"/> pixels square and returns its index.</summary>
    int Add(int size);

    /// <summary>Copies <paramref name="pixels"/> into page <paramref name="page"/> with its top left at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    void Write(int page, int x, int y, Raster pixels);
}
