using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>The splash: the title over the water and a loading bar whose fill the splash component drives.</summary>
public static class SplashSceneBuilder
{
    /// <summary>Builds the "Splash" scene.</summary>
    public static void Build(World world)
    {
        var canvas = UiFactory.Canvas(world, Names.Objects.Canvas);
        TitleBadge.Backdrop(canvas);
        TitleBadge.Build(canvas);
        var frame = UiFactory.Image(canvas, "ProgressBar", UiArt.ProgressFrame, Rgba.White);
        frame.Rect.AnchoredPosition = new Vec2(0, -250);
        frame.RaycastTarget = false;
        var fill = UiFactory.Image(frame.Object, "Fill", UiArt.ProgressFill, Rgba.White);
        fill.Rect.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        world.CreateObject("SplashScene").AddComponent<SplashScene>().progressBarFill = fill;
    }
}
