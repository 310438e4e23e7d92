using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Hosting;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;

namespace Reefcast.Bench;

/// <summary>
/// A rod level of the real game, headless: the run's long-lived objects, then "Gameplay1" with its fifteen schools,
/// the shark, the timer and the tutorial hand, past its set-up. The clock is topped up every frame so the level
/// never ends: the benchmark measures play, not the end-of-level panel.
/// </summary>
internal sealed class LevelScene
{
    private readonly HeadlessDriver _driver;

    public LevelScene()
    {
        var log = new Log();
        var world = new World(new WorldServices { Log = log, Preferences = new MemoryPreferencesStore(log), Seed = 7, ThrowComponentErrors = true });
        GameReset.All();
        ReefcastGame.Register(world);
        _driver = new HeadlessDriver(world);
        var load = ReefcastGame.Start(world, "Gameplay1");
        _driver.RunFor(3);
        if (load.Error is not null || Gameplay.Instance is null) throw new InvalidOperationException($"the level did not start: {load.Error}");
    }

    /// <summary>One frame of play, drawn as the host would draw it.</summary>
    public void Play()
    {
        GameData.TimeLeft = 60;
        _driver.Step();
        _driver.Draw();
    }

    /// <summary>The same frame's drawing alone: what any scene of this size costs to hand to the host.</summary>
    public void DrawOnly() => _driver.Draw();

    /// <summary>Fails when the level stopped playing, so a broken level cannot pass as a fast one.</summary>
    public void CheckItPlayed()
    {
        if (Gameplay.Instance is not { bPause: false }) throw new InvalidOperationException("the level paused during the benchmark");
        if (AllFishesController.Instance is null || _driver.DrawList.SpriteCount < 40)
            throw new InvalidOperationException($"the level shows too little: {_driver.DrawList.SpriteCount} sprites");
    }
}
