using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>The level's top-left HUD: the pause button, the coin balance and the coins caught in this level.</summary>
public static class LevelHudBuilder
{
    /// <summary>The labels the level controller keeps up to date.</summary>
    public sealed record Parts(UiButton Pause, UiText Balance, UiText LevelCoins);

    /// <summary>Builds the HUD under the screen's canvas.</summary>
    public static Parts Build(SceneObject canvas)
    {
        var hud = UiFactory.Holder(canvas, "HudLeft");
        var pause = UiFactory.IconButton(hud, "ButtonPause", "pause");
        Place(pause.Object.Rect!, new Vec2(90, -88));
        var balance = Plate(hud, "Coins", UiArt.CoinIcon, new Vec2(330, -88));
        var levelCoins = Plate(hud, "LevelCoins", UiArt.SplashFish, new Vec2(610, -88));
        return new Parts(pause, balance, levelCoins);
    }

    private static UiText Plate(SceneObject hud, string name, Sprite icon, Vec2 position)
    {
        var plate = UiFactory.Image(hud, name, UiArt.HudPlate, Rgba.White);
        Place(plate.Rect, position);
        var iconImage = UiFactory.Image(plate.Object, "Icon", icon, Rgba.White);
        iconImage.RaycastTarget = false;
        iconImage.Rect.Anchor(new Vec2(0, 0.5f), new Vec2(0.5f, 0.5f));
        iconImage.Rect.AnchoredPosition = new Vec2(44, 2);
        iconImage.Rect.SizeDelta = icon.Size.X > icon.Size.Y * 1.2f ? new Vec2(80, 50) : new Vec2(60, 60);
        var label = UiFactory.Text(plate.Object, "Text", "0", 46);
        label.Rect.Stretch();
        label.Rect.SizeDelta = new Vec2(-90, 0);
        label.Rect.AnchoredPosition = new Vec2(30, 2);
        return label;
    }

    private static void Place(UiRect rect, Vec2 fromTopLeft)
    {
        rect.Anchor(new Vec2(0, 1), new Vec2(0.5f, 0.5f));
        rect.AnchoredPosition = fromTopLeft;
    }
}
