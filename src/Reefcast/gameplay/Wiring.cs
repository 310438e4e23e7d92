using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Reefcast;

/// <summary>
/// The check a component makes once, as it takes the parts its scene's builder made: every part the records do not
/// mark optional must be there. A part that came back empty (a look-up that found nothing) is then a clear error
/// while the scene is built, naming the part, rather than a null met somewhere in play.
/// </summary>
internal static class Wiring
{
    // Which parts a record must have is a fact of its type: it is read once into a compiled check, so later builds
    // (the real one after a scene's rehearsal among them) neither read nullability again nor call through reflection.
    private static readonly ConcurrentDictionary<Type, Func<object, string?>> Checks = new();

    /// <summary>Throws when a required property of one of <paramref name="records"/> is null.</summary>
    public static void Check(object component, params object[] records)
    {
        foreach (var record in records)
        {
            ArgumentNullException.ThrowIfNull(record);
            if (Checks.GetOrAdd(record.GetType(), CheckOf)(record) is { } missing)
                throw new InvalidOperationException($"{component.GetType().Name} was wired without its part {record.GetType().Name}.{missing}");
        }
    }

    /// <summary>A check of one record type: the name of its first required part that is null, or null.</summary>
    private static Func<object, string?> CheckOf(Type type)
    {
        var nullability = new NullabilityInfoContext();
        var required = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(part => !part.PropertyType.IsValueType && nullability.Create(part).ReadState != NullabilityState.Nullable);
        var record = Expression.Parameter(typeof(object), "record");
        var typed = Expression.Variable(type, "typed");
        Expression missing = Expression.Constant(null, typeof(string));
        foreach (var part in required.Reverse())
        {
            var empty = Expression.ReferenceEqual(Expression.Convert(Expression.Property(typed, part), typeof(object)), Expression.Constant(null));
            missing = Expression.Condition(empty, Expression.Constant(part.Name, typeof(string)), missing);
        }
        var body = Expression.Block([typed], Expression.Assign(typed, Expression.Convert(record, type)), missing);
        return Expression.Lambda<Func<object, string?>>(body, record).Compile();
    }
}
