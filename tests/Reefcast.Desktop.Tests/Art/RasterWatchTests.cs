/*
 * Checks when a picture's raster should be replaced by one of another size or with mip levels,
 * given the sizes it is drawn at. Observe is told of each frame a picture is drawn in and may
 * answer with a plan, while Foresee gives the plan for a first showing before anything is drawn.
 * Most cases express drawn sizes as scales of one 100 x 50 raster, which Frames and Ramp lay out
 * per frame and Watch plays until the first plan. The rest cover the limits: lines, capped
 * rasters, new scenes and allocation.
 */
using Reefcast.Desktop.Art;
using Reefcast.Engine.Core;

namespace Reefcast.Desktop.Tests.Art;

public sealed class RasterWatchTests
{
    private static readonly (int Width, int Height) Raster = (100, 50);

    /// <summary>Scales (of the raster's size) a picture is drawn at, one a frame; NaN is a frame it is not drawn in.</summary>
    public static TheoryData<string, float[], int?, (int, int)?, bool> Cases => new()
    {
        { "drawn at its size", Frames((1, 120)), null, null, false },
        { "drawn a little larger or smaller", Frames((1.25f, 60), (0.55f, 60)), null, null, false },
        { "first drawn larger: at once", Frames((1.5f, 60)), 0, (150, 75), false },
        { "a pop-up opening through small sizes", [.. Ramp(0, 1.12f, 12), .. Frames((1, 120))], null, null, false },
        { "a pop-up opening again much later", [.. Ramp(0, 1, 12), .. Frames((1, 60), (float.NaN, 60)), .. Ramp(0, 1, 12), .. Frames((1, 30))], null, null, false },
        { "held at under half its size: mip levels", Frames((0.45f, 60)), 15, (100, 50), true },
        { "small, hidden and small again: the stretch starts over", Frames((0.45f, 10), (float.NaN, 1), (0.45f, 30)), 26, (100, 50), true },
        { "growing: once it stops, at the largest", [.. Frames((1, 10)), .. Ramp(1, 1.8f, 40), .. Frames((1.8f, 60))], 64, (180, 90), false },
        { "growing from under half: the largest with mip levels", [.. Frames((0.9f, 10)), .. Ramp(0.45f, 1.8f, 40), .. Frames((1.8f, 60))], 64, (180, 90), true },
    };

    /// <summary>
    /// A size has settled 15 frames after it was reached. Held at 0.45 from frame 0, the plan comes
    /// at frame 15; after a gap at frame 10 the count restarts at 11 and ends at 26. The ramp to
    /// 1.8 ends at frame 49, so its plan comes at 64, for 180 x 90. A first drawing that is too
    /// large does not wait.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_picture_is_rasterised_again_once_its_size_has_settled(string why, float[] scales, int? frame, (int, int)? size, bool mipmapped)
    {
        var (at, plan) = Watch(new RasterWatch(), scales);
        Assert.True(frame == at, $"{why}: planned at frame {at}, expected {frame}");
        if (plan is { } p) Assert.Equal(((int, int))size!, p.Size);
        if (plan is { } q) Assert.Equal(mipmapped, q.Mipmapped);
    }

    public static TheoryData<string, bool, float, float, (int, int)?> Foreseen => new()
    {
        { "drawn at its size", false, 100, 50, null },
        { "drawn twice as large", false, 200, 100, (200, 100) },
        { "a line drawn narrower than its raster, at any length", true, 41, 900, (41, 50) },
        { "a line drawn as wide as its raster", true, 100, 900, null },
    };

    [Theory]
    [MemberData(nameof(Foreseen))]
    public void A_first_showing_is_foreseen_as_it_would_ask_and_not_once_drawn(string why, bool line, float width, float height, (int, int)? size)
    {
        var watch = new RasterWatch();
        // With its rows alike a picture can be stretched downwards without loss, so only its width
        // counts: drawn 41 x 900, it is planned as 41 x 50.
        watch.Reset(sameDownwards: line, sameAcross: false);
        var drawn = new Vec2(width, height);

        // Foresee has to come before Observe, since it answers only for a picture not yet drawn;
        // the last assertion checks that it then gives null.
        var foreseen = watch.Foresee(drawn, Raster, mipmapped: false);
        var observed = watch.Observe(0, drawn, Raster, mipmapped: false);

        Assert.True(size == foreseen?.Size, $"{why}: foreseen {foreseen}");
        Assert.Equal(observed, foreseen);
        Assert.Null(watch.Foresee(drawn, Raster, mipmapped: false));
    }

    public static TheoryData<string, bool, bool, float, bool> ForeseenSteady => new()
    {
        { "steady at under half: mip levels now", true, false, 0.45f, true },
        { "steady at over half", true, false, 0.6f, false },
        { "animated at under half: may pass through small sizes", false, false, 0.45f, false },
        { "a line, however narrow", true, true, 0.3f, false },
    };

    [Theory]
    [MemberData(nameof(ForeseenSteady))]
    public void A_steady_picture_drawn_small_is_foreseen_with_the_mip_levels_the_watch_would_give_it(string why, bool steady, bool line, float scale, bool mipmapped)
    {
        var watch = new RasterWatch();
        watch.Reset(sameDownwards: line, sameAcross: false);
        var drawn = new Vec2(Raster.Width * scale, Raster.Height * scale);

        var foreseen = watch.Foresee(drawn, Raster, mipmapped: false, steady);

        // Mip levels are added at the raster's own 100 x 50, as the picture is not given a smaller
        // raster for being drawn small.
        Assert.True(mipmapped == (foreseen is { Mipmapped: true } p && p.Size == Raster), $"{why}: foreseen {foreseen}");
        if (!mipmapped || line) return;
        // What the watch asks for once such a picture has been drawn so for a while.
        var (_, observed) = Watch(new RasterWatch(), Frames((scale, 60)));
        // A fresh watch needs 15 frames at this scale to reach the plan that a steady picture is
        // given in advance.
        Assert.Equal(observed, foreseen);
    }

    /// <summary>
    /// Having been drawn silences Foresee until NewScene is called; without that call the next
    /// scene would get no plan in advance for its smaller picture.
    /// </summary>
    [Fact]
    public void A_new_scene_foresees_a_picture_an_earlier_scene_drew_at_another_size()
    {
        var watch = new RasterWatch();
        var small = new Vec2(Raster.Width * 0.3f, Raster.Height * 0.3f);
        for (var frame = 0; frame < 5; frame++) watch.Observe(frame, new Vec2(Raster.Width, Raster.Height), Raster, mipmapped: false);
        Assert.Null(watch.Foresee(small, Raster, mipmapped: false, steady: true));

        watch.NewScene();

        Assert.Equal(new RasterPlan(Raster, true), watch.Foresee(small, Raster, mipmapped: false, steady: true));
    }

    [Fact]
    public void A_raster_with_mip_levels_is_left_alone_however_small_it_is_drawn()
    {
        var watch = new RasterWatch();
        for (var frame = 0; frame < 120; frame++) Assert.Null(watch.Observe(frame, new Vec2(30, 15), Raster, mipmapped: true));
    }

    /// <summary>
    /// Drawn at 4000 x 2000 the picture would want a larger raster, but a plan no bigger than the
    /// present one would only repeat the work.
    /// </summary>
    [Fact]
    public void A_raster_at_the_largest_size_allowed_asks_for_nothing_more()
    {
        var watch = new RasterWatch();
        var cap = (RasterSizing.MaxSide, RasterSizing.MaxSide / 2);
        for (var frame = 0; frame < 120; frame++) Assert.Null(watch.Observe(frame, new Vec2(4000, 2000), cap, mipmapped: false));
    }

    [Fact]
    public void A_line_stretched_along_its_length_gets_its_drawn_width_once_and_never_grows_longer()
    {
        var watch = new RasterWatch();
        watch.Reset(sameDownwards: true, sameAcross: false);
        // The width goes from 6 to 5 at the first frame, without waiting to settle, and the height
        // stays 43 although the line is drawn 66 high.
        var plan = watch.Observe(0, new Vec2(3.6f, 66), (6, 43), mipmapped: false);
        // 3.6 pixels wide: an odd number of pixels across keeps the line's middle on a pixel.
        Assert.Equal(new RasterPlan((5, 43), false), plan);

        // Starts again with the 5 x 43 raster just planned; its drawn height then grows to 862 and
        // must not lead to another plan.
        watch.Reset(sameDownwards: true, sameAcross: false);
        for (var frame = 1; frame < 200; frame++) Assert.Null(watch.Observe(frame, new Vec2(3.6f, 66 + 4 * frame), (5, 43), mipmapped: false));
    }

    [Fact]
    public void Watching_the_pictures_of_a_steady_frame_allocates_nothing()
    {
        var watches = Enumerable.Range(0, 100).Select(_ => new RasterWatch()).ToArray();
        // A first call outside the measurement: the runtime's first-time work for the calls is not the watch's.
        new RasterWatch().Observe(0, new Vec2(90, 45), Raster, mipmapped: false);
        // Kept outside the measured action so that frame numbers go on rising if it is run more
        // than once.
        var frame = 0;
        Assert.Equal(0, QuietestBatch.Bytes(() =>
        {
            for (var end = frame + 300; frame < end; frame++)
                foreach (var watch in watches) watch.Observe(frame, new Vec2(90 + frame % 7, 45), Raster, mipmapped: false);
        }));
    }

    /// <summary>
    /// Gives the first plan and its frame, or nulls if none came. A NaN frame is not observed but
    /// still uses up its number, which is how the watch sees a gap.
    /// </summary>
    private static (int? Frame, RasterPlan? Plan) Watch(RasterWatch watch, float[] scales)
    {
        for (var frame = 0; frame < scales.Length; frame++)
        {
            if (float.IsNaN(scales[frame])) continue;
            var drawn = new Vec2(Raster.Width * scales[frame], Raster.Height * scales[frame]);
            if (watch.Observe(frame, drawn, Raster, mipmapped: false) is { } plan) return (frame, plan);
        }
        return (null, null);
    }

    private static float[] Frames(params (float Scale, int Count)[] runs) => [.. runs.SelectMany(r => Enumerable.Repeat(r.Scale, r.Count))];

    /// <summary>
    /// Runs evenly from one scale to the other with both ends included, so it needs at least 2
    /// frames: with 1 it would divide zero by zero and give NaN.
    /// </summary>
    private static IEnumerable<float> Ramp(float from, float to, int frames) => Enumerable.Range(0, frames).Select(i => from + (to - from) * i / (frames - 1));
}
