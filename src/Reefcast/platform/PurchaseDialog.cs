using Reefcast.Content;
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

    private static void Build(SceneObject root, string itemId, PurchaseDialog dialog)
    {
        UiFactory.Image(root, "Dim", null, new Rgba(0, 0.03f, 0.1f, 0.7f)).Rect.Stretch();
        var panel = UiFactory.Image(root, "Panel", UiArt.Panel, Rgba.White);
        panel.Rect.SizeDelta = new Vec2(1000, 600);
        var title = UiFactory.Text(panel.Object, "Title", "Confirm purchase", 56);
        title.Rect.AnchoredPosition = new Vec2(0, 205);
        title.Rect.SizeDelta = new Vec2(860, 80);
        var text = UiFactory.Text(panel.Object, "Message",
            $"{DisplayName(itemId)}\n\nThis is a demo store: no money is involved.\nConfirm to receive the item.", 36);
        text.Rect.AnchoredPosition = new Vec2(0, 30);
        text.Rect.SizeDelta = new Vec2(860, 250);
        text.Color = UiArt.DarkText;
        text.OutlineWidth = 0;
        text.Object.AddComponent<TextFit>().Wrap = true;
        var confirm = UiFactory.TextButton(panel.Object, "Confirm", "Confirm", UiArt.ButtonGreen, UiArt.ButtonGreenPressed);
        confirm.Object.Rect!.AnchoredPosition = new Vec2(-200, -200);
        var cancel = UiFactory.TextButton(panel.Object, "Cancel", "Cancel", UiArt.ButtonOrange, UiArt.ButtonOrangePressed);
        cancel.Object.Rect!.AnchoredPosition = new Vec2(200, -200);
        confirm.AddListener(dialog.Confirm);
        cancel.AddListener(dialog.Close);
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
