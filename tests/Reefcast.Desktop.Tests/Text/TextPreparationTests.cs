/*
 * Checks that texts prepared ahead of time are ready when first drawn, so that showing them costs
 * no rasterising, no upload and, for prepared numbers, no allocation. Most tests build a scene in
 * a headless world, let ScenePreparation collect its text keys into the shared TextTextures, then
 * draw a frame through Show and read the counters. The rest pass keys to TextTextures directly.
 * Finished work is taken in by Update on the test's thread, so a test either waits in
 * WaitUntilPrepared or checks that the host's own calls have left nothing pending. Uploads and
 * glyph pages are in-memory fakes, whose recorded entries are compared as well.
 */
using Raylib_cs;
using Reefcast.Desktop.App;
using Reefcast.Desktop.Art;
using Reefcast.Desktop.Drawing;
using Reefcast.Desktop.Layout;
using Reefcast.Desktop.Tests.Support;
using Reefcast.Desktop.Text;
using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Desktop.Tests.Text;

public sealed class TextPreparationTests : IDisposable
{
    private static readonly Rgba Navy = Rgba.FromHex("#0a2a57");
    private readonly HeadlessWorld _w = new();
    private readonly MemoryGlyphPages _pages = new();
    private readonly TextTextures _texts;
    // Sized for every test, so that the fakes' own lists do not grow inside a measurement.
    private readonly List<Texture2D> _uploads = new(64);

    public TextPreparationTests()
    {
        _pages.Writes.Capacity = 1024;
        // DejaVu Sans must be installed, since a null face is not handled here. Uploads go to the
        // fake below, so no window or graphics device is needed.
        _texts = TextTextures.Create(FontFinder.FindBold(["DejaVu Sans"])!, _pages, Upload, _ => { });
    }

    public void Dispose() => _texts.Dispose();

    /// <summary>
    /// Two 16:9 sizes give different text scales, and the square one has a shape that has to be
    /// letterboxed.
    /// </summary>
    public static TheoryData<int, int> Views => new() { { 1280, 720 }, { 1920, 1080 }, { 1000, 1000 } };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_prepared_scene_shows_its_texts_and_numbers_hidden_panels_included_without_rasterising_any(int width, int height)
    {
        var view = Letterbox.Fit(width, height);
        SceneObject? panel = null;
        _w.World.Scenes.Register("Level", world =>
        {
            var canvas = _w.Canvas();
            Text(canvas, "Play", 48, outline: 3);
            panel = world.CreateUiObject("Panel", canvas);
            Text(panel, "Time's up!", 36, outline: 4);
            Text(panel, "0", 48, outline: 4);
            Text(panel, "Your coins", 27, outline: 0);
            // A world-space label, laid out like the line's: a canvas scaled into the world.
            var line = world.CreateUiObject("Line");
            line.AddComponent<UiCanvas>().WorldSpace = true;
            line.Transform.LocalScale = new Vec3(0.01f, 0.01f, 1);
            Text(line, "Hooked!", 50, outline: 2);
            // Hidden only once its labels exist, so preparation has to look inside inactive
            // objects to find them.
            panel.SetActive(false);
        });
        Assert.NotEmpty(PrepareLevel(view));
        // Taken before the panel is shown: any later growth of the list means a texture was made
        // for a text that preparation had missed.
        var uploaded = _uploads.Count;
        panel!.SetActive(true);
        var shown = ShowFrame(view);

        // Play, the three texts of the panel and the world-space label. The count guards the zeros
        // below, which would also hold if nothing were drawn.
        Assert.Equal(5, shown);
        Assert.Equal(0, _texts.Rasterised);
        Assert.Equal(0, _texts.GlyphsRasterised);
        Assert.Equal(uploaded, _uploads.Count);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void A_rehearsed_scene_first_shows_the_texts_its_builder_set_without_rasterising_any(int width, int height)
    {
        var view = Letterbox.Fit(width, height);
        _w.World.Scenes.RegisterInParts("Home", Home);
        using var art = new ArtLibrary(new ArtLoader(AppContext.BaseDirectory, new Log()));
        var preparation = new ScenePreparation(_w.World, _texts, art);
        preparation.BeforeTick(view);
        _w.World.Scenes.Rehearse("Home");
        // Home yields twice, so its enumerator needs three advances to run to its end; at one a
        // frame, three frames are enough.
        for (var frame = 0; frame < 3; frame++) _w.Draw();
        // These are the builder's own values, with the hidden panel's text among them: "0" and
        // "Hello" show that Greeting.Start has not changed the labels yet.
        Assert.Equal(["Play", "Fish catalogue", "0", "Daily reward", "Hello"], preparation.Texts.Select(static k => k.Text));
        WaitUntilPrepared();
        var rehearsed = _uploads.Count;

        // The frame that builds the scene, starts it and first draws it, as the host runs one.
        _w.World.Scenes.Load("Home");
        _w.World.Tick(1 / 60f);
        preparation.AfterTick();
        _w.DrawList.Build(_w.World);
        var shown = Show(_w.DrawList, view);

        // The hidden "Daily reward" is not drawn. "125" was never prepared as a text, but it has
        // the style of the rehearsed "0", so its digits come from glyphs already placed and it
        // adds no upload to the count below.
        Assert.Equal(["Play", "Fish catalogue", "125", "Welcome back!"], shown);
        // The greeting its component set as it started was not the rehearsal's: it alone was left to the frame that
        // built the scene, which had it prepared before drawing.
        Assert.Equal(rehearsed + 1, _uploads.Count);
        Assert.Equal(0, _texts.Rasterised);
        Assert.Equal(0, _texts.GlyphsRasterised);
    }

    [Fact]
    public void A_scene_built_by_a_frame_has_every_prepared_text_in_before_that_frame_is_drawn()
    {
        var view = Letterbox.Fit(1280, 720);
        SceneObject? panel = null;
        _w.World.Scenes.Register("Level", world =>
        {
            var canvas = _w.Canvas();
            Text(canvas, "Play", 48, outline: 3);
            Text(canvas, "0:59", 40, outline: 3);
            panel = world.CreateUiObject("Panel", canvas);
            foreach (var line in new[] { "Time's up!", "Your coins", "Best catch", "Play again", "Home", "Fish caught" })
                Text(panel, line, 36, outline: 4);
            panel.SetActive(false);
        });
        using var art = new ArtLibrary(new ArtLoader(AppContext.BaseDirectory, new Log()));
        var preparation = new ScenePreparation(_w.World, _texts, art);

        // The frame that builds the scene, as the host runs one: no text of it is left to a worker once it is shown.
        preparation.BeforeTick(view);
        _w.World.Scenes.Load("Level");
        _w.World.Tick(1 / 60f);
        preparation.AfterTick();

        // There is no call to WaitUntilPrepared before this, so the zero shows that AfterTick
        // itself finished the work. Waiting here would hide a text left pending.
        Assert.Equal(0, _texts.Preparing);
        panel!.SetActive(true);
        // Two texts on the canvas and six in the panel that has just been shown.
        Assert.Equal(8, ShowFrame(view));
        Assert.Equal(0, _texts.Rasterised);
        Assert.Equal(0, _texts.GlyphsRasterised);
    }

    // The rehearsed scene: a title and a button, a coin count, a hidden panel, and a greeting set as the scene starts.
    private IEnumerable<string> Home(World world)
    {
        var canvas = _w.Canvas();
        Text(canvas, "Play", 48, outline: 3);
        yield return "buttons";
        Text(canvas, "Fish catalogue", 37, outline: 3);
        var coins = Text(canvas, "0", 46, outline: 4);
        var panel = world.CreateUiObject("Panel", canvas);
        Text(panel, "Daily reward", 40, outline: 3);
        panel.SetActive(false);
        var greeting = Text(canvas, "Hello", 30, outline: 2);
        // Start dereferences both labels, so they have to be assigned before the scene starts; the
        // builder does it right after adding the component.
        var starts = canvas.AddComponent<Greeting>();
        (starts.Coins, starts.Label) = (coins, greeting);
        yield return "labels";
    }

    /// <summary>
    /// Each pair repeats an entry of the label's Alternatives in the test below. Text and size are
    /// both part of what is looked up, so a pair changed in only one place would be rasterised when
    /// drawn and fail the test.
    /// </summary>
    public static TheoryData<string, float> Alternatives => new() { { "New: clownfish!", 52 }, { "New: juvenile\nangelfish!", 31.5f } };

    [Theory]
    [MemberData(nameof(Alternatives))]
    public void A_hidden_label_given_one_of_its_declared_alternatives_is_drawn_without_rasterising(string text, float size)
    {
        var view = Letterbox.Fit(1280, 720);
        UiText? label = null;
        _w.World.Scenes.Register("Level", world =>
        {
            var panel = world.CreateUiObject("Toast", _w.Canvas());
            label = world.CreateUiObject("Text", panel).AddComponent<UiText>();
            label.Rect.SizeDelta = new Vec2(560, 90);
            (label.FontSize, label.OutlineWidth, label.OutlineColor) = (52, 4, Navy);
            // The label gets no Text of its own, so these entries are the only source from which
            // its pictures can be prepared.
            label.Alternatives = [new("New: clownfish!", 52), new("New: juvenile\nangelfish!", 31.5f)];
            panel.SetActive(false);
        });
        PrepareLevel(view);
        label!.Object.Parent!.SetActive(true);
        (label.Text, label.FontSize) = (text, size);

        Assert.Equal(1, ShowFrame(view));
        Assert.Equal(0, _texts.Rasterised);
    }

    [Fact]
    public void A_title_built_scaled_to_nothing_is_prepared_at_the_size_it_pops_in_to()
    {
        var view = Letterbox.Fit(1280, 720);
        SceneObject? logo = null;
        _w.World.Scenes.Register("Level", world =>
        {
            logo = world.CreateUiObject("Logo", _w.Canvas());
            // At this scale the label has no size on screen, so its pixel size has to come from
            // the canvas and the font size. The later 1.12 only stretches the picture and
            // therefore still finds the prepared one.
            logo.Transform.LocalScale = Vec3.Zero;
            Text(logo, "Reefcast", 85, outline: 5);
        });
        Assert.NotEmpty(PrepareLevel(view));
        logo!.Transform.LocalScale = new Vec3(1.12f, 1.12f, 1);

        Assert.Equal(1, ShowFrame(view));
        Assert.Equal(0, _texts.Rasterised);
    }

    /// <summary>
    /// Get runs before any Update, so the text has to be rasterised at once. The prepared picture
    /// that arrives later must be dropped: one upload in all, and the same texture returned before
    /// and after, so a texture already in use is not replaced.
    /// </summary>
    [Fact]
    public void A_text_shown_before_its_prepared_picture_arrives_is_drawn_on_the_spot_and_kept()
    {
        var key = TextKey.Of("Octopus ink!", 36, Rgba.White, Navy, 3, 1);
        _texts.Prepare([key]);

        var early = _texts.Get(key);
        WaitUntilPrepared();

        Assert.Equal(1, _texts.Rasterised);
        Assert.Equal(early, _texts.Get(key));
        Assert.Single(_uploads);
    }

    [Fact]
    public void A_number_shown_before_its_glyphs_arrive_is_drawn_whole_and_its_style_is_placed_once()
    {
        var key = TextKey.Of("0", 48, Rgba.White, Navy, 4, 1);
        _texts.Prepare([key]);

        Assert.True(_texts.TryGlyphs(key, out var early));
        Assert.Equal(2, early.Glyphs.Length);
        WaitUntilPrepared();
        // Read after the wait, so glyphs drawn for the early "0" are counted already and only
        // glyphs missing from the finished style could raise it.
        var drawnOnTheSpot = _texts.GlyphsRasterised;
        // The same style with every digit and the colon, which shows that preparing "0" brought in
        // the whole set and not just the one character asked for.
        Assert.True(_texts.TryGlyphs(key with { Text = "1234567890:59" }, out _));

        Assert.Equal(drawnOnTheSpot, _texts.GlyphsRasterised);
        // Every glyph of the style written once: as many as a style drawn all at once writes.
        var pages = new MemoryGlyphPages();
        using (var whole = new GlyphAtlas(FontFinder.FindBold(["DejaVu Sans"])!, pages)) whole.Layout(key);
        Assert.Equal(pages.Writes.Count, _pages.Writes.Count);
    }

    [Fact]
    public void Taking_prepared_texts_and_glyphs_in_allocates_nothing_on_the_main_thread()
    {
        // A first scene's worth, so that what runs once per run is behind the measurement.
        _texts.Prepare([TextKey.Of("Paused", 36, Rgba.White, Navy, 3, 1), TextKey.Of("5", 31, Rgba.White, Navy, 2, 1)]);
        WaitUntilPrepared();
        _texts.Prepare([TextKey.Of("Home", 29, Rgba.White, Navy, 2, 1), TextKey.Of("Again", 29, Rgba.White, Navy, 2, 1), TextKey.Of("0", 48, Rgba.White, Navy, 4, 1)]);

        // Sums only what Update allocates. The clock reads and the sleep lie outside the two
        // readings, and the counter is per thread, so work done on other threads is not included.
        var bytes = 0L;
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (_texts.Preparing > 0 && DateTime.UtcNow < deadline)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _texts.Update();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Thread.Sleep(1);
        }

        // The loop also ends at its deadline, so this separates work that was really taken in from
        // a timeout, after which zero bytes would prove little.
        Assert.Equal(0, _texts.Preparing);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_prepared_number_style_is_first_laid_out_without_allocating()
    {
        // Another style first, so that what runs once per run is behind the measurement.
        var warm = TextKey.Of("5", 31, Rgba.White, Navy, 2, 1);
        _texts.Prepare([warm]);
        WaitUntilPrepared();
        Assert.True(_texts.TryGlyphs(warm, out _));
        var key = TextKey.Of("120", 48, Rgba.White, Navy, 4, 1);
        _texts.Prepare([key]);
        WaitUntilPrepared();

        // The wait is over by now, so the difference covers just the first layout of a style whose
        // glyphs are already in place.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(_texts.TryGlyphs(key, out _));

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Builds the registered "Level" scene, prepares it as the host does after the frame that built it, waits until its
    // texts are taken in and returns the keys prepared.
    private List<TextKey> PrepareLevel(Letterbox view)
    {
        using var art = new ArtLibrary(new ArtLoader(AppContext.BaseDirectory, new Log()));
        var preparation = new ScenePreparation(_w.World, _texts, art);
        // The view is given before the scene is built and AfterTick follows the build, the same
        // order as in the tests that run the frame by hand. Without the final wait, a caller's
        // first draw could come before the pictures and be counted as rasterising.
        preparation.BeforeTick(view);
        _w.World.Scenes.LoadNow("Level");
        _w.Draw();
        preparation.AfterTick();
        WaitUntilPrepared();
        return preparation.Texts;
    }

    // Ticks and draws one frame as the renderer does and returns how many texts it showed.
    private int ShowFrame(Letterbox view) => Show(_w.Draw(), view).Count;

    // Draws a frame's list as the renderer does and returns the texts it showed.
    private List<string> Show(DrawList list, Letterbox view)
    {
        var planner = new DrawPlanner();
        planner.Plan(list, _w.World.Camera, view);
        var shown = new List<string>();
        foreach (var c in planner.Commands)
        {
            if (c.Kind != DrawCommandKind.Text) continue;
            // Glyphs are tried first, and only a text they cannot serve asks for a whole picture.
            // These two calls do the work that the counters measure: anything not prepared is
            // rasterised here.
            if (!_texts.TryGlyphs(c.TextKey, out _)) _texts.Get(c.TextKey);
            shown.Add(c.TextKey.Text);
        }
        return shown;
    }

    /// <summary>
    /// The text doubles as the object's name. Outline colour is fixed to Navy, so labels made here
    /// differ in style only by size and outline width.
    /// </summary>
    private UiText Text(SceneObject parent, string text, float size, float outline)
    {
        var label = _w.World.CreateUiObject(text, parent).AddComponent<UiText>();
        label.Rect.SizeDelta = new Vec2(400, 100);
        (label.Text, label.FontSize, label.OutlineWidth, label.OutlineColor) = (text, size, outline, Navy);
        return label;
    }

    /// <summary>
    /// Update takes finished work in on the calling thread, so it has to be called repeatedly;
    /// sleeping alone would never bring the count down. After ten seconds the loop gives up and the
    /// assertion fails instead of the run hanging.
    /// </summary>
    private void WaitUntilPrepared()
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (_texts.Preparing > 0 && DateTime.UtcNow < deadline)
        {
            _texts.Update();
            Thread.Sleep(1);
        }
        Assert.Equal(0, _texts.Preparing);
    }

    private Texture2D Upload(Raster raster)
    {
        // Ids count up from 1, so each upload gives a distinct texture that tests can compare, and
        // none gets 0, which raylib uses for no texture.
        var texture = new Texture2D { Id = (uint)_uploads.Count + 1, Width = raster.Width, Height = raster.Height };
        _uploads.Add(texture);
        return texture;
    }

    /// <summary>
    /// Changes two labels as the scene starts, one to a number in a style already prepared and one
    /// to a new text, so the rehearsal test can tell what the builder set from what a component
    /// sets later.
    /// </summary>
    private sealed class Greeting : Behaviour
    {
        public UiText? Coins;
        public UiText? Label;

        protected override void Start() => (Coins!.Text, Label!.Text) = ("125", "Welcome back!");
    }
}
