using System.Diagnostics;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Hosting;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;

namespace Reefcast.Bench.Host;

/// <summary>
/// The same seeded level and taps with no window: the engine and the game alone, stepped by the headless driver as
/// tests step it, or with each frame's draw list built as a host would have it built.
/// </summary>
internal static class HeadlessLevel
{
    /// <summary>Plays the level once and returns how many times faster than real time it ran.</summary>
    public static double SpeedUp(bool drawn)
    {
        var log = new Log();
        var world = new World(new WorldServices { Log = log, Preferences = new MemoryPreferencesStore(log), Seed = 7, ThrowComponentErrors = true });
        IGame game = new ReefcastGame();
        GameReset.All();
        game.Register(world);
        var driver = new HeadlessDriver(world);
        var player = new ScriptPlayer(LevelScript.Create());
        var pointer = new ViewPointer(world);
        var start = Stopwatch.GetTimestamp();
        var load = game.Start(world, Names.Scenes.Rod);
        // As the host's level run: to three seconds into the end panel, however long the chests made the play.
        var frames = 0;
        for (var end = LevelScript.MaxFrames; frames < end; frames++)
        {
            player.BeforeTick(world, driver.FrameTime, pointer);
            driver.Step();
            if (drawn) driver.Draw();
            if (GameData.bOutOfTime && end == LevelScript.MaxFrames) end = frames + LevelScript.PanelFrames;
        }
        var wall = Stopwatch.GetElapsedTime(start);
        // A level that did not start or did not run out of time measured nothing worth a figure.
        if (load.Error is not null || !GameData.bOutOfTime) throw new InvalidOperationException($"the headless level did not play to its end: {load.Error}");
        return frames * driver.FrameTime / wall.TotalSeconds;
    }
}
