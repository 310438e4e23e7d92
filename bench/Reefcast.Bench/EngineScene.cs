using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Hosting;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;

namespace Reefcast.Bench;

/// <summary>
/// A world of fish, each with a swimmer (updates), a bobber (fixed steps), a pulser (a looping sequence) and a
/// sprite renderer, played by the headless driver and drawn every frame as a host would draw it.
/// </summary>
internal sealed class EngineScene
{
    private readonly HeadlessDriver _driver;
    private readonly List<Pulser> _pulsers = [];
    private readonly int _count;

    public EngineScene(int count)
    {
        _count = count;
        var log = new Log();
        // Component faults are thrown, not logged, so a broken scene cannot pass as a fast one.
        var world = new World(new WorldServices { Log = log, Preferences = new MemoryPreferencesStore(log), Seed = 1, ThrowComponentErrors = true });
        _driver = new HeadlessDriver(world);
        var sprite = new Sprite("bench/fish", TankMotion.SpriteWidth, TankMotion.SpriteHeight);
        for (var i = 0; i < count; i++)
        {
            var fish = world.CreateObject($"fish {i}");
            fish.Transform.LocalPosition = new Vec3(TankMotion.StartX(i, count), TankMotion.StartY(i), 0);
            fish.AddComponent<Swimmer>().Speed = TankMotion.SwimSpeed(i);
            fish.AddComponent<Bobber>().Velocity = TankMotion.BobSpeed(i);
            var pulser = fish.AddComponent<Pulser>();
            pulser.FirstDelay = TankMotion.FirstPulseDelay(i);
            _pulsers.Add(pulser);
            var renderer = fish.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingOrder = i % TankMotion.SortingOrders;
        }
    }

    public void Frame()
    {
        _driver.Step();
        _driver.Draw();
    }

    /// <summary>Throws when the frames did not do the work they are timed for.</summary>
    public void CheckWorkWasDone()
    {
        if (_driver.DrawList.SpriteCount != _count)
            throw new InvalidOperationException($"engine drew {_driver.DrawList.SpriteCount} sprites, expected {_count}");
        if (_pulsers.Any(p => p.Pulses == 0))
            throw new InvalidOperationException("some pulse sequences never finished a pulse");
    }
}
