using Reefcast.Engine.Ui;

namespace Reefcast.Desktop.Drawing;

/// <summary>A part of a picture in fractions of its width (from the left) and height (from the top).</summary>
public readonly record struct PictureRegion(float U0, float V0, float U1, float V1)
{
    /// <summary>The whole picture.</summary>
    public static PictureRegion Whole => new(0, 0, 1, 1);

    /// <summary>The width as a fraction.</summary>
    public float Width => U1 - U0;

    /// <summary>The height as a fraction.</summary>
    public float Height => V1 - V0;

    /// <summary>True when nothing of the picture is left.</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>What a fill shows: horizontal fills reveal from the left, vertical ones from the bottom.</summary>
    public static PictureRegion Fill(FillMethod method, float amount)
    {
        var f = Math.Clamp(amount, 0, 1);
        return method switch
        {
            FillMethod.Horizontal => new(0, 0, f, 1),
            FillMethod.Vertical => new(0, 1 - f, 1, 1),
            _ => Whole,
        };
    }
}
