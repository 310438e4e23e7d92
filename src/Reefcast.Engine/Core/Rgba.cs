namespace Reefcast.Engine.Core;

/// <summary>A colour with float components 0..1, alpha not premultiplied.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1)
{
    /// <summary>Opaque white, the neutral tint.</summary>
    public static Rgba White => new(1, 1, 1, 1);

    /// <summary>Opaque black.</summary>
    public static Rgba Black => new(0, 0, 0, 1);

    /// <summary>Fully transparent.</summary>
    public static Rgba Clear => new(0, 0, 0, 0);

    /// <summary>The same colour with another alpha.</summary>
    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>Component-wise product, as tints combine.</summary>
    public static Rgba operator *(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8)) throw new FormatException($"not a colour: {hex}");
        float Part(int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
        return new(Part(0), Part(2), Part(4), s.Length == 8 ? Part(6) : 1);
    }
}
