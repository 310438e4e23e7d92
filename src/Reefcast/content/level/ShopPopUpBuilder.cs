using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// The shop panel "PopUpShop", on the home screen and in the levels: a card for each coin pack and for ad removal,
/// with its picture, what it gives and a buy button that goes through the store's confirmation, and the balance.
/// Ad removal, once owned, shows its owned stamp instead of its button.
/// </summary>
public static class ShopPopUpBuilder
{
    private const float CardWidth = 330;
    private const float CardHeight = 540;
    private const float CardGap = 30;

    // The buy button's place on a card, from its centre.
    private static readonly Vec2 ButtonPlace = new(0, -200);

    private static readonly AnimatorController StampController = CreateStampController();

    private static readonly (string Id, string Name, Sprite Picture, float PictureSize, string Gives)[] Items =
    [
        (Names.ShopItems.SmallCoinPack, "Handful", UiArt.CoinsSmall, 210, $"{GameData.SmallCoinPackValue} coins"),
        (Names.ShopItems.MediumCoinPack, "Pouch", UiArt.CoinsMedium, 220, $"{GameData.MediumCoinPackValue} coins"),
        (Names.ShopItems.LargeCoinPack, "Treasure", UiArt.CoinsLarge, 230, $"{GameData.LargeCoinPackValue} coins"),
        (Names.ShopItems.RemoveAds, "No ads", UiArt.BadgeNoAds, 180, "Ad-free for good"),
    ];

    /// <summary>The panel, and its balance label, which counts with the screen's other coin labels.</summary>
    public sealed record Parts(SceneObject Root, UiText Balance);

    /// <summary>Builds the panel; <paramref name="close"/> runs for its close buttons.</summary>
    public static Parts Build(ScreenCanvasBuilder screen, Action close)
    {
        var shop = screen.PopUp(Names.PopUps.Shop, "Shop", new Vec2(1600, 860));
        var (plate, balance) = UiFactory.Plate(shop.Body, "Coins", UiArt.CoinIcon);
        plate.RaycastTarget = false;
        plate.Rect.Anchor(new Vec2(0, 1), new Vec2(0.5f, 0.5f));
        plate.Rect.AnchoredPosition = new Vec2(200, -75);

        var left = -(Items.Length - 1) * (CardWidth + CardGap) / 2;
        for (var i = 0; i < Items.Length; i++)
        {
            var (id, name, picture, size, gives) = Items[i];
            var card = Card(shop.Content, id, name, picture, size, gives, new Vec2(left + i * (CardWidth + CardGap), 0));
            if (id == Names.ShopItems.LargeCoinPack) BestValue(card);
            if (id == Names.ShopItems.RemoveAds) OwnedOnce(card, card.Find("Buy" + id)!);
        }
        // Its one main button: Enter leaves the shop, as nothing is bought without the store's own confirmation.
        KeyHints.Main(shop.AddButton("ButtonCloseShop", "Back", UiArt.ButtonOrange, UiArt.ButtonOrangePressed, 0, close));
        shop.AddCloseButton(close);
        return new Parts(shop.Root, balance);
    }

    // Owned, the card keeps what it gives and shows the stamp and "Owned" where its button was.
    private static void OwnedOnce(SceneObject card, SceneObject buy)
    {
        var owned = card.World.CreateUiObject("OwnedRow", card);
        owned.Rect!.SizeDelta = new Vec2(CardWidth - 40, 110);
        owned.Rect.AnchoredPosition = ButtonPlace;
        var stamp = OwnedStamp(owned, new Vec2(-80, 0));
        stamp.Rect!.SizeDelta = new Vec2(96, 96);
        stamp.SetActive(true);
        var label = UiFactory.Text(owned, "Text", "Owned", 40);
        label.Color = Rgba.FromHex("#7be07b");
        label.OutlineColor = Rgba.FromHex("#1d5a1d");
        label.Rect.SizeDelta = new Vec2(160, 70);
        label.Rect.AnchoredPosition = new Vec2(45, 0);
        owned.SetActive(false);
        var view = card.AddComponent<AdRemovalView>();
        view.HideWhenOwned = [buy];
        view.ShowWhenOwned = [owned];
    }

    /// <summary>Adds the owned stamp, hidden; it stamps itself in each time it is shown.</summary>
    public static SceneObject OwnedStamp(SceneObject parent, Vec2 position)
    {
        var stamp = UiFactory.Image(parent, "Owned", UiArt.StampOwned, Rgba.White);
        stamp.RaycastTarget = false;
        stamp.Rect.AnchoredPosition = position;
        stamp.Object.AddComponent<AnimatorHandle>().Controller = StampController;
        stamp.Object.SetActive(false);
        return stamp.Object;
    }

    private static SceneObject Card(SceneObject content, string id, string name, Sprite picture, float pictureSize, string gives, Vec2 position)
    {
        var card = UiFactory.Image(content, "Card" + id, UiArt.ShopCard, Rgba.White);
        card.RaycastTarget = false;
        card.Rect.SizeDelta = new Vec2(CardWidth, CardHeight);
        card.Rect.AnchoredPosition = position;

        var title = UiFactory.Text(card.Object, "Name", name, 40);
        title.Rect.Anchor(new Vec2(0.5f, 1), new Vec2(0.5f, 0.5f));
        // The best-value sash covers the band's right end.
        var sash = id == Names.ShopItems.LargeCoinPack ? 50 : 0;
        title.Rect.AnchoredPosition = new Vec2(-sash / 2f, -48);
        title.Rect.SizeDelta = new Vec2(CardWidth - 60 - sash, 64);
        title.Object.AddComponent<TextFit>();

        var image = UiFactory.Image(card.Object, "Picture", picture, Rgba.White);
        image.RaycastTarget = false;
        image.Rect.SizeDelta = new Vec2(pictureSize, pictureSize);
        image.Rect.AnchoredPosition = new Vec2(0, 60);

        var givesLabel = UiFactory.Text(card.Object, "Gives", gives, 40);
        givesLabel.Color = UiArt.Gold;
        givesLabel.Rect.AnchoredPosition = new Vec2(0, -95);
        givesLabel.Rect.SizeDelta = new Vec2(CardWidth - 40, 60);
        givesLabel.Object.AddComponent<TextFit>();

        var buy = UiFactory.TextButton(card.Object, "Buy" + id, "Buy", UiArt.ButtonGreen, UiArt.ButtonGreenPressed);
        buy.Object.Rect!.SizeDelta = new Vec2(230, 96);
        buy.Object.Rect.AnchoredPosition = ButtonPlace;
        buy.AddListener(() =>
        {
            SoundManager.Instance?.Play_ButtonClick();
            Shop.Instance?.SendShopRequest(id);
        });
        return card.Object;
    }

    // The gold sash over the card's top-right corner, its label running along it.
    private static void BestValue(SceneObject card)
    {
        var ribbon = UiFactory.Image(card, "BestValue", UiArt.RibbonBestValue, Rgba.White);
        ribbon.RaycastTarget = false;
        ribbon.Rect.Anchor(Vec2.One, new Vec2(0.94f, 0.94f));
        ribbon.Rect.AnchoredPosition = new Vec2(-6, -6);
        var label = UiFactory.Text(ribbon.Object, "Text", "Best value", 28);
        label.Rect.Anchor(new Vec2(0, 1), new Vec2(0.5f, 0.5f));
        label.Rect.AnchoredPosition = new Vec2(145.5f, -54.5f);
        label.Rect.SizeDelta = new Vec2(150, 40);
        label.OutlineColor = Rgba.FromHex("#8a4b00");
        label.Object.Transform.LocalRotation = -45;
        label.Object.AddComponent<TextFit>();
    }

    private static AnimatorController CreateStampController()
    {
        var c = new AnimatorController();
        var stampIn = c.State("StampIn", new AnimationClip("StampIn", 0.35f)
            .Curve("", AnimatedProperty.Scale, new(0, 1.4f, Ease.Smooth), new(0.22f, 0.94f, Ease.Smooth), new(0.35f, 1)));
        var rest = c.State("StampRest", new AnimationClip("StampRest", 0).Curve("", AnimatedProperty.Scale, new Keyframe(0, 1)));
        c.Transition(stampIn, rest, 1);
        return c;
    }
}
