namespace Reefcast.Engine.Core;

/// <summary>A two-component float vector, in world or UI units as the caller says.</summary>
public readonly record struct Vec2(float X, float Y)
{
    /// <summary>(0, 0).</summary>
    public static Vec2 Zero => default;

    /// <summary>(1, 1).</summary>
    public static Vec2 One => new(1, 1);

    /// <summary>The vector's length.</summary>
    public float Length => MathF.Sqrt(X * X + Y * Y);

    /// <summary>The squared length, for comparisons without a square root.</summary>
    public float LengthSquared => X * X + Y * Y;

    /// <summary>Component-wise sum.</summary>
    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);
    /// <summary>Component-wise difference.</summary>
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);
    /// <summary>The vector pointing the other way.</summary>
    public static Vec2 operator -(Vec2 a) => new(-a.X, -a.Y);
    /// <summary>Both components times <paramref name="s"/>.</summary>
    public static Vec2 operator *(Vec2 a, float s) => new(a.X * s, a.Y * s);
    /// <summary>Both components times <paramref name="s"/>.</summary>
    public static Vec2 operator *(float s, Vec2 a) => new(a.X * s, a.Y * s);
    /// <summary>Both components divided by <paramref name="s"/>.</summary>
    public static Vec2 operator /(Vec2 a, float s) => new(a.X / s, a.Y / s);

    /// <summary>Distance between two points.</summary>
    public static float Distance(Vec2 a, Vec2 b) => (a - b).Length;

    /// <summary>Linear interpolation with the fraction clamped to 0..1.</summary>
    public static Vec2 Lerp(Vec2 a, Vec2 b, float t)
    {
        t = Mathf.Clamp01(t);
        return new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
    }

    /// <summary>The point rotated by <paramref name="degrees"/> counter-clockwise about the origin.</summary>
    public Vec2 Rotated(float degrees)
    {
        if (degrees == 0) return this;
        var r = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(r);
        return new(X * cos - Y * sin, X * sin + Y * cos);
    }

    /// <summary>Component-wise product.</summary>
    public Vec2 Scale(Vec2 s) => new(X * s.X, Y * s.Y);

    /// <inheritdoc />
    public override string ToString() => $"({X:0.###}, {Y:0.###})";
}
