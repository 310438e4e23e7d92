using Reefcast.Engine.Components;

namespace Reefcast.Bench;

/// <summary>The fixed-step work: bobs up and down between the top and the bottom of the tank.</summary>
internal sealed class Bobber : Behaviour
{
    private float _velocity;

    public float Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    protected override void FixedUpdate()
    {
        var p = Transform.LocalPosition;
        var y = p.Y;
        TankMotion.Bob(ref y, ref _velocity, Time.DeltaTime);
        Transform.LocalPosition = p with { Y = y };
    }
}
