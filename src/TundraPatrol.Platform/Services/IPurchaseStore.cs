namespace TundraPatrol.Platform;

/// <summary>
/// The in-app purchase store. A completed purchase stays pending until the game acknowledges it, so a payment
/// that the game never got to grant (a crash, a closed window) is offered again to the next listener.
/// </summary>
public interface IPurchaseStore
{
    /// <summary>Makes <paramref name="listener"/> the one that hears answers and offers it every pending purchase.</summary>
    void Initialise(IPurchaseListener listener);

    /// <summary>Stops answering <paramref name="listener"/>, if it is still the one listening.</summary>
    void Release(IPurchaseListener listener);

    /// <summary>Starts buying a product; the answer comes to the listener.</summary>
    void Purchase(string productId);

    /// <summary>The game has granted the purchase: the store forgets it.</summary>
    void Acknowledge(PurchaseReceipt receipt);

    /// <summary>The product as the store sells it, with its price; null for one it does not sell.</summary>
    StoreProduct? Product(string productId);

    /// <summary>The purchases paid and not yet acknowledged.</summary>
    IReadOnlyList<PurchaseReceipt> Pending { get; }
}
