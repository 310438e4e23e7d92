using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;

namespace Reefcast.Tests.Level;

/// <summary>Small pieces of a level for tests that need only part of one.</summary>
internal static class LevelWorld
{
    /// <summary>
    /// A level controller that only carries the pause flag: it sits on an inactive object, so that its set-up
    /// never runs, and is made the running controller by hand.
    /// </summary>
    public static Gameplay Controller(World world, bool paused)
    {
        var obj = world.CreateObject(Names.Objects.MainCamera);
        obj.SetActive(false);
        var gameplay = obj.AddComponent<Gameplay>();
        gameplay.bPause = paused;
        Gameplay.Instance = gameplay;
        return gameplay;
    }

    /// <summary>The schools below the spawner, in creation order.</summary>
    public static List<FishHolder> Schools(AllFishesController spawner)
    {
        var schools = new List<FishHolder>();
        foreach (var child in spawner.Transform.Children)
            if (child.Object.GetComponent<FishHolder>() is { } school && !child.Object.IsDestroyed) schools.Add(school);
        return schools;
    }

    /// <summary>Every fish of every school below the spawner.</summary>
    public static List<FishController> Fish(AllFishesController spawner)
    {
        var fish = new List<FishController>();
        spawner.Object.GetComponentsInChildren(fish);
        return fish;
    }

    /// <summary>True when a point lies in the fishing area the spawner builder sets up.</summary>
    public static bool InArea(Vec3 p) =>
        p.X >= FishSpawnerBuilder.TopLeft.X && p.X <= FishSpawnerBuilder.BottomRight.X &&
        p.Y <= FishSpawnerBuilder.TopLeft.Y && p.Y >= FishSpawnerBuilder.BottomRight.Y;

    /// <summary>A seed whose source makes the draws <paramref name="wanted"/> asks for, so a test can pick what the world draws next.</summary>
    public static int SeedWhere(Func<GameRandom, bool> wanted)
    {
        for (var seed = 0; ; seed++)
            if (wanted(new GameRandom(seed))) return seed;
    }
}
