/*
 * Checks that rehearsing a scene gathers the same pictures, at the same sizes and with the same
 * steadiness, as loading it for real. One ScenePreparation serves both passes over the shared
 * headless world: BeforeTick gives it the view, the rehearsal runs over a few drawn frames, and
 * then a real load is ticked and followed by AfterTick. The Home builder supplies shown and hidden
 * pictures, and Describe turns each list into text for the comparison.
 */
using Reefcast.Desktop.App;
using Reefcast.Desktop.Art;
using Reefcast.Desktop.Layout;
using Reefcast.Desktop.Tests.Support;
using Reefcast.Desktop.Text;
using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Desktop.Tests.App;

public sealed class ScenePreparationTests : IDisposable
{
    private readonly HeadlessWorld _w = new();
    private readonly TextTextures _texts = TextTextures.Create(FontFinder.FindBold(["DejaVu Sans"])!, new MemoryGlyphPages(), _ => default, _ => { });
    private readonly ArtLibrary _art = new(new ArtLoader(AppContext.BaseDirectory, new Log()));

    public void Dispose()
    {
        _art.Dispose();
        _texts.Dispose();
    }

    [Fact]
    public void A_rehearsal_readies_the_pictures_the_built_scene_would_shown_and_hidden_alike()
    {
        _w.World.Scenes.RegisterInParts("Home", Home);
        var preparation = new ScenePreparation(_w.World, _texts, _art);
        // The view has to be given before the rehearsal, since the sizes compared below are sizes
        // drawn in a 1280 x 720 window.
        preparation.BeforeTick(Letterbox.Fit(1280, 720));
        _w.World.Scenes.Rehearse("Home");
        for (var frame = 0; frame < 3; frame++) _w.Draw();
        // Taken as strings now, so that the real load below cannot change what the rehearsal is
        // remembered to have found.
        var rehearsed = Describe(preparation.Pictures);

        _w.World.Scenes.Load("Home");
        _w.World.Tick(1 / 60f);
        preparation.AfterTick();

        // The shown ones first, steady: what the builder left shown stood for what the built scene shows.
        Assert.Equal(["fish/clownfish True", "ui/button-play True", "ui/reward-tile False", "ui/new-badge False"],
            preparation.Pictures.Select(static p => $"{p.Sprite.Path} {p.Steady}"));
        // Unlike the check above, this one covers the drawn sizes too, so a rehearsal that
        // measured a picture differently would fail here.
        Assert.Equal(Describe(preparation.Pictures), rehearsed);
    }

    // A shown button and fish, a closed panel, and a badge faded out by its group, made over two frames.
    private IEnumerable<string> Home(World world)
    {
        _w.Sprite("fish/clownfish", Vec2.Zero, new Vec2(1, 0.5f));
        var canvas = _w.Canvas();
        _w.Image(canvas, new Sprite("ui/button-play", 3, 1), new Vec2(100, 100), new Vec2(300, 100));
        yield return "buttons";
        var panel = world.CreateUiObject("Reward", canvas);
        _w.Image(panel, new Sprite("ui/reward-tile", 1, 1), new Vec2(600, 400), new Vec2(200, 200));
        panel.SetActive(false);
        var faded = world.CreateUiObject("Badge", canvas);
        faded.AddComponent<UiGroup>().Alpha = 0;
        _w.Image(faded, new Sprite("ui/new-badge", 1, 1), new Vec2(900, 700), new Vec2(80, 80));
        yield return "panels";
    }

    private static string[] Describe(List<(Sprite Sprite, Vec2 Drawn, bool Steady)> pictures) =>
        [.. pictures.Select(static p => $"{p.Sprite.Path} {p.Drawn} {p.Steady}")];
}
