using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// Creates the objects that live for the whole run. The intro, which a run passes through once, holds them,
/// so none of them ever meets a second copy.
/// </summary>
public static class LongLivedObjects
{
    /// <summary>
    /// Creates the shop (first, as it loads the saved game), the ads (before the back-key handler, so that an ad on
    /// screen takes the back key before anything else hears it), the sound manager, the back-key handler, the curtain,
    /// the save warning and the frame-rate label.
    /// </summary>
    public static void Create(World world)
    {
        world.CreateObject("Shop").AddComponent<Shop>();
        AdsBuilder.Build(world);
        SoundManagerBuilder.Build(world);
        world.CreateObject("EscapeButtonManager").AddComponent<EscapeButtonManager>();
        CurtainBuilder.Build(world);
        SaveWarningBuilder.Build(world);
        FpsDisplayBuilder.Build(world);
    }
}
