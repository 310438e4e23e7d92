using Raylib_cs;

namespace Reefcast.Desktop.Text;

/// <summary>A rasterised text on the GPU with its layout.</summary>
public readonly record struct TextTexture(Texture2D Texture, TextMetrics Metrics);
