using System.Reflection;
using Reefcast.Engine.Components;
using Reefcast.Engine.Scenes;

namespace Reefcast.Tests.Support;

/// <summary>
/// The statics of the game that still hold a component, an object or a transform that was destroyed: what they hold
/// keeps a left scene alive, and a call through them acts on a screen that is gone.
/// </summary>
internal static class StaleStatics
{
    private static readonly FieldInfo[] Held = typeof(GameReset).Assembly.GetTypes()
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        .Where(f => typeof(Behaviour).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(SceneObject) || f.FieldType == typeof(SceneTransform))
        .ToArray();

    /// <summary>"Type.field" of each static holding something destroyed.</summary>
    public static List<string> Find() =>
        Held.Where(f => f.GetValue(null) switch
            {
                Behaviour b => b.IsDestroyed,
                SceneObject o => o.IsDestroyed,
                SceneTransform t => t.Object.IsDestroyed,
                _ => false,
            })
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}").ToList();
}
