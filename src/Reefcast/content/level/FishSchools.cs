using Reefcast.Engine.Core;

namespace Reefcast.Content;

/// <summary>
/// The school template of every species, in catalogue order: how many fish swim together, how large the
/// school is drawn, and the loose formation they keep (the leader in front, on the left, as the art faces).
/// </summary>
public static class FishSchools
{
    // Fish per school and the school's scale per species; tuna swim as a big school of big fish, the lone
    // hunters (pufferfish, mantis shrimp, lionfish, starfish) alone. The small species are enlarged on the line
    // so that the catch reads.
    private static readonly (int Count, float Scale, bool Small)[] Species =
    [
        (3, 0.8f, true), (3, 0.8f, false), (1, 0.9f, false), (2, 0.7f, false), (2, 0.8f, false), (1, 0.85f, false),
        (1, 0.9f, false), (2, 0.8f, false), (2, 0.8f, true), (5, 0.7f, false), (2, 0.8f, false), (2, 0.8f, false),
        (4, 0.75f, false), (4, 0.75f, false), (1, 0.8f, true), (2, 0.8f, false), (3, 0.8f, false), (2, 0.8f, false),
    ];

    // Formations in fish widths (x) and heights (y), one per school size; neighbours stand a body apart.
    private static readonly Vec2[][] Formations =
    [
        [new(0, 0)],
        [new(-0.4f, 0.45f), new(0.45f, -0.5f)],
        [new(-0.55f, 0), new(0.45f, 0.8f), new(0.5f, -0.85f)],
        [new(-0.8f, 0), new(0.2f, 0.95f), new(0.2f, -0.95f), new(1.2f, 0.05f)],
        [new(-1.1f, 0), new(0, 0.9f), new(0, -0.9f), new(1.1f, 1.8f), new(1.1f, -1.8f)],
    ];

    /// <summary>The index of the tuna school: at most one of it opens a level, as it fills much of the water.</summary>
    public const int Tuna = 9;

    /// <summary>Builds the 18 templates, in the order of the fish catalogue.</summary>
    public static List<SchoolTemplate> Build()
    {
        var templates = new List<SchoolTemplate>(Species.Length);
        for (var i = 0; i < Species.Length; i++)
        {
            var art = FishArt.Species[i];
            var look = new FishLook(art);
            var (count, scale, small) = Species[i];
            var radius = 0.45f * MathF.Min(art.Width, art.Height);
            var fish = new SchoolFish[count];
            for (var f = 0; f < count; f++)
                fish[f] = new SchoolFish(Formations[count - 1][f].Scale(look.Size), radius, ScaleWhenCaught: small);
            templates.Add(new SchoolTemplate("School-" + art.Stem, new Vec3(scale, scale, 1), fish, look.Build, species: i));
        }
        return templates;
    }
}
