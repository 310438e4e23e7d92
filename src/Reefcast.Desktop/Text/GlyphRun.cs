using Reefcast.Engine.Core;

namespace Reefcast.Desktop.Text;

/// <summary>
/// A text laid out from the glyph atlas, with the same layout as its whole picture would have: the outline glyphs
/// first, then the fill glyphs over them, so that no glyph's outline covers its neighbour's fill. The glyphs live in
/// the atlas's buffer until the next layout.
/// </summary>
public readonly struct GlyphRun(TextMetrics metrics, PlacedGlyph[] glyphs, int count, Rgba outline, Rgba fill)
{
    /// <summary>The layout, as the whole text's picture would have it.</summary>
    public TextMetrics Metrics { get; } = metrics;

    /// <summary>The glyphs in drawing order.</summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs => glyphs.AsSpan(0, count);

    /// <summary>The outline's colour (its own alpha, before any fade).</summary>
    public Rgba Outline { get; } = outline;

    /// <summary>The fill's colour (opaque, before any fade).</summary>
    public Rgba Fill { get; } = fill;
}
