using Raylib_cs;

namespace Reefcast.Desktop.Art;

/// <summary>One picture of the art library: its source once loaded, its texture once uploaded, and how it is drawn.</summary>
internal sealed class ArtEntry(string name)
{
    private int _claimedPass;

    public string Name { get; } = name;

    /// <summary>True for the pictures of the art folder, which loading counts.</summary>
    public bool FromFolder { get; init; }

    /// <summary>Set by the worker that loads it, read on the main thread only after its raster was handed over.</summary>
    public ArtSource? Source;

    public Texture2D Texture;

    public bool HasTexture;

    public (int Width, int Height) Size;

    public bool Mipmapped;

    /// <summary>The loading pass (one per window height) its texture was made for.</summary>
    public int Pass;

    /// <summary>The sizes it is drawn at against its raster; main thread only.</summary>
    public readonly RasterWatch Watch = new();

    /// <summary>True while another raster of it is being made, so only one is ever in flight.</summary>
    public bool Busy;

    /// <summary>
    /// The raster it had before a scene's preparation readied another for a hidden panel, until it is drawn; main
    /// thread only.
    /// </summary>
    public RasterPlan? BeforePreparing;

    /// <summary>True once a draw asked for it before it was loaded, so the workers take it next.</summary>
    public bool Wanted;

    /// <summary>Its rasterising again in the background, set by the library as it makes the entry.</summary>
    public RasterJob? Job;

    /// <summary>Takes the picture for loading pass <paramref name="pass"/>: true for the one thread that gets it, false when it or a later pass has it.</summary>
    public bool Claim(int pass)
    {
        for (var seen = Volatile.Read(ref _claimedPass); seen < pass; seen = Volatile.Read(ref _claimedPass))
            if (Interlocked.CompareExchange(ref _claimedPass, pass, seen) == seen) return true;
        return false;
    }
}
