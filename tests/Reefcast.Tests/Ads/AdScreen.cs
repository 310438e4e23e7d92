using Reefcast.Engine.Scenes;

namespace Reefcast.Tests.Ads;

/// <summary>What a test reads of the stand-in networks' overlay in a world: what it shows and its close button.</summary>
internal static class AdScreen
{
    public static SceneObject Root(World world) => world.Find(Names.Objects.AdOverlay) ?? throw new InvalidOperationException("no ad overlay");

    public static AdOverlay Overlay(World world) => Root(world).GetComponent<AdOverlay>()!;

    /// <summary>"poster", "video" or "" when no ad is on screen.</summary>
    public static string Showing(World world)
    {
        var screen = Root(world).Find("Screen")!;
        if (!screen.ActiveSelf) return "";
        return screen.Find("Video")!.ActiveSelf ? "video" : "poster";
    }

    public static SceneObject Close(World world) => Root(world).Find("Screen/ButtonClose")!;

    public static SceneObject Action(World world) => Root(world).Find("Screen/Poster/ButtonAction")!;
}
