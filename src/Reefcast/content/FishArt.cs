namespace Reefcast.Content;

/// <summary>The drawing of every fish species in catalogue order, read off the SVG files under content/art/fish.</summary>
public static class FishArt
{
    // The art is drawn at twice its 1080p pixel size and the camera shows 108 px per world unit.
    private const float ViewBoxUnitsPerWorldUnit = 216f;

    /// <summary>One entry per species, indexed by the species' catalogue number.</summary>
    public static IReadOnlyList<FishArtEntry> Species { get; } =
    [
        // stem, viewBox width and height, tail joint in viewBox units
        Entry("clownfish",                  298,  156,  224, 75),
        Entry("regal-tang",                 310,  162,  241, 79),
        Entry("pufferfish",                 262,  230,  201, 115),
        Entry("french-angelfish",           294,  310,  220, 155),
        Entry("moorish-idol",               306,  288,  225, 148),
        Entry("mantis-shrimp",              336,  170,  268, 90),
        Entry("lionfish",                   300,  280,  224, 149),
        Entry("emperor-angelfish-juvenile", 296,  204,  224, 101),
        Entry("mandarinfish",               294,  188,  224, 107),
        Entry("tuna",                       402,  182,  331, 91),
        Entry("triggerfish",                296,  208,  229, 116),
        Entry("blueface-angelfish",         294,  210,  220, 105),
        Entry("banggai-cardinalfish",       292,  262,  216, 131),
        Entry("yellow-tang",                284,  214,  226, 107),
        Entry("starfish",                   212,  204,  171, 90),
        Entry("seahorse",                   182,  318,  147, 159),
        Entry("longnose-butterflyfish",     312,  208,  236, 100),
        Entry("fantail-goldfish",           308,  228,  192, 114)
    ];

    private static FishArtEntry Entry(string stem, float viewWidth, float viewHeight, float jointX, float jointY, bool hasTail = true) =>
        new(stem, viewWidth / ViewBoxUnitsPerWorldUnit, viewHeight / ViewBoxUnitsPerWorldUnit, jointX / viewWidth, jointY / viewHeight, hasTail);
}
