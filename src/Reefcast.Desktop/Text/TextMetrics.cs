namespace Reefcast.Desktop.Text;

/// <summary>
/// The layout of a rasterised text: the picture's size, the block of lines it holds (which alignment places in the
/// text's rectangle) and the transparent margin around that block, which leaves room for the outline.
/// </summary>
public readonly record struct TextMetrics(int Width, int Height, float BlockWidth, float BlockHeight, float Padding);
