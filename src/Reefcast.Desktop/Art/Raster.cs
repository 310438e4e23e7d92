namespace Reefcast.Desktop.Art;

/// <summary>Pixels ready for the GPU: premultiplied RGBA, rows top to bottom.</summary>
public sealed record Raster(int Width, int Height, byte[] Pixels);
