using Reefcast.Engine.Components;

namespace Reefcast.Bench;

/// <summary>The per-frame work: swims sideways at its own speed.</summary>
internal sealed class Swimmer : Behaviour
{
    public float Speed { get; set; }

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = TankMotion.Swim(p.X, Speed, Time.DeltaTime) };
    }
}
