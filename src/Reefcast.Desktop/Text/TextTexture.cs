using Raylib_cs;

namespace Reefcast.Desktop.Text;

/// <summary>A rasterised text on the GPU with its layout.</summary>
public sealed record TextTexture(Texture2D Texture, TextMetrics Metrics);
