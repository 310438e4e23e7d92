using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Engine.Physics;
using Reefcast.Engine.Scenes;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Fishing;

/// <summary>
/// A level played through the headless driver: the long-lived objects of a run, then the level scene, with its
/// randomly spawned schools cleared and its roaming octopus and crossing jellyfish kept out of the way, so that a test
/// places its own fish and creatures where it wants them.
/// </summary>
public sealed class LevelFixture
{
    public LevelFixture(string gameType = Names.GameTypes.Rod, Action<Engine.Preferences.PreferencesStore>? prefs = null, bool settle = true,
        Action<World>? beforeLoad = null, string? saveFile = null, AdSettings? ads = null)
    {
        Game = new GameFixture(prefs, saveFile: saveFile, ads: ads);
        beforeLoad?.Invoke(Game.World);
        LongLivedObjects.Create(Game.World);
        Game.Driver.Step();
        GameData.GameType = gameType;
        Game.Load(gameType == Names.GameTypes.Net ? Names.Scenes.Net : Names.Scenes.Rod);
        Gameplay = Gameplay.Instance!;
        if (!settle) return;
        Game.Driver.RunFor(2.3f);
        ClearSchools();
        OctopusAt(new Vec2(OctopusScript.ParkedX, 0));
        Gameplay.medusa.nextActivationTime = float.MaxValue;
    }

    public GameFixture Game { get; }
    public Gameplay Gameplay { get; }
    public World World => Game.World;

    /// <summary>Removes every school the spawner made, so only the test's own fish swim.</summary>
    public void ClearSchools()
    {
        var spawner = AllFishesController.Instance!.Object.Transform;
        for (var i = 0; i < spawner.ChildCount; i++)
            if (spawner.GetChild(i).Object.GetComponent<FishHolder>() is not null) spawner.GetChild(i).Object.Destroy();
        Game.Driver.Step();
    }

    /// <summary>
    /// A still fish at <paramref name="position"/> (no place to follow, so it stays put) inside a holder of
    /// <paramref name="holderChildren"/> children, the fish last; of catalogue entry <paramref name="species"/>, none by default.
    /// </summary>
    public FishController AddFish(Vec2 position, string name = "Fish", int holderChildren = 2, int species = -1)
    {
        var holder = World.CreateObject("TestSchool");
        for (var i = 1; i < holderChildren; i++)
            World.CreateObject("Marker", holder);
        var fish = World.CreateObject(name, holder);
        fish.Transform.Position = new Vec3(position);
        fish.Layer = "Fish";
        fish.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var controller = fish.AddComponent<FishController>();
        controller.enablePositionOffset = false;
        controller.species = species;
        return controller;
    }

    public void Tap(Vec2 world) => Game.Driver.TapWorld(world);

    /// <summary>Holds the octopus still at <paramref name="at"/>, as if it had stopped there on its way.</summary>
    public OctopusScript OctopusAt(Vec2 at)
    {
        var octopus = Gameplay.oktopod;
        octopus.bMoving = false;
        octopus.Transform.Position = new Vec3(at);
        return octopus;
    }

    /// <summary>
    /// Puts the jellyfish mid-crossing with its body held at <paramref name="at"/> (until it is caught), carrying
    /// <paramref name="reward"/>, and keeps the octopus out of the way beside the view.
    /// </summary>
    public MedusaScript JellyfishAt(Vec2 at, string reward)
    {
        OctopusAt(new Vec2(-16, 0));
        var medusa = Gameplay.medusa;
        medusa.ActivateOctopus();
        medusa.chestReward = reward;
        // A crossing that starts and ends there, so the body stays exactly at that spot.
        medusa.startPos = medusa.endPos = new Vec3(at, 100);
        medusa.movingTime = 0.5f;
        medusa.octopus.Position = medusa.startPos;
        return medusa;
    }

    /// <summary>Taps the jellyfish in the middle of its body and runs until the line is back with its chest.</summary>
    public MedusaScript CatchChest(string reward, Vec2? at = null)
    {
        var medusa = JellyfishAt(at ?? new Vec2(0, -2), reward);
        Tap(medusa.octopus.Position.XY);
        RunUntilSettled();
        return medusa;
    }

    /// <summary>Runs until the cast in progress has settled (or <paramref name="limit"/> seconds pass).</summary>
    public void RunUntilSettled(float limit = 10)
    {
        for (var t = 0f; t < limit && Gameplay.bFishing; t += Game.Driver.FrameTime)
            Game.Driver.Step();
    }
}
