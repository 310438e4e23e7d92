using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>The home screen's panels: the daily reward, the rate prompt, the shop, the special offer, the exit question and the message box.</summary>
public static class HomePopUpsBuilder
{
    // The buy button's place on the panel's bottom row, from the panel's centre.
    private static readonly Vec2 OwnedStampPlace = new(0, -235);

    /// <summary>The panels the home screen opens and closes itself.</summary>
    /// <param name="ShopBalance">The shop's balance label, one of the screen's coin labels.</param>
    public sealed record Parts(SceneObject Shop, UiText ShopBalance, SceneObject SpecialOffer);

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
        return new Parts(shop.Root, shop.Balance, offer);
    }

    private static SceneObject SpecialOffer(ScreenCanvasBuilder screen, HomeScene home)
    {
        var popUp = screen.PopUp(Names.PopUps.SpecialOffer, "Special offer", new Vec2(1120, 660));
        popUp.AddPicture(UiArt.PictureSpecialOffer, new Vec2(-250, 0)).Rect.SizeDelta = UiArt.PictureSpecialOffer.Size * 1.3f;
        var text = popUp.AddText(popUp.Content, "TextMessage", $"No more ads, ever!\nPlus {GameData.LargeCoinPackValue} coins.");
        text.Rect.SizeDelta = new Vec2(-440, -20);
        text.Rect.AnchoredPosition = new Vec2(220, 0);
        text.FontSize = 48;
        var buy = KeyHints.Main(popUp.AddButton("ButtonBuy", "Get it!", UiArt.ButtonGreen, UiArt.ButtonGreenPressed, 0, () =>
        {
            SoundManager.Instance?.Play_ButtonClick();
            Shop.Instance?.SendShopRequest(Names.ShopItems.SpecialOffer);
        }));
        popUp.AddCloseButton(home.ButtonCloseSpecialOfferClicked);
        // Bought, the offer shows its stamp for a moment and closes.
        var view = popUp.Body.AddComponent<AdRemovalView>();
        view.HideWhenOwned = [buy.Object];
        view.ShowWhenOwned = [ShopPopUpBuilder.OwnedStamp(popUp.Body, OwnedStampPlace)];
        view.Bought = home.SpecialOfferBought;
        return popUp.Root;
    }
}
