using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// The pieces the intro and the splash share: the water backdrop and the logo badge with the game's title
/// on it, at the same place on both, so the intro's last frame runs straight into the splash.
/// </summary>
public static class TitleBadge
{
    /// <summary>Where the badge's centre sits, above the middle of the view.</summary>
    public static readonly Vec2 Position = new(0, 110);

    /// <summary>Stretches the water backdrop over <paramref name="canvas"/>.</summary>
    public static void Backdrop(SceneObject canvas)
    {
        var background = UiFactory.Image(canvas, "Background", UiArt.SplashBackground, Rgba.White);
        background.Rect.Stretch();
        background.RaycastTarget = false;
    }

    /// <summary>Adds the "Logo" badge with its "Title" text.</summary>
    public static (UiImage Logo, UiText Title) Build(SceneObject canvas)
    {
        var logo = UiFactory.Image(canvas, "Logo", UiArt.LogoBadge, Rgba.White);
        logo.Rect.AnchoredPosition = Position;
        logo.RaycastTarget = false;
        // The badge's blue pool lies a little below its middle; the penguin stands on its upper rim.
        var title = UiFactory.Text(logo.Object, "Title", ReefcastGame.Title, 128);
        title.Rect.AnchoredPosition = new Vec2(0, -40);
        title.OutlineWidth = 10;
        return (logo, title);
    }
}
