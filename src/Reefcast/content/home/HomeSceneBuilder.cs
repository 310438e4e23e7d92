using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// The home screen "HomeScene": the penguin waving on its floe over the reef, the title, the play buttons for the
/// rod ("Gameplay1") and the net ("Gameplay2"), the sound, settings, shop and special-offer buttons, the balance, the
/// fish catalogue and the home screen's panels, all driven by <see cref="HomeScene"/> on the main camera's object.
/// </summary>
public static class HomeSceneBuilder
{
    /// <summary>Registers the home screen.</summary>
    public static void Register(World world) => world.Scenes.RegisterInParts(Names.Scenes.Home, Build);

    // In parts of a few milliseconds each the first time they run, so that a rehearsal behind the splash takes no
    // long frame.
    private static IEnumerable<string> Build(World world)
    {
        HomeSceneryBuilder.Build(world);
        var home = world.CreateObject(Names.Objects.MainCamera).AddComponent<HomeScene>();
        yield return "scenery";

        var screen = new ScreenCanvasBuilder(world);
        var hud = HomeHudBuilder.Build(screen.Canvas, home);
        yield return "hud";
        // The catalogue's carousel fills itself inside the holder; its back button lies on the canvas.
        var shelf = CatalogueBuilder.Stock(world);
        yield return "catalogue's fish";
        var catalogue = CatalogueBuilder.Build(screen.Canvas, home, shelf);
        yield return "catalogue";
        // Every panel under screen.PopUps is hidden as the screen starts and found by its path before that, as the
        // manager's start-up finds the rate prompt and the special offer.
        var popUps = HomePopUpsBuilder.Build(screen, home);
        yield return "pop-ups";
        var settings = SettingsPopUpBuilder.Build(screen, hud.SoundOff);
        hud.Settings.AddListener(settings.Open);

        home.Wire(new HomeScene.Parts(hud.SoundOff, screen.Menus, catalogue.Slider, catalogue.BtnBack.Object,
            popUps.Shop, popUps.SpecialOffer, [hud.Coins, popUps.ShopBalance], hud.CoveredByCatalogue));
        screen.Complete();
        yield return "settings";
    }
}
