namespace Reefcast.Desktop.Art;

/// <summary>A raster to make: its full size, and whether it carries mip levels.</summary>
public readonly record struct RasterPlan((int Width, int Height) Size, bool Mipmapped);
