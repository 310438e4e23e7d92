using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Hosting;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;

namespace Reefcast.Engine.Tests.Support;

/// <summary>
/// A world of one test's own (tests run in parallel), with a log the test can read and a headless driver.
/// Component errors are rethrown unless the test asks for the logging behaviour.
/// </summary>
internal sealed class TestWorld
{
    public TestWorld(float frameTime = 1 / 60f, bool throwErrors = true, Func<float>? loadingProgress = null,
        Func<Log, PreferencesStore>? store = null)
    {
        var log = new Log(Sink);
        World = new World(new WorldServices
        {
            Log = log,
            Preferences = store?.Invoke(log) ?? new MemoryPreferencesStore(log),
            Seed = 1,
            ThrowComponentErrors = throwErrors,
            LoadingProgress = loadingProgress ?? (static () => 1f),
        });
        Driver = new HeadlessDriver(World, frameTime);
    }

    public MemoryLogSink Sink { get; } = new();

    public World World { get; }

    public HeadlessDriver Driver { get; }

    /// <summary>The calls recorded by this world's test components, oldest first.</summary>
    public List<string> Trace => Support.Trace.Of(World);

    public IEnumerable<(LogLevel Level, string Message)> Problems => Sink.Lines.Where(static l => l.Level != LogLevel.Info);
}
