using System.Reflection;

namespace Reefcast;

/// <summary>
/// The check a component makes once, as it takes the parts its scene's builder made: every part the records do not
/// mark optional must be there. A part that came back empty (a look-up that found nothing) is then a clear error
/// while the scene is built, naming the part, rather than a null met somewhere in play.
/// </summary>
internal static class Wiring
{
    /// <summary>Throws when a required property of one of <paramref name="records"/> is null.</summary>
    public static void Check(object component, params object[] records)
    {
        var nullability = new NullabilityInfoContext();
        foreach (var record in records)
        {
            ArgumentNullException.ThrowIfNull(record);
            foreach (var part in record.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                if (part.PropertyType.IsValueType || nullability.Create(part).ReadState == NullabilityState.Nullable) continue;
                if (part.GetValue(record) is null)
                    throw new InvalidOperationException($"{component.GetType().Name} was wired without its part {record.GetType().Name}.{part.Name}");
            }
        }
    }
}
