using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// Creates the objects that live for the whole run. The intro, which a run passes through once, holds them,
/// so none of them ever meets a second copy.
/// </summary>
public static class LongLivedObjects
{
    /// <summary>
    /// Creates the shop (first, as it loads the saved game), the frame-rate label (before the ads: drawn above them,
    /// its F3 is not input beneath an ad), the ads (before the back-key handler, so that an ad on screen takes the keys
    /// before anything else hears them), the sound manager, the back-key handler, the curtain and the save warning.
    /// </summary>
    public static void Create(World world)
    {
        world.CreateObject("Shop").AddComponent<Shop>();
        FpsDisplayBuilder.Build(world);
        AdsBuilder.Build(world);
        SoundManagerBuilder.Build(world);
        world.CreateObject("EscapeButtonManager").AddComponent<EscapeButtonManager>();
        CurtainBuilder.Build(world);
        SaveWarningBuilder.Build(world);
    }
}
