namespace Reefcast;

/// <summary>The store's purchase service: it takes an item identifier and confirms a completed purchase to the shop.</summary>
public interface IPurchaseService
{
    /// <summary>Starts buying <paramref name="itemId"/>; on completion it calls <see cref="Shop.ShopTransactionConfirmed"/>, on cancel nothing.</summary>
    void Purchase(string itemId, Shop shop);
}
