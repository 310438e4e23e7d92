using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// The two fishing levels: "Gameplay1" with the rod and "Gameplay2" with the net (whose line end grows as it
/// goes out). Both have the reef, the penguin on its floe, the line, the bucket, the fish schools, the octopus,
/// the jellyfish with its chest, the shark, the HUD with the timer, the tutorial hand and the level's pop-ups.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>Registers both levels.</summary>
    public static void Register(World world)
    {
        world.Scenes.RegisterInParts(Names.Scenes.Rod, w => Build(w, net: false));
        world.Scenes.RegisterInParts(Names.Scenes.Net, w => Build(w, net: true));
    }

    // In parts of a few milliseconds each the first time they run, so that a rehearsal behind the curtain takes no
    // long frame.
    private static IEnumerable<string> Build(World world, bool net)
    {
        var bucket = ReefBuilder.Build(world);
        var penguin = PenguinBuilder.Build(world, net);
        var line = FishingLineBuilder.Build(world, PenguinBuilder.GearTip, net);

        var camera = world.CreateObject(Names.Objects.MainCamera);
        var gameplay = camera.AddComponent<Gameplay>();
        gameplay.bScaleEnd = net;
        gameplay.stringSpeed = 500;
        yield return "reef";

        FishSpawnerBuilder.Build(world);
        var octopus = OctopusBuilder.Build(world);
        var medusa = JellyfishBuilder.Build(world);
        var shark = SharkBuilder.Build(world);
        TutorialBuilder.Build(world);
        yield return "creatures";

        var screen = new ScreenCanvasBuilder(world);
        var hud = LevelHudBuilder.Build(screen.Canvas);
        BucketSplashBuilder.Build(bucket, hud.LevelCoins);
        hud.Pause.AddListener(gameplay.ButtonPauseClicked);
        TimerHudBuilder.Build(screen.Canvas, camera);
        // The bar waits above the view; no rule of the level calls it, but the scene carries it for its controls.
        ProgressBarBuilder.Build(screen.Canvas);
        yield return "hud";
        var creatures = CreaturePopUpsBuilder.Build(screen, hud.LevelCoins.Transform);
        yield return "creature pop-ups";
        var popUps = LevelPopUpsBuilder.Build(screen, gameplay, net);
        StandardPopUps.AddMessageBox(screen);
        yield return "pop-ups";
        // Last, so that it opens over the pause it is reached from.
        popUps.PauseSettings.AddListener(SettingsPopUpBuilder.Build(screen, null).Open);
        gameplay.Wire(new Gameplay.Parts(line, penguin, bucket, shark, screen.Menus, hud, popUps, medusa, octopus, creatures));
        screen.Complete();
        yield return "settings";
    }
}
