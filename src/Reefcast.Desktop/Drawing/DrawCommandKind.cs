namespace Reefcast.Desktop.Drawing;

/// <summary>What a draw command draws.</summary>
public enum DrawCommandKind
{
    /// <summary>A piece of an art picture.</summary>
    Picture,

    /// <summary>A plain coloured rectangle.</summary>
    Rectangle,

    /// <summary>A text, placed in its rectangle once its picture's size is known.</summary>
    Text,
}
