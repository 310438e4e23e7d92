namespace Reefcast.Engine.Ui;

/// <summary>Where a text sits in its rectangle.</summary>
public enum TextAlignment
{
    /// <summary>Set against the top left corner.</summary>
    UpperLeft,

    /// <summary>Set against the middle of the top edge.</summary>
    UpperCenter,

    /// <summary>Set against the top right corner.</summary>
    UpperRight,

    /// <summary>Set against the middle of the left edge.</summary>
    MiddleLeft,

    /// <summary>Set against the centre.</summary>
    MiddleCenter,

    /// <summary>Set against the middle of the right edge.</summary>
    MiddleRight,

    /// <summary>Set against the bottom left corner.</summary>
    LowerLeft,

    /// <summary>Set against the middle of the bottom edge.</summary>
    LowerCenter,

    /// <summary>Set against the bottom right corner.</summary>
    LowerRight,
}
