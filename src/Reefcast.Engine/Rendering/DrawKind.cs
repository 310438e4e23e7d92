namespace Reefcast.Engine.Rendering;

/// <summary>What a draw item is.</summary>
public enum DrawKind
{
    /// <summary>A world sprite.</summary>
    Sprite,

    /// <summary>A UI image.</summary>
    Image,

    /// <summary>A UI text.</summary>
    Text,
}
