using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>The shop panel "PopUpShop": the coin packs and ad removal, each bought through the store's confirmation.</summary>
public static class ShopPopUpBuilder
{
    private static readonly (string Id, string Label, float X, float Y)[] Items =
    [
        (Names.ShopItems.SmallCoinPack, "300 coins", -200, 90),
        (Names.ShopItems.MediumCoinPack, "1000 coins", 200, 90),
        (Names.ShopItems.LargeCoinPack, "5000 coins", -200, -40),
        (Names.ShopItems.RemoveAds, "No ads", 200, -40),
    ];

    /// <summary>Builds the panel; <paramref name="close"/> runs for its close button.</summary>
    public static SceneObject Build(ScreenCanvasBuilder screen, Action close)
    {
        var shop = screen.PopUp(Names.PopUps.Shop, "Shop", new Vec2(1000, 660));
        foreach (var (id, label, x, y) in Items)
        {
            var button = UiFactory.TextButton(shop.Content, "Buy" + id, label, UiArt.ButtonGreen, UiArt.ButtonGreenPressed);
            button.Object.Rect!.AnchoredPosition = new Vec2(x, y);
            button.Object.Rect.SizeDelta = new Vec2(340, 110);
            button.AddListener(() =>
            {
                SoundManager.Instance?.Play_ButtonClick();
                Shop.Instance?.SendShopRequest(id);
            });
        }
        shop.AddButton("ButtonCloseShop", "Back", UiArt.ButtonOrange, UiArt.ButtonOrangePressed, 0, close);
        shop.AddCloseButton(close);
        return shop.Root;
    }
}
