using Reefcast;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;
using Reefcast.SaveLoop;

// Saves progress in a loop, as fast as a frantic player could change it, until it is killed: the crash test's
// child. `SaveLoop DATA_DIR` loads the save in DATA_DIR through the real file store and the game's state, prints
// "loaded N", then for ever makes change N + 1, ends the frame (which hands the change to the writer) and prints
// "made N + 1".
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SaveLoop DATA_DIR");
    return 2;
}
var log = new Log(new StandardErrorSink());
var store = new FilePreferencesStore(Path.Combine(args[0], "preferences.json"), log, ReefcastGame.SavedKeys);
var world = new World(new WorldServices { Log = log, Preferences = store, Seed = 1 });
GamePlatform.Attach(world);
GameData.Init();
var n = LoopStep.OfGame().Number;
Console.WriteLine($"loaded {n}");
var pause = new Random();
while (true)
{
    n++;
    LoopStep.Of(n).Apply();
    world.Tick(1 / 60f);
    Console.WriteLine($"made {n}");
    Thread.Sleep(pause.Next(0, 4));
}

/// <summary>Every log line to standard error, which the test shows when a run goes wrong; standard output is for the reports.</summary>
internal sealed class StandardErrorSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine($"{level}: {message}");
}
