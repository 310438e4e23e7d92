using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// Builds the stand-in networks' screen: a canvas above every other one but the save warning and the frame-rate label,
/// with a full-screen catcher that swallows the pointer while an ad shows, the poster and video layouts, the "AD"
/// badge, the close button and the banner strip.
/// </summary>
public static class AdOverlayBuilder
{
    /// <summary>
    /// Above the curtain (an ad covers a scene change) and the store's dialog; below the save warning's strip, which
    /// takes no input and is the run's one notice that progress is not saved, and the frame-rate label.
    /// </summary>
    public const int SortOrder = 800;

    // The poster art keeps its top 280 units clear for the headline and a calm spot 965 units down for the button.
    private const float HeadlineY = 540 - 140;
    private const float ActionY = 540 - 965;

    internal static AdOverlay Build(World world, InterstitialCap cap)
    {
        var root = UiFactory.Canvas(world, Names.Objects.AdOverlay, SortOrder);
        var overlay = root.AddComponent<AdOverlay>();
        var screen = UiFactory.Holder(root, "Screen");
        var catcher = UiFactory.Image(screen, "Catcher", null, new Rgba(0, 0.03f, 0.1f, 1));
        catcher.Rect.Stretch();

        var poster = Poster(screen);
        var video = AdVideoBuilder.Build(screen);

        var badge = UiFactory.Image(screen, "Badge", UiArt.AdBadge, Rgba.White);
        badge.Rect.Anchor(new Vec2(0, 1), new Vec2(0, 1));
        badge.Rect.AnchoredPosition = new Vec2(24, -24);
        badge.RaycastTarget = false;
        badge.Object.AddComponent<AnimatorHandle>().Controller = PopIn.Controller;
        var letters = UiFactory.Text(badge.Object, "Text", "AD", 40);
        letters.Color = UiArt.DarkText;
        letters.OutlineWidth = 0;
        letters.Rect.SizeDelta = new Vec2(120, 56);
        letters.Rect.AnchoredPosition = new Vec2(0, 5);

        var close = UiFactory.IconButton(screen, "ButtonClose", "close");
        close.Object.Rect!.Anchor(Vec2.One, new Vec2(0.5f, 0.5f));
        close.Object.Rect.AnchoredPosition = new Vec2(-24 - 65, -24 - 65);
        close.Object.AddComponent<AnimatorHandle>().Controller = PopIn.Controller;

        var banner = Banner(root);
        overlay.Wire(new AdOverlay.Parts(screen, poster, video, close, banner, cap));
        return overlay;
    }

    private static AdPosterView Poster(SceneObject screen)
    {
        var root = UiFactory.Holder(screen, "Poster");
        var picture = UiFactory.Image(root, "Picture", UiArt.AdPosterNet, Rgba.White);
        picture.Rect.Stretch();
        picture.RaycastTarget = false;
        picture.Object.AddComponent<AnimatorHandle>().Controller = AdAnimations.PosterZoom;
        var headline = UiFactory.Text(root, "Headline", "", 84);
        headline.Rect.SizeDelta = new Vec2(1500, 150);
        headline.Rect.AnchoredPosition = new Vec2(0, HeadlineY);
        headline.OutlineWidth = 9;
        headline.Object.AddComponent<TextFit>();
        headline.Object.AddComponent<AnimatorHandle>().Controller = AdAnimations.HeadlineDrop(HeadlineY);

        var action = UiFactory.TextButton(root, "ButtonAction", "", UiArt.ButtonGreen, UiArt.ButtonGreenPressed);
        action.Object.Rect!.SizeDelta = new Vec2(700, 150);
        action.Object.Rect.AnchoredPosition = new Vec2(0, ActionY);
        var label = action.Object.Find("Text")!.GetComponent<UiText>()!;
        label.FontSize = 54;
        // Right of the icon, clear of the pill's rounded ends.
        label.Rect.SizeDelta = new Vec2(-200, -20);
        label.Rect.AnchoredPosition = new Vec2(60, 4);
        label.Object.AddComponent<TextFit>();
        var icon = UiFactory.Image(action.Object, "Icon", UiArt.Icon("play-net"), Rgba.White);
        icon.Rect.Anchor(new Vec2(0, 0.5f), new Vec2(0.5f, 0.5f));
        icon.Rect.AnchoredPosition = new Vec2(90, 4);
        icon.Rect.SizeDelta = new Vec2(92, 92);
        icon.RaycastTarget = false;
        return new AdPosterView(root, picture, headline, action, label, icon);
    }

    private static AdBannerStrip Banner(SceneObject canvas)
    {
        var strip = UiFactory.Image(canvas, "Banner", null, UiArt.TextOutline.WithAlpha(0.92f));
        strip.Rect.Anchor(new Vec2(0.5f, 0), new Vec2(0.5f, 0));
        strip.Rect.SizeDelta = new Vec2(1920, 100);
        var button = strip.Object.AddComponent<UiButton>();
        var badge = UiFactory.Image(strip.Object, "Badge", UiArt.AdBadge, Rgba.White);
        badge.Rect.Anchor(new Vec2(0, 0.5f), new Vec2(0, 0.5f));
        badge.Rect.AnchoredPosition = new Vec2(24, 0);
        badge.Rect.SizeDelta = new Vec2(115, 66);
        badge.RaycastTarget = false;
        var letters = UiFactory.Text(badge.Object, "Text", "AD", 32);
        letters.Color = UiArt.DarkText;
        letters.OutlineWidth = 0;
        letters.Rect.AnchoredPosition = new Vec2(0, 4);
        var text = UiFactory.Text(strip.Object, "Text", "Reefcast: eighteen reef fish to catch with the rod and the net", 40);
        text.Rect.Stretch();
        text.Rect.SizeDelta = new Vec2(-340, 0);
        return new AdBannerStrip(strip.Object, button);
    }
}
