namespace Reefcast.Engine.Animation;

/// <summary>What a float curve drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local x (the anchored x for a UI object).</summary>
    PositionX,

    /// <summary>Local y (the anchored y for a UI object).</summary>
    PositionY,

    /// <summary>Local x scale.</summary>
    ScaleX,

    /// <summary>Local y scale.</summary>
    ScaleY,

    /// <summary>Local x and y scale together.</summary>
    Scale,

    /// <summary>Local rotation about z in degrees.</summary>
    Rotation,

    /// <summary>Alpha of the object's group, sprite or graphic (the first it has, in that order).</summary>
    Alpha,

    /// <summary>The active flag: at or above 0.5 is active.</summary>
    Active,
}
