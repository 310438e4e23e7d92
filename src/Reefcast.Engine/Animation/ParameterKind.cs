namespace Reefcast.Engine.Animation;

/// <summary>The kinds of animator parameter.</summary>
public enum ParameterKind
{
    /// <summary>Set by a call, cleared when a transition uses it.</summary>
    Trigger,

    /// <summary>True or false until changed.</summary>
    Bool,

    /// <summary>A number.</summary>
    Float,
}
