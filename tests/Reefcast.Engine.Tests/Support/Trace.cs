using System.Runtime.CompilerServices;
using Reefcast.Engine.Scenes;

namespace Reefcast.Engine.Tests.Support;

/// <summary>
/// One list of recorded calls per world. Components are made by the engine with no arguments and may record
/// from Awake, before a test could hand them a list, so they find it through their world.
/// </summary>
internal static class Trace
{
    private static readonly ConditionalWeakTable<World, List<string>> Lists = new();

    public static List<string> Of(World world) => Lists.GetValue(world, static _ => []);
}
