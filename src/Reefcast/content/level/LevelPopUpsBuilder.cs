using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Input;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// The level's panels: pause (with its settings button), broken gear, the level's shop and the end of the level, wired to
/// the controller; Enter presses each one's main button.
/// </summary>
public static class LevelPopUpsBuilder
{
    /// <summary>Why the video button is greyed out.</summary>
    public const string NoVideo = "No video ready right now";

    /// <summary>Why the end panel's buttons are greyed out while the level's coins are banked.</summary>
    public const string CountingCoins = "Counting your coins...";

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
        UiText ShopBalance,
        UiButton PauseSettings);

    /// <summary>Builds the panels, their buttons calling <paramref name="gameplay"/>'s handlers.</summary>
    public static Parts Build(ScreenCanvasBuilder screen, Gameplay gameplay, bool net)
    {
        var pause = screen.PopUp(Names.PopUps.Pause, "Paused", new Vec2(1000, 520));
        pause.AddPicture(UiArt.LogoBadge, new Vec2(0, 0)).Rect.SizeDelta = new Vec2(420, 216);
        pause.AddButton("ButtonHome", "Home", UiArt.ButtonOrange, UiArt.ButtonOrangePressed, -290, gameplay.ButtonHomeClicked);
        var settings = PauseSettingsButton(pause);
        // Space resumes as it paused; Enter, as every pop-up's main button.
        KeyHints.Bind(KeyHints.Main(pause.AddButton("ButtonPlay", "Resume", UiArt.ButtonGreen, UiArt.ButtonGreenPressed, 290, gameplay.ButtonPlayClicked)), Key.Space);

        var price = net ? GameData.BrokenItemPriceNet : GameData.BrokenItemPriceFishingRod;
        var broken = screen.PopUp(Names.PopUps.BrokenItem, net ? "Torn net!" : "Broken rod!", new Vec2(1000, 640));
        broken.AddPicture(UiArt.PictureGearBroken, new Vec2(-300, 0));
        var brokenText = broken.AddText(broken.Content, "TextMessage",
            $"Your {(net ? "net" : "rod")} is worn out!\nA new one costs {price} coins,\nor watch a video to get one free.");
        brokenText.Rect.SizeDelta = new Vec2(-240, -20);
        brokenText.Rect.AnchoredPosition = new Vec2(120, 0);
        KeyHints.Main(broken.AddButton("ButtonBuy", $"Buy {price}", UiArt.ButtonGreen, UiArt.ButtonGreenPressed, -320, gameplay.ButtonBuyClicked));
        var video = broken.AddButton("ButtonWatchVideo", "Video", UiArt.ButtonBlue, UiArt.ButtonBluePressed, 0, gameplay.ButtonWatchVideoClicked);
        VideoIconFirst(video);
        broken.AddButton("ButtonShop", "Shop", UiArt.ButtonOrange, UiArt.ButtonOrangePressed, 320, gameplay.ButtonShopClicked);
        broken.Body.AddComponent<VideoOffer>().Wire(video);
        GreyedOutBuilder.Build(broken, NoVideo, 0, video);

        var shop = ShopPopUpBuilder.Build(screen, gameplay.ButtonCloseShopClicked);

        var end = screen.PopUp(Names.PopUps.LevelCompleted, "Time's up!", new Vec2(1080, 600));
        end.AddPicture(UiArt.PictureShopCoins, new Vec2(-330, 0)).Rect.SizeDelta = new Vec2(200, 200);
        var balance = UiFactory.Text(end.Content, "TextCoins", GameData.TotalCoins.ToString(), 72);
        balance.Color = UiArt.Gold;
        balance.Rect.SizeDelta = new Vec2(360, 110);
        balance.Rect.AnchoredPosition = new Vec2(-40, -20);
        CountFlourishBuilder.Add(balance);
        var caption = end.AddText(end.Content, "TextCaption", "Your coins");
        caption.Rect.Anchor(new Vec2(0.5f, 0.5f), new Vec2(0.5f, 0.5f));
        caption.Rect.SizeDelta = new Vec2(360, 60);
        caption.Rect.AnchoredPosition = new Vec2(-40, 60);
        BestCatchBuilder.Build(end, 300);
        UiButton[] buttons =
        [
            end.AddButton("ButtonHome", "Home", UiArt.ButtonOrange, UiArt.ButtonOrangePressed, -300, gameplay.ButtonHomeClicked),
            end.AddButton("ButtonRestart", "Again", UiArt.ButtonBlue, UiArt.ButtonBluePressed, 0, gameplay.ButtonRestartClicked),
            KeyHints.Main(end.AddButton("ButtonNext", "Next", UiArt.ButtonGreen, UiArt.ButtonGreenPressed, 300, gameplay.ButtonNextLevelClicked)),
        ];
        GreyedOutBuilder.Build(end, CountingCoins, 0, buttons);
        return new Parts(pause.Root, pause.Animator, broken.Root, video, shop.Root, end.Root, buttons, balance, shop.Balance, settings);
    }

    // A round button between the pause's two, which opens the settings panel over it.
    private static UiButton PauseSettingsButton(PopUpBuilder pause)
    {
        var button = UiFactory.IconButton(pause.Body, "ButtonSettings", "settings");
        var rect = button.Object.Rect!;
        rect.Anchor(new Vec2(0.5f, 0), new Vec2(0.5f, 0.5f));
        rect.AnchoredPosition = new Vec2(0, 95);
        return button;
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
