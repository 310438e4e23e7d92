using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Engine.Physics;
using Reefcast.Engine.Scenes;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Fishing;

/// <summary>
/// A level played through the headless driver: the long-lived objects of a run, then the level scene, with its
/// randomly spawned schools cleared so that a test places its own fish where it wants them.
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
    /// <paramref name="holderChildren"/> children, the fish last.
    /// </summary>
    public FishController AddFish(Vec2 position, string name = "Fish", int holderChildren = 2)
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
        return controller;
    }

    public void Tap(Vec2 world) => Game.Driver.TapWorld(world);

    /// <summary>Runs until the cast in progress has settled (or <paramref name="limit"/> seconds pass).</summary>
    public void RunUntilSettled(float limit = 10)
    {
        for (var t = 0f; t < limit && Gameplay.bFishing; t += Game.Driver.FrameTime)
            Game.Driver.Step();
    }
}
