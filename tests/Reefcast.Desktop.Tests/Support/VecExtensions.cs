using Reefcast.Engine.Core;

namespace Reefcast.Desktop.Tests.Support;

internal static class VecExtensions
{
    /// <summary>Rounded to whole pixels, so pixel positions compare without float noise.</summary>
    public static Vec2 Round(this Vec2 v) => new(MathF.Round(v.X) + 0f, MathF.Round(v.Y) + 0f);
}
