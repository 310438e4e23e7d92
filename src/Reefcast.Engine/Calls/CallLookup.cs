using System.Reflection;
using Reefcast.Engine.Components;

namespace Reefcast.Engine.Calls;

/// <summary>
/// Which method a call by name would run, found by the same look-up as the calls themselves (messages, delayed and
/// repeated calls, animation events, sequences started by name) but without calling it: for checks that every name
/// a game calls is answered, with or without its argument, before a player meets a wrong one.
/// </summary>
public static class CallLookup
{
    /// <summary>
    /// The method that a call of <paramref name="name"/> on a component of <paramref name="componentType"/> runs,
    /// passed an argument or not; null when nothing answers it.
    /// </summary>
    public static MethodInfo? Method(Type componentType, string name, bool withArgument) =>
        MethodCache.Choose(Component(componentType), name, withArgument, sequencesOnly: false);

    /// <summary>Like <see cref="Method"/>, for a sequence started by name: the method returning the timed sequence.</summary>
    public static MethodInfo? Sequence(Type componentType, string name, bool withArgument) =>
        MethodCache.Choose(Component(componentType), name, withArgument, sequencesOnly: true);

    private static Type Component(Type type) =>
        typeof(Behaviour).IsAssignableFrom(type)
            ? type
            : throw new ArgumentException($"{type.Name} is not a component; only components answer calls by name", nameof(type));
}
