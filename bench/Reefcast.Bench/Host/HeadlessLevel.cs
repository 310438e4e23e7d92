using System.Diagnostics;
using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Hosting;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;

namespace Reefcast.Bench.Host;

/// <summary>The same seeded level and taps with no window: the engine and the game alone, each frame's draw list built.</summary>
internal static class HeadlessLevel
{
    /// <summary>Plays the sixty seconds once and returns how many times faster than real time they ran.</summary>
    public static double SpeedUp()
    {
        var log = new Log();
        var world = new World(new WorldServices { Log = log, Preferences = new MemoryPreferencesStore(log), Seed = 7, ThrowComponentErrors = true });
        GameReset.All();
        ReefcastGame.Register(world);
        var driver = new HeadlessDriver(world);
        var player = new ScriptPlayer(LevelScript.Create());
        var start = Stopwatch.GetTimestamp();
        var load = ReefcastGame.Start(world, "Gameplay1");
        for (var i = 0; i < LevelScript.Frames; i++)
        {
            player.BeforeTick(world, driver.FrameTime, Vec2.One);
            driver.Step();
            driver.Draw();
        }
        var wall = Stopwatch.GetElapsedTime(start);
        // A level that did not start or did not run out of time measured nothing worth a figure.
        if (load.Error is not null || !GameData.bOutOfTime) throw new InvalidOperationException($"the headless level did not play to its end: {load.Error}");
        return LevelScript.Frames * driver.FrameTime / wall.TotalSeconds;
    }
}
