/*
 * Drives a sandbox store through purchases, restarts and damaged receipt files, and checks what
 * reaches the listener, the dialog and purchases.json. Each test builds a TestWorld, whose data
 * folder outlives any one store, so calling Open again on the same world plays the part of a
 * restart. A purchase runs from Purchase through the dialog's Complete or Fail to the listener,
 * and the tests step the host before reading completed purchases. Tests of damaged files write
 * purchases.json before Open, because the store reads it as it starts.
 */
using System.Text.Json;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Services;

public sealed class SandboxStoreTests
{
    const string Pack = "com.test.pack";
    /// <summary>
    /// The raw JSON in the tests below spells out com.test.pack, so changing Pack alone would turn
    /// their good receipts into unknown products.
    /// </summary>
    static readonly StoreProduct[] Catalogue = [new(Pack, "Test pack", "$1.99"), new("com.test.other", "Other pack", "$2.99")];

    sealed class Listener : IPurchaseListener
    {
        public List<PurchaseReceipt> Completed { get; } = [];
        public List<(string Product, string Reason)> Failed { get; } = [];
        public void OnPurchaseComplete(PurchaseReceipt product) => Completed.Add(product);
        public void OnPurchaseFailed(string productId, string reason) => Failed.Add((productId, reason));
    }

    static (SandboxStore Store, Listener Listener) Open(TestWorld world)
    {
        var store = new SandboxStore(world.Engine, Catalogue);
        var listener = new Listener();
        // The listener has to be in place before the step, since receipts left from an earlier run
        // are expected in it once Open returns.
        store.Initialise(listener);
        world.Host.Step();
        return (store, listener);
    }

    static string ReceiptsPath(TestWorld world) => Path.Combine(world.DataFolder, "purchases.json");

    [Fact]
    public void The_dialog_names_the_product_and_its_price_and_says_it_is_a_test_store()
    {
        using var world = new TestWorld();
        var (store, _) = Open(world);
        store.Purchase("com.test.other");
        world.Host.Step();

        var texts = store.Dialog!.Object.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains("Other pack", texts);
        Assert.Contains("$2.99", texts);
        Assert.Contains("TEST STORE", texts);
        // Product ids are for code only: no label the player sees may contain one.
        Assert.DoesNotContain(texts, t => t.Contains("com.test", StringComparison.Ordinal));
        Assert.Equal(new StoreProduct(Pack, "Test pack", "$1.99"), store.Product(Pack));
        Assert.Null(store.Product("com.test.unknown"));
    }

    [Fact]
    public void A_completed_purchase_is_kept_in_the_data_folder_and_offered_again_until_it_is_acknowledged()
    {
        using var world = new TestWorld();
        // Set before the purchase because the receipt takes its time from this clock, as the
        // assertion on receipt.Time checks.
        world.Clock.UnixSeconds = 1_700_000_123;
        var (store, listener) = Open(world);

        store.Purchase(Pack);
        Assert.NotNull(store.Dialog);
        Assert.Empty(listener.Completed);
        store.Dialog!.Complete();
        // The receipt is on disk before the game hears of the purchase.
        Assert.Contains(Pack, File.ReadAllText(ReceiptsPath(world)));
        world.Host.Step();
        var receipt = Assert.Single(listener.Completed);
        Assert.Equal((Pack, 1_700_000_123), (receipt.ProductId, receipt.Time));
        Assert.Null(store.Dialog);

        // A crash before the acknowledgement: the next start offers the same purchase once more.
        var (_, again) = Open(world);
        Assert.Equal([receipt], again.Completed);

        // Opening offers the receipt again, but that listener is dropped; only Acknowledge, called
        // on this store, stops the next start from offering it.
        var (last, _) = Open(world);
        last.Acknowledge(receipt);
        var (afterwards, fresh) = Open(world);
        Assert.Empty(fresh.Completed);
        Assert.Empty(afterwards.Pending);
    }

    [Fact]
    public void A_failed_declined_or_abandoned_purchase_keeps_no_receipt_and_reports_the_failure()
    {
        using var world = new TestWorld(moreScenes: ("Other", _ => { }));
        var (store, listener) = Open(world);

        // Four failures are expected in this order: Pack by Fail, the unknown id at once, the
        // other product because Pack's second dialog is still open, and last that second Pack,
        // abandoned when the scene changes. The indexes 1 and 2 checked below rely on it.
        store.Purchase(Pack);
        store.Dialog!.Fail();
        store.Purchase("com.test.unknown");
        store.Purchase(Pack);
        store.Purchase("com.test.other");
        world.Engine.LoadSceneNow("Other");
        world.Host.Step();

        Assert.Empty(listener.Completed);
        Assert.Equal([Pack, "com.test.unknown", "com.test.other", Pack], listener.Failed.Select(f => f.Product));
        Assert.Contains("does not sell", listener.Failed[1].Reason);
        Assert.Contains("in progress", listener.Failed[2].Reason);
        Assert.Empty(store.Pending);
        // Not even an empty receipts file is created when no purchase completes.
        Assert.False(File.Exists(ReceiptsPath(world)));
    }

    /// <summary>
    /// Each row pairs one damaged entry with the warning it must cause. The 65-letter id has only
    /// harmless characters, so its length alone gets it refused. An entry that isn't an object has
    /// no transaction to be named by, so its position is used, counted from 0: it follows the good
    /// receipt and is Receipt 1.
    /// </summary>
    public static TheoryData<string, string> DamagedReceipts => new()
    {
        { """{"transaction":"t-2","product":"com.test.elsewhere","time":5}""", "unknown product id \"com.test.elsewhere\"" },
        { """{"transaction":"t 2; rm","product":"com.test.pack","time":5}""", "\"transaction\" is not a plain id" },
        { $$"""{"transaction":"{{new string('a', 65)}}","product":"com.test.pack","time":5}""", "\"transaction\" is not a plain id" },
        { """{"transaction":"t-2","product":7,"time":5}""", "transaction \"t-2\": \"product\" is not a plain id" },
        { "[1, 2]", "Receipt 1 in purchases.json refused: not an object" },
    };

    [Theory]
    [MemberData(nameof(DamagedReceipts))]
    public void A_damaged_receipt_read_back_is_refused_with_a_warning_naming_it_and_the_good_ones_are_kept(string damaged, string warning)
    {
        using var world = new TestWorld();
        File.WriteAllText(ReceiptsPath(world), $$"""{"receipts":[{"transaction":"t-1","product":"com.test.pack","time":5}, {{damaged}}]}""");
        // Capture starts before Open because the warnings are logged while the file is read.
        using var log = Log.CaptureLines();

        var (store, listener) = Open(world);

        Assert.True(log.Contains(warning), string.Join("\n", log.Lines));
        Assert.Equal(["t-1"], listener.Completed.Select(r => r.TransactionId));
        Assert.Single(store.Pending);
    }

    /// <summary>
    /// Unlike a bad id, a bad time does not cost the player the purchase: text, a negative number
    /// and one too large for a double all still deliver t-2.
    /// </summary>
    [Theory]
    [InlineData("\"soon\"")]
    [InlineData("-4")]
    [InlineData("1e400")]
    public void A_receipt_with_a_damaged_time_keeps_its_purchase_with_a_warning_naming_it(string time)
    {
        using var world = new TestWorld();
        File.WriteAllText(ReceiptsPath(world), $$"""{"receipts":[{"transaction":"t-2","product":"com.test.pack","time":{{time}}}]}""");
        using var log = Log.CaptureLines();

        var (_, listener) = Open(world);

        Assert.True(log.Contains("Receipt \"t-2\" in purchases.json: \"time\" is not a whole number"), string.Join("\n", log.Lines));
        Assert.Equal(["t-2"], listener.Completed.Select(r => r.TransactionId));
    }

    [Fact]
    public void An_unreadable_receipts_file_is_set_aside_and_the_store_starts_empty()
    {
        using var world = new TestWorld();
        File.WriteAllText(ReceiptsPath(world), "{not json");

        var (store, listener) = Open(world);

        Assert.Empty(store.Pending);
        Assert.Empty(listener.Completed);
        Assert.Single(Directory.GetFiles(world.DataFolder, "purchases.json.unreadable-*"));
        store.Purchase(Pack);
        store.Dialog!.Complete();
        // Exactly one receipt shows that the new purchase went into a fresh file and nothing of
        // the unreadable text was carried over.
        Assert.Single(JsonDocument.Parse(File.ReadAllText(ReceiptsPath(world))).RootElement.GetProperty("receipts").EnumerateArray());
    }
}
