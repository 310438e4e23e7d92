namespace Reefcast.Engine.Animation;

/// <summary>One test a transition needs to pass.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0)
{
    /// <summary>The trigger or bool <paramref name="parameter"/> is set.</summary>
    public static AnimatorCondition If(string parameter) => new(parameter, ConditionMode.If);

    /// <summary>The bool <paramref name="parameter"/> is false.</summary>
    public static AnimatorCondition IfNot(string parameter) => new(parameter, ConditionMode.IfNot);
}
