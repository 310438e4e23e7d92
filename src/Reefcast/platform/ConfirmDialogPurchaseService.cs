namespace Reefcast;

/// <summary>
/// The desktop's stand-in store: no real payments exist here, so it asks the player in its own dialog,
/// naming the item and saying plainly that no money is involved, and grants the item only on confirm.
/// </summary>
public sealed class ConfirmDialogPurchaseService : IPurchaseService
{
    /// <inheritdoc />
    public void Purchase(string itemId, Shop shop) => PurchaseDialog.Open(shop, itemId);
}
