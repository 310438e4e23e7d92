using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// The splash: the title over the water and a loading bar whose fill the splash component drives, and over it, hidden
/// until the next screen is built, the same picture (<see cref="SplashCover"/>), which fills its bar and fades off it.
/// </summary>
public static class SplashSceneBuilder
{
    /// <summary>The cover's canvas order: over every screen's canvas and the store's dialog, under the curtain.</summary>
    public const int CoverOrder = 450;

    /// <summary>Builds the "Splash" scene.</summary>
    public static void Build(World world)
    {
        var canvas = UiFactory.Canvas(world, Names.Objects.Canvas);
        var fill = Look(canvas);
        fill.FillAmount = 0;
        world.CreateObject("SplashScene").AddComponent<SplashScene>().progressBarFill = fill;

        var cover = UiFactory.Canvas(world, "SplashCover", CoverOrder);
        var group = cover.AddComponent<UiGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0;
        cover.AddComponent<SplashCover>().Wire(fill, Look(cover));
    }

    // The backdrop, the title badge and the bar's frame; returns the bar's fill.
    private static UiImage Look(SceneObject canvas)
    {
        TitleBadge.Backdrop(canvas);
        TitleBadge.Build(canvas);
        var frame = UiFactory.Image(canvas, "ProgressBar", UiArt.ProgressFrame, Rgba.White);
        frame.Rect.AnchoredPosition = new Vec2(0, -250);
        frame.RaycastTarget = false;
        var fill = UiFactory.Image(frame.Object, "Fill", UiArt.ProgressFill, Rgba.White);
        fill.Rect.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        return fill;
    }
}
