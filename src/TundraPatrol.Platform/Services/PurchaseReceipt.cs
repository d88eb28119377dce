namespace TundraPatrol.Platform;

/// <summary>A paid purchase: the store's own transaction id, the product bought and when (Unix seconds).</summary>
public sealed record PurchaseReceipt(string TransactionId, string ProductId, int Time);
