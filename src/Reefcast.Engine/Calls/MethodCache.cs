using System.Reflection;
using Reefcast.Engine.Components;
using Reefcast.Engine.Sequences;

namespace Reefcast.Engine.Calls;

/// <summary>
/// Turns a method name on a component type into a delegate bound to the method, once per type and name, so that
/// calls by name cost a dictionary look-up and no reflection. A method may take no argument or one;
/// the one-argument form is preferred when an argument is passed. The delegates are made by a few generic adapters
/// rather than compiled code, so the first call of a name costs no compiling in the frame that makes it. Each world
/// keeps its own, so a new world resolves its names anew, as a new run does.
/// </summary>
internal sealed class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private readonly Dictionary<(Type, string, bool), Func<Behaviour, object?, object?>?> _methods = [];
    private readonly Dictionary<(Type, string, bool), Func<Behaviour, object?, object?>?> _sequenceMethods = [];

    /// <summary>The compiled call of <paramref name="name"/> on <paramref name="type"/>, or null when it has none.</summary>
    public Func<Behaviour, object?, object?>? Find(Type type, string name, bool withArgument) =>
        Get(_methods, type, name, withArgument, sequencesOnly: false);

    /// <summary>Like <see cref="Find"/>, among the methods of that name that return a timed sequence.</summary>
    public Func<Behaviour, object?, object?>? FindSequence(Type type, string name, bool withArgument) =>
        Get(_sequenceMethods, type, name, withArgument, sequencesOnly: true);

    private static Func<Behaviour, object?, object?>? Get(
        Dictionary<(Type, string, bool), Func<Behaviour, object?, object?>?> cache, Type type, string name, bool withArgument, bool sequencesOnly)
    {
        if (cache.TryGetValue((type, name, withArgument), out var call)) return call;
        call = Compile(type, name, withArgument, sequencesOnly);
        cache[(type, name, withArgument)] = call;
        return call;
    }

    /// <summary>The method a call of <paramref name="name"/> on <paramref name="type"/> runs, or null when it has none.</summary>
    public static MethodInfo? Choose(Type type, string name, bool withArgument, bool sequencesOnly)
    {
        // A plain overload of the same name must not be taken for the sequence: its call returns nothing to run.
        var methods = Candidates(type, name)
            .Where(m => !sequencesOnly || typeof(IEnumerator<Wait>).IsAssignableFrom(m.ReturnType))
            .ToList();
        return (withArgument ? methods.FirstOrDefault(m => m.GetParameters().Length == 1) : null)
               ?? methods.FirstOrDefault(m => m.GetParameters().Length == 0)
               ?? methods.FirstOrDefault(m => m.GetParameters().Length == 1);
    }

    private static Func<Behaviour, object?, object?>? Compile(Type type, string name, bool withArgument, bool sequencesOnly)
    {
        var method = Choose(type, name, withArgument, sequencesOnly);
        if (method is null) return null;
        var parameters = method.GetParameters();
        var returns = method.ReturnType != typeof(void);
        var (adapter, types) = parameters.Length == 0
            ? (returns ? nameof(Returning) : nameof(Plain), returns ? new[] { type, method.ReturnType } : [type])
            : (returns ? nameof(ReturningWith) : nameof(PlainWith),
                returns ? new[] { type, parameters[0].ParameterType, method.ReturnType } : [type, parameters[0].ParameterType]);
        var make = typeof(MethodCache).GetMethod(adapter, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(types);
        return (Func<Behaviour, object?, object?>)make.Invoke(null, [method])!;
    }

    private static Func<Behaviour, object?, object?> Plain<T>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<T>>();
        return (target, _) =>
        {
            call((T)(object)target);
            return null;
        };
    }

    private static Func<Behaviour, object?, object?> Returning<T, TResult>(MethodInfo method)
    {
        var call = method.CreateDelegate<Func<T, TResult>>();
        return (target, _) => call((T)(object)target);
    }

    private static Func<Behaviour, object?, object?> PlainWith<T, TArgument>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<T, TArgument>>();
        return (target, argument) =>
        {
            call((T)(object)target, Argument<TArgument>(argument));
            return null;
        };
    }

    private static Func<Behaviour, object?, object?> ReturningWith<T, TArgument, TResult>(MethodInfo method)
    {
        var call = method.CreateDelegate<Func<T, TArgument, TResult>>();
        return (target, argument) => call((T)(object)target, Argument<TArgument>(argument));
    }

    // A missing argument reads as the parameter's default, as an editor-wired call without a value would.
    private static TArgument Argument<TArgument>(object? argument) => argument is null ? default! : (TArgument)argument;

    private static IEnumerable<MethodInfo> Candidates(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1)
                    yield return m;
    }
}
