using Raylib_cs;

namespace Reefcast.Desktop.Art;

/// <summary>One picture of the art library: its source once loaded and its texture once uploaded.</summary>
internal sealed class ArtEntry(string name)
{
    public string Name { get; } = name;

    /// <summary>Set by the worker that loads it, read on the main thread only after its raster was handed over.</summary>
    public ArtSource? Source;

    public Texture2D Texture;

    public bool HasTexture;

    public (int Width, int Height) Size;

    /// <summary>True while a larger raster is being made, so only one is ever in flight.</summary>
    public bool Regrowing;
}
