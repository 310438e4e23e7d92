using Reefcast.Engine.Core;

namespace Reefcast.Engine.Physics;

/// <summary>An axis-aligned box; its size scales with the object's world scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in local units.</summary>
    public Vec2 Size { get; set; } = Vec2.One;

    /// <inheritdoc />
    public override bool OverlapsCircle(Vec2 center, float radius)
    {
        var s = Transform.LossyScale;
        var half = new Vec2(MathF.Abs(Size.X * s.X) / 2, MathF.Abs(Size.Y * s.Y) / 2);
        var c = WorldCenter;
        var nearest = new Vec2(Math.Clamp(center.X, c.X - half.X, c.X + half.X), Math.Clamp(center.Y, c.Y - half.Y, c.Y + half.Y));
        return (nearest - center).LengthSquared <= radius * radius;
    }
}
