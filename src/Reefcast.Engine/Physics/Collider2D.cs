using Reefcast.Engine.Components;
using Reefcast.Engine.Core;

namespace Reefcast.Engine.Physics;

/// <summary>
/// A shape on its object's collision layer (<see cref="Scenes.SceneObject.Layer"/>) that overlap queries find
/// while it is enabled and active. Shapes follow the object's world position and scale; rotation is ignored.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private static long _nextOrder;

    /// <summary>Offset of the shape's centre from the object, in local units.</summary>
    public Vec2 Offset { get; set; }

    /// <summary>Creation order; queries return colliders in this order.</summary>
    internal long Order { get; private set; } = Interlocked.Increment(ref _nextOrder);

    /// <summary>The shape's centre in the world.</summary>
    public Vec2 WorldCenter => Transform.TransformPoint(new Vec3(Offset)).XY;

    /// <summary>True when the shape overlaps the circle.</summary>
    public abstract bool OverlapsCircle(Vec2 center, float radius);

    /// <summary>Takes a new place in the creation order, as a collider put back into the scene is queried as a new one.</summary>
    internal void Renumber() => Order = Interlocked.Increment(ref _nextOrder);

    /// <inheritdoc />
    protected internal override void OnEnable() => World.Physics.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => World.Physics.Remove(this);
}
