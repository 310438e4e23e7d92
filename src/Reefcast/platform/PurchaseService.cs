namespace Reefcast;

/// <summary>The purchase service the shop uses: on the desktop, the confirmation-dialog stand-in.</summary>
public static class PurchaseService
{
    /// <summary>The service in use.</summary>
    public static IPurchaseService Current { get; } = new ConfirmDialogPurchaseService();
}
