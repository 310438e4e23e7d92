using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>The home screen's panels: the daily reward, the rate prompt, the shop, the special offer, the exit question and the message box.</summary>
public static class HomePopUpsBuilder
{
    /// <summary>The panels the home screen opens and closes itself.</summary>
    public sealed record Parts(SceneObject Shop, SceneObject SpecialOffer);

    /// <summary>Builds the panels under the screen's "PopUps", their buttons calling <paramref name="home"/>.</summary>
    public static Parts Build(ScreenCanvasBuilder screen, HomeScene home)
    {
        // First, so that what opens over them at the start of a run (the special offer) is drawn above them too.
        DailyRewardPopUpBuilder.Build(screen);
        RatePopUpBuilder.Build(screen);
        var shop = ShopPopUpBuilder.Build(screen, home.ButtonCloseShopClicked);
        var offer = SpecialOffer(screen, home);
        StandardPopUps.AddQuitQuestion(screen);
        StandardPopUps.AddMessageBox(screen);
        return new Parts(shop, offer);
    }

    private static SceneObject SpecialOffer(ScreenCanvasBuilder screen, HomeScene home)
    {
        var popUp = screen.PopUp(Names.PopUps.SpecialOffer, "Special offer", new Vec2(1120, 660));
        popUp.AddPicture(UiArt.PictureSpecialOffer, new Vec2(-250, 0)).Rect.SizeDelta = UiArt.PictureSpecialOffer.Size * 1.3f;
        var text = popUp.AddText(popUp.Content, "TextMessage",
            $"No more ads, for good,\nand {GameData.LargeCoinPackValue} coins on top!");
        text.Rect.SizeDelta = new Vec2(-480, -20);
        text.Rect.AnchoredPosition = new Vec2(230, 0);
        popUp.AddButton("ButtonBuy", "Get it!", UiArt.ButtonGreen, UiArt.ButtonGreenPressed, 0, () =>
        {
            SoundManager.Instance?.Play_ButtonClick();
            Shop.Instance?.SendShopRequest(Names.ShopItems.SpecialOffer);
        });
        popUp.AddCloseButton(home.ButtonCloseSpecialOfferClicked);
        return popUp.Root;
    }
}
