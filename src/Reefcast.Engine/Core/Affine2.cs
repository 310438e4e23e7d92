namespace Reefcast.Engine.Core;

/// <summary>A 2D affine map (rotation, scale, translation), used to place UI rectangles on their canvas.</summary>
public readonly record struct Affine2(float A, float B, float C, float D, float Tx, float Ty)
{
    /// <summary>Translation, then rotation by <paramref name="degrees"/>, then scale, as a child frame sits in its parent.</summary>
    public static Affine2 Frame(Vec2 translation, float degrees, Vec2 scale)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, translation.X, translation.Y);
    }

    /// <summary>Maps a point.</summary>
    public Vec2 Apply(Vec2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);

    /// <summary>This map applied after <paramref name="inner"/>.</summary>
    public Affine2 Then(Affine2 inner) => new(
        A * inner.A + C * inner.B, B * inner.A + D * inner.B,
        A * inner.C + C * inner.D, B * inner.C + D * inner.D,
        A * inner.Tx + C * inner.Ty + Tx, B * inner.Tx + D * inner.Ty + Ty);

    /// <summary>Maps a point back; a degenerate map (zero scale) gives null.</summary>
    public Vec2? Invert(Vec2 p)
    {
        var det = A * D - B * C;
        if (MathF.Abs(det) < 1e-12f) return null;
        var x = p.X - Tx;
        var y = p.Y - Ty;
        return new((D * x - C * y) / det, (-B * x + A * y) / det);
    }

    /// <summary>The rotation in degrees that, with the signed <see cref="Scale"/>, rebuilds the map.</summary>
    // A mirrored map's x axis points backwards; reading its angle as is would add a half turn to the mirror.
    public float Rotation => (A * D - B * C < 0 ? MathF.Atan2(-B, -A) : MathF.Atan2(B, A)) * (180f / MathF.PI);

    /// <summary>The length of the mapped x and y axes (signed x when mirrored).</summary>
    public Vec2 Scale
    {
        get
        {
            var sx = MathF.Sqrt(A * A + B * B);
            var sy = MathF.Sqrt(C * C + D * D);
            return new(A * D - B * C < 0 ? -sx : sx, sy);
        }
    }
}
