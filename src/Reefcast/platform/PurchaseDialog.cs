using Reefcast.Content;
using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;

namespace Reefcast;

/// <summary>
/// The stand-in store's own confirmation dialog, on a canvas above everything else. Confirm grants the item
/// through the shop; cancel, the back key, or leaving the scene grants nothing.
/// </summary>
internal sealed class PurchaseDialog : Behaviour
{
    // The back key must cancel the dialog and nothing below it, as a store's own purchase sheet does. Its entry
    // sits on top of the back-button stack while the dialog is open, so the press takes it off (its call reaches
    // no one) instead of the shop's entry; the dialog then cancels itself after the back-key handler has run.
    private const string BackEntry = Names.BackKey.ClosePurchaseDialog;

    private Shop? _shop;
    private string _itemId = "";

    public static void Open(Shop shop, string itemId)
    {
        var world = shop.World;
        if (world.Find(Names.Objects.PurchaseDialog) is not null) return;
        var root = UiFactory.Canvas(world, Names.Objects.PurchaseDialog, sortOrder: 100);
        var dialog = root.AddComponent<PurchaseDialog>();
        (dialog._shop, dialog._itemId) = (shop, itemId);
        EscapeButtonManager.AddEscapeButonFunction(BackEntry, "");
        Build(root, itemId, dialog);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (World.Input.BackPressed) Close();
    }

    private void Confirm()
    {
        Close();
        if (_shop is { IsDestroyed: false } shop) shop.ShopTransactionConfirmed(_itemId);
    }

    private void Close() => Object.Destroy();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // However the dialog goes (answer, back key, scene load), its entry must not outlive it.
        var stack = EscapeButtonManager.EscapeButonFunctionStack;
        if (stack.TryPeek(out var top) && top == BackEntry) stack.Pop();
    }

    // Laid out like every other panel: the title on the ribbon, the item's picture beside its text, the row of buttons.
    private static void Build(SceneObject root, string itemId, PurchaseDialog dialog)
    {
        var panel = new PanelBuilder(root, "Confirm purchase", new Vec2(1100, 640));
        panel.Holder.AddComponent<AnimatorHandle>().Controller = PopIn.Controller;
        panel.AddPicture(itemId == Names.ShopItems.RemoveAds ? UiArt.PictureAdFree : UiArt.PictureShopCoins, new Vec2(-340, 0));
        var text = panel.AddText(panel.Content, "Message",
            $"{DisplayName(itemId)}\n\nThis is a demo store: no money is involved. Confirm to receive the item.");
        text.Rect.SizeDelta = new Vec2(-220, -20);
        text.Rect.AnchoredPosition = new Vec2(110, 0);
        KeyHints.Main(panel.AddButton("Confirm", "Confirm", UiArt.ButtonGreen, UiArt.ButtonGreenPressed, -190, dialog.Confirm));
        panel.AddButton("Cancel", "Cancel", UiArt.ButtonOrange, UiArt.ButtonOrangePressed, 190, dialog.Close);
        panel.AddCloseButton(dialog.Close);
    }

    private static string DisplayName(string itemId) => itemId switch
    {
        Names.ShopItems.RemoveAds => "Remove Ads",
        Names.ShopItems.SmallCoinPack => $"Small Coin Pack ({GameData.SmallCoinPackValue} coins)",
        Names.ShopItems.MediumCoinPack => $"Medium Coin Pack ({GameData.MediumCoinPackValue} coins)",
        Names.ShopItems.LargeCoinPack => $"Large Coin Pack ({GameData.LargeCoinPackValue} coins)",
        Names.ShopItems.SpecialOffer => $"Special Offer (Remove Ads + {GameData.LargeCoinPackValue} coins)",
        _ => itemId,
    };
}
