using Reefcast.Desktop.Art;

namespace Reefcast.Desktop.Text;

/// <summary>
/// A glyph drawn for the atlas but not yet placed in it: its character, size and outline (in quarter pixels, 0 for
/// the fill), its picture (null for a blank such as a space), where that picture's top left sits from the pen and
/// how far it moves the pen.
/// </summary>
public sealed record DrawnGlyph(char C, int SizePx, int Quarters, Raster? Raster, int Left, int Top, float Advance);
