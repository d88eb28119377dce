namespace TundraPatrol.Platform;

/// <summary>Hears the in-app purchase store's answers, on the main thread.</summary>
public interface IPurchaseListener
{
    /// <summary>A purchase is paid; it is offered again at every start until it is acknowledged.</summary>
    void OnPurchaseComplete(PurchaseReceipt product);

    void OnPurchaseFailed(string productId, string reason);
}
