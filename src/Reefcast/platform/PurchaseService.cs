namespace Reefcast;

/// <summary>The purchase service the shop uses: the desktop's confirmation-dialog stand-in unless a test sets another.</summary>
public static class PurchaseService
{
    /// <summary>The service in use.</summary>
    public static IPurchaseService Current { get; set; } = new ConfirmDialogPurchaseService();
}
