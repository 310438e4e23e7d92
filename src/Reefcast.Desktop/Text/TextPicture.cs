using Reefcast.Desktop.Art;

namespace Reefcast.Desktop.Text;

/// <summary>A text rasterised with its layout; the raster is disposed once it is on the GPU.</summary>
public sealed record TextPicture(TextMetrics Metrics, Raster Raster);
