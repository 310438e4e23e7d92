/*
 * Checks that numbers assembled from atlas glyphs match the same text drawn as one picture, and
 * that the atlas draws each glyph once and packs it without overlap. Both _whole and _atlas use
 * the same font, so their metrics can be compared. The atlas writes into _pages, whose record
 * shows what was drawn and where.
 */
using Reefcast.Desktop.Tests.Support;
using Reefcast.Desktop.Text;
using Reefcast.Engine.Core;

namespace Reefcast.Desktop.Tests.Text;

public sealed class GlyphAtlasTests : IDisposable
{
    private static readonly Rgba Navy = Rgba.FromHex("#0a2a57");
    private readonly MemoryGlyphPages _pages = new();
    private readonly TextRasterizer _whole = new(FontFinder.FindBold(["DejaVu Sans"])!);
    private readonly GlyphAtlas _atlas;

    public GlyphAtlasTests() => _atlas = new GlyphAtlas(FontFinder.FindBold(["DejaVu Sans"])!, _pages);

    public void Dispose()
    {
        _atlas.Dispose();
        _whole.Dispose();
    }

    [Theory]
    [InlineData("0:59", true)]
    [InlineData("1250", true)]
    [InlineData("+5", true)]
    [InlineData("12/30", true)]
    [InlineData("Coins 5", false)]
    [InlineData("1\n2", false)]
    [InlineData("", false)]
    public void Numbers_are_drawn_glyph_by_glyph_and_other_texts_whole(string text, bool glyphs) =>
        Assert.Equal(glyphs, GlyphAtlas.Draws(text));

    [Theory]
    [InlineData("0:59", 31, 3f)]
    [InlineData("1250", 48, 4f)]
    [InlineData("12/30", 20, 0f)]
    [InlineData("-7 %", 72, 6.5f)]
    public void A_number_lays_out_as_its_whole_picture_would(string text, float size, float outline)
    {
        var key = TextKey.Of(text, size, Rgba.White, Navy, outline, 1);
        var whole = _whole.Rasterize(key).Metrics;
        var glyphs = _atlas.Layout(key).Metrics;

        // The pixel sizes must match exactly, since either picture has to fit the same place; the
        // block sizes are fractions and get a small tolerance.
        Assert.Equal((whole.Width, whole.Height, whole.Padding), (glyphs.Width, glyphs.Height, glyphs.Padding));
        Assert.Equal(whole.BlockWidth, glyphs.BlockWidth, 0.01f);
        Assert.Equal(whole.BlockHeight, glyphs.BlockHeight, 0.01f);
    }

    [Fact]
    public void Outlines_come_before_every_fill_and_spaces_draw_nothing()
    {
        var run = _atlas.Layout(TextKey.Of("1 2", 40, Rgba.White, Navy, 4, 1));
        // Two visible digits give two outlines and then two fills. Drawn digit by digit, the
        // outline of the second could cover the fill of the first.
        Assert.Equal([true, true, false, false], run.Glyphs.ToArray().Select(g => g.Outline));
        Assert.Equal(Navy, run.Outline);
        Assert.True(run.Glyphs[2].At.X < run.Glyphs[3].At.X);
    }

    [Fact]
    public void A_ticking_clock_draws_its_glyphs_at_its_first_showing_and_then_allocates_nothing()
    {
        // Counts down from 1:59 to 0:00. The strings are made beforehand so that they do not count
        // as allocations of the atlas.
        var labels = Enumerable.Range(0, 120).Select(s => $"{s / 60}:{s % 60:00}").Reverse().ToArray();
        // This label shows only 1, 5, 9 and the colon, yet the counts taken next must already
        // include every digit the later labels need.
        _atlas.Layout(TextKey.Of(labels[0], 31, Rgba.White, Navy, 3, 1));
        var glyphs = _atlas.Rasterised;
        var writes = _pages.Writes.Count;

        Assert.Equal(0, QuietestBatch.Bytes(() =>
        {
            // 600 frames go through the 120 labels five times.
            for (var frame = 0; frame < 600; frame++) _atlas.Layout(TextKey.Of(labels[frame % labels.Length], 31, Rgba.White, Navy, 3, 1));
        }));
        Assert.Equal((glyphs, writes), (_atlas.Rasterised, _pages.Writes.Count));
        Assert.True(writes >= 2 * 11, $"ten digits and the colon, each an outline and a fill, should all be drawn; {writes} were");
    }

    [Fact]
    public void Glyphs_fill_pages_without_overlapping_and_move_on_to_a_new_page_when_one_is_full()
    {
        // 25 sizes from 150 to 390, each with ten outlined digits, are more than one page can
        // hold.
        for (var size = 150; size < 400; size += 10) _atlas.Layout(TextKey.Of("0123456789", size, Rgba.White, Navy, 5, 1));

        Assert.True(_pages.Sizes.Count > 1, "the glyphs should have needed more than one page");
        foreach (var (page, x, y, w, h) in _pages.Writes)
        {
            // Leaves at least one free pixel at each edge of the page.
            Assert.InRange(x, 1, GlyphAtlas.PageSize - w - 1);
            Assert.InRange(y, 1, GlyphAtlas.PageSize - h - 1);
        }
        // Skip(i + 1) compares each pair once. The comparisons are strict, so rectangles that only
        // touch do not count as overlapping.
        var overlapping = _pages.Writes.SelectMany((a, i) => _pages.Writes.Skip(i + 1).Where(b => a.Page == b.Page &&
            a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height).Select(b => (a, b)));
        Assert.Empty(overlapping);
    }
}
