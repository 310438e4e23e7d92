using Reefcast.Engine.Core;

namespace Reefcast.Engine.Physics;

/// <summary>A circle; its radius scales with the larger of the object's world x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    /// <inheritdoc />
    public override bool OverlapsCircle(Vec2 center, float radius)
    {
        var r = WorldRadius + radius;
        return (WorldCenter - center).LengthSquared <= r * r;
    }
}
