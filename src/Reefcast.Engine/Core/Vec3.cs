namespace Reefcast.Engine.Core;

/// <summary>A three-component float vector; the game is flat, so z only carries values it stores.</summary>
public readonly record struct Vec3(float X, float Y, float Z)
{
    /// <summary>(0, 0, 0).</summary>
    public static Vec3 Zero => default;

    /// <summary>(1, 1, 1).</summary>
    public static Vec3 One => new(1, 1, 1);

    /// <summary>Builds a vector from a 2D point and a z.</summary>
    public Vec3(Vec2 xy, float z = 0) : this(xy.X, xy.Y, z) { }

    /// <summary>The x and y components.</summary>
    public Vec2 XY => new(X, Y);

    /// <summary>The vector's length.</summary>
    public float Length => MathF.Sqrt(X * X + Y * Y + Z * Z);

    /// <summary>Component-wise sum.</summary>
    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    /// <summary>Component-wise difference.</summary>
    public static Vec3 operator -(Vec3 a, Vec3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    /// <summary>Every component times <paramref name="s"/>.</summary>
    public static Vec3 operator *(Vec3 a, float s) => new(a.X * s, a.Y * s, a.Z * s);
    /// <summary>Every component times <paramref name="s"/>.</summary>
    public static Vec3 operator *(float s, Vec3 a) => new(a.X * s, a.Y * s, a.Z * s);

    /// <summary>Distance between two points.</summary>
    public static float Distance(Vec3 a, Vec3 b) => (a - b).Length;

    /// <summary>Linear interpolation with the fraction clamped to 0..1.</summary>
    public static Vec3 Lerp(Vec3 a, Vec3 b, float t)
    {
        t = Mathf.Clamp01(t);
        return new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t);
    }

    /// <inheritdoc />
    public override string ToString() => $"({X:0.###}, {Y:0.###}, {Z:0.###})";
}
