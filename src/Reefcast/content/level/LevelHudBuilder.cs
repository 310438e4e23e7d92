using Reefcast.Engine.Core;
using Reefcast.Engine.Input;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// The level's HUD: at the top left the pause button (the Space key's), the coin balance and the coins caught in this
/// level; at the foot of the view the toast of a species caught for the first time.
/// </summary>
public static class LevelHudBuilder
{
    /// <summary>The labels the level controller keeps up to date.</summary>
    public sealed record Parts(UiButton Pause, UiText Balance, UiText LevelCoins, CatchToast Toast);

    /// <summary>Builds the HUD under the screen's canvas.</summary>
    public static Parts Build(SceneObject canvas)
    {
        var hud = UiFactory.Holder(canvas, "HudLeft");
        var pause = UiFactory.IconButton(hud, "ButtonPause", "pause");
        Place(pause.Object.Rect!, new Vec2(90, -88));
        KeyHints.Bind(pause, Key.Space, "Space", under: true);
        var balance = Plate(hud, "Coins", UiArt.CoinIcon, new Vec2(330, -88));
        // Under the balance, clear of the bucket the caught fish fly into.
        var levelCoins = Plate(hud, "LevelCoins", UiArt.SplashFish, new Vec2(330, -172));
        return new Parts(pause, balance, levelCoins, CatchToastBuilder.Build(canvas));
    }

    private static UiText Plate(SceneObject hud, string name, Sprite icon, Vec2 position)
    {
        var (plate, label) = UiFactory.Plate(hud, name, icon);
        Place(plate.Rect, position);
        return label;
    }

    private static void Place(UiRect rect, Vec2 fromTopLeft)
    {
        rect.Anchor(new Vec2(0, 1), new Vec2(0.5f, 0.5f));
        rect.AnchoredPosition = fromTopLeft;
    }
}
