namespace Reefcast.Engine.Animation;

/// <summary>How a curve moves from one key to the next.</summary>
public enum Ease
{
    /// <summary>A straight line.</summary>
    Linear,

    /// <summary>Slow at both ends.</summary>
    Smooth,

    /// <summary>Holds the key's value until the next key.</summary>
    Step,
}
