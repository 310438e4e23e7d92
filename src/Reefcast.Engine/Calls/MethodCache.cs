using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Reefcast.Engine.Components;
using Reefcast.Engine.Sequences;

namespace Reefcast.Engine.Calls;

/// <summary>
/// Turns a method name on a component type into a compiled delegate, once per type and name, so that
/// calls by name cost a dictionary look-up and no reflection. A method may take no argument or one;
/// the one-argument form is preferred when an argument is passed.
/// </summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string, bool), Func<Behaviour, object?, object?>?> Methods = new();
    private static readonly ConcurrentDictionary<(Type, string, bool), Func<Behaviour, object?, object?>?> SequenceMethods = new();

    /// <summary>The compiled call of <paramref name="name"/> on <paramref name="type"/>, or null when it has none.</summary>
    public static Func<Behaviour, object?, object?>? Find(Type type, string name, bool withArgument) =>
        Methods.GetOrAdd((type, name, withArgument), static key => Compile(key.Item1, key.Item2, key.Item3, sequencesOnly: false));

    /// <summary>Like <see cref="Find"/>, among the methods of that name that return a timed sequence.</summary>
    public static Func<Behaviour, object?, object?>? FindSequence(Type type, string name, bool withArgument) =>
        SequenceMethods.GetOrAdd((type, name, withArgument), static key => Compile(key.Item1, key.Item2, key.Item3, sequencesOnly: true));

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

        var target = Expression.Parameter(typeof(Behaviour), "target");
        var argument = Expression.Parameter(typeof(object), "argument");
        var parameters = method.GetParameters();
        var args = parameters.Length == 0
            ? []
            : new[] { ConvertArgument(argument, parameters[0].ParameterType) };
        Expression call = Expression.Call(Expression.Convert(target, type), method, args);
        call = method.ReturnType == typeof(void)
            ? Expression.Block(call, Expression.Constant(null))
            : Expression.Convert(call, typeof(object));
        return Expression.Lambda<Func<Behaviour, object?, object?>>(call, target, argument).Compile();
    }

    private static Expression ConvertArgument(ParameterExpression argument, Type parameterType)
    {
        // A missing argument reads as the parameter's default, as an editor-wired call without a value would.
        var fallback = Expression.Default(parameterType);
        return Expression.Condition(
            Expression.Equal(argument, Expression.Constant(null)),
            fallback,
            Expression.Convert(argument, parameterType));
    }

    private static IEnumerable<MethodInfo> Candidates(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1)
                    yield return m;
    }
}
