namespace Reefcast.Desktop.Text;

/// <summary>A text rasterised into premultiplied RGBA pixels, rows top to bottom, with its layout.</summary>
public sealed record TextPicture(TextMetrics Metrics, byte[] Pixels);
