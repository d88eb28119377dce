namespace TundraPatrol.Platform;

/// <summary>
/// The in-app purchase store on this machine: a sandbox dialog drawn over the game asks the player to complete
/// or fail each purchase; no money changes hands. A completed purchase is written to purchases.json before the
/// game hears of it and stays there until the game acknowledges it, so a purchase paid for and then lost to a
/// crash is offered again at the next start. Only the products of the catalogue are sold.
/// </summary>
public sealed class SandboxStore : IPurchaseStore
{
    readonly Engine engine;
    readonly IReadOnlyDictionary<string, StoreProduct> catalogue;
    readonly ReceiptFile receipts;
    IPurchaseListener? listener;
    SandboxStoreDialog? open;

    public SandboxStore(Engine engine, IEnumerable<StoreProduct> catalogue)
    {
        this.engine = engine;
        this.catalogue = catalogue.ToDictionary(p => p.Id);
        receipts = new ReceiptFile(engine.DataFolder, this.catalogue.Keys.ToHashSet(), engine.Clock);
    }

    public StoreProduct? Product(string productId) => catalogue.GetValueOrDefault(productId);

    public IReadOnlyList<PurchaseReceipt> Pending => receipts.Receipts;

    /// <summary>The dialog on screen, if a purchase is waiting for the player.</summary>
    public SandboxStoreDialog? Dialog => open is { IsAlive: true } ? open : null;

    public void Initialise(IPurchaseListener newListener)
    {
        listener = newListener;
        foreach (var receipt in receipts.Receipts.ToList())
        {
            Log.Info($"Purchase {receipt.TransactionId} of {receipt.ProductId} is paid and not yet granted; offering it again");
            Answer(l => l.OnPurchaseComplete(receipt));
        }
    }

    public void Release(IPurchaseListener oldListener)
    {
        if (ReferenceEquals(listener, oldListener)) listener = null;
    }

    public void Purchase(string productId)
    {
        if (listener == null)
        {
            Log.Warning($"Purchase of \"{productId}\" asked for before the store was initialised; ignored");
            return;
        }
        if (!catalogue.TryGetValue(productId, out var product)) Answer(l => l.OnPurchaseFailed(productId, "the store does not sell this product"));
        else if (Dialog != null) Answer(l => l.OnPurchaseFailed(productId, "another purchase is in progress"));
        else open = SandboxStoreDialog.Show(engine.ActiveScene, product, Decided);
    }

    void Decided(string productId, bool paid)
    {
        open = null;
        if (!paid)
        {
            Answer(l => l.OnPurchaseFailed(productId, "the payment was declined"));
            return;
        }
        var receipt = new PurchaseReceipt("sandbox-" + Guid.NewGuid().ToString("N"), productId, (int)engine.Clock.UnixSeconds);
        receipts.Receipts.Add(receipt);
        // A receipt that can not be kept could not be offered again after a crash, so the purchase fails instead.
        if (!receipts.Save())
        {
            receipts.Receipts.Remove(receipt);
            Answer(l => l.OnPurchaseFailed(productId, "the receipt could not be stored"));
            return;
        }
        Log.Info($"Sandbox purchase {receipt.TransactionId} of {productId} completed");
        Answer(l => l.OnPurchaseComplete(receipt));
    }

    public void Acknowledge(PurchaseReceipt receipt)
    {
        if (receipts.Receipts.RemoveAll(r => r.TransactionId == receipt.TransactionId) > 0) receipts.Save();
    }

    /// <summary>Answers arrive on the main thread's queue, as a real store's do, to whoever listens by then.</summary>
    void Answer(Action<IPurchaseListener> answer) => engine.MainThread.Post(() =>
    {
        if (listener is { } l) answer(l);
        else Log.Warning("A purchase answer came with nobody listening; a paid one is offered again at the next start");
    });
}
