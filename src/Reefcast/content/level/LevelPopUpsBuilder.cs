using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>The level's panels: pause, broken gear, the level's shop and the end of the level, wired to the controller.</summary>
public static class LevelPopUpsBuilder
{
    /// <summary>The panels the level controller opens and closes, with the pieces of them it drives.</summary>
    public sealed record Parts(
        SceneObject Pause,
        AnimatorHandle PauseAnimator,
        SceneObject BrokenItem,
        UiButton WatchVideo,
        SceneObject Shop,
        SceneObject EndGame,
        UiButton[] EndButtons,
        UiText EndBalance,
        UiText ShopBalance);

    /// <summary>Builds the panels, their buttons calling <paramref name="gameplay"/>'s handlers.</summary>
    public static Parts Build(ScreenCanvasBuilder screen, Gameplay gameplay, bool net)
    {
        var pause = screen.PopUp(Names.PopUps.Pause, "Paused", new Vec2(820, 520));
        pause.AddPicture(UiArt.LogoBadge, new Vec2(0, 0)).Rect.SizeDelta = new Vec2(420, 216);
        pause.AddButton("ButtonHome", "Home", UiArt.ButtonOrange, UiArt.ButtonOrangePressed, -170, gameplay.ButtonHomeClicked);
        pause.AddButton("ButtonPlay", "Resume", UiArt.ButtonGreen, UiArt.ButtonGreenPressed, 170, gameplay.ButtonPlayClicked);

        var price = net ? GameData.BrokenItemPriceNet : GameData.BrokenItemPriceFishingRod;
        var broken = screen.PopUp(Names.PopUps.BrokenItem, net ? "Torn net!" : "Broken rod!", new Vec2(1000, 640));
        broken.AddPicture(UiArt.PictureGearBroken, new Vec2(-300, 0));
        var brokenText = broken.AddText(broken.Content, "TextMessage",
            $"Your {(net ? "net" : "rod")} is worn out!\nA new one costs {price} coins,\nor watch a video to get one free.");
        brokenText.Rect.SizeDelta = new Vec2(-240, -20);
        brokenText.Rect.AnchoredPosition = new Vec2(120, 0);
        broken.AddButton("ButtonBuy", $"Buy {price}", UiArt.ButtonGreen, UiArt.ButtonGreenPressed, -320, gameplay.ButtonBuyClicked);
        var video = broken.AddButton("ButtonWatchVideo", "Video", UiArt.ButtonBlue, UiArt.ButtonBluePressed, 0, gameplay.ButtonWatchVideoClicked);
        VideoIconFirst(video);
        broken.AddButton("ButtonShop", "Shop", UiArt.ButtonOrange, UiArt.ButtonOrangePressed, 320, gameplay.ButtonShopClicked);

        var shop = ShopPopUpBuilder.Build(screen, gameplay.ButtonCloseShopClicked);

        var end = screen.PopUp(Names.PopUps.LevelCompleted, "Time's up!", new Vec2(1080, 600));
        end.AddPicture(UiArt.PictureShopCoins, new Vec2(-200, 0)).Rect.SizeDelta = new Vec2(200, 200);
        var balance = UiFactory.Text(end.Content, "TextCoins", GameData.TotalCoins.ToString(), 72);
        balance.Color = UiArt.Gold;
        balance.Rect.SizeDelta = new Vec2(360, 110);
        balance.Rect.AnchoredPosition = new Vec2(130, -20);
        CountFlourishBuilder.Add(balance);
        var caption = end.AddText(end.Content, "TextCaption", "Your coins");
        caption.Rect.Anchor(new Vec2(0.5f, 0.5f), new Vec2(0.5f, 0.5f));
        caption.Rect.SizeDelta = new Vec2(360, 60);
        caption.Rect.AnchoredPosition = new Vec2(130, 60);
        UiButton[] buttons =
        [
            end.AddButton("ButtonHome", "Home", UiArt.ButtonOrange, UiArt.ButtonOrangePressed, -300, gameplay.ButtonHomeClicked),
            end.AddButton("ButtonRestart", "Again", UiArt.ButtonBlue, UiArt.ButtonBluePressed, 0, gameplay.ButtonRestartClicked),
            end.AddButton("ButtonNext", "Next", UiArt.ButtonGreen, UiArt.ButtonGreenPressed, 300, gameplay.ButtonNextLevelClicked),
        ];
        return new Parts(pause.Root, pause.Animator, broken.Root, video, shop.Root, end.Root, buttons, balance, shop.Balance);
    }

    // The controller writes the video offer's text on the button's second child, so the icon comes first.
    private static void VideoIconFirst(UiButton video)
    {
        var label = video.Transform.GetChild(0);
        var icon = UiFactory.Image(video.Object, "Icon", UiArt.Icon("video"), Rgba.White);
        icon.RaycastTarget = false;
        icon.Rect.Anchor(new Vec2(0, 0.5f), new Vec2(0.5f, 0.5f));
        icon.Rect.AnchoredPosition = new Vec2(58, 4);
        icon.Rect.SizeDelta = new Vec2(64, 64);
        label.SetAsLastSibling();
        label.Object.Rect!.SizeDelta = new Vec2(-70, 0);
        label.Object.Rect.AnchoredPosition = new Vec2(35, 0);
    }
}
