using System.Globalization;
using System.Numerics;
using TundraPatrol.Content;
using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.State;

namespace TundraPatrol.Shop;

/// <summary>
/// The shop: gem packs for real money through the in-app purchase store, the gold chest and three coin packs
/// for gems (confirmed in the shared confirmation panel), the free silver chest on its countdown, and the chance
/// panel of either chest. A paid purchase is granted exactly once: its transaction is recorded in the save in the
/// same write as its gems, and only then acknowledged to the store, so neither a store that repeats its answer
/// nor a crash between payment and grant can give the gems twice or lose them.
/// </summary>
public sealed class ShopManager : Component, IPurchaseListener
{
    /// <summary>The save key of the transactions already granted, newest last.</summary>
    public const string GrantedPurchasesKey = "grantedPurchases";
    public const int GrantedPurchasesKept = 50;

    /// <summary>The six packs in table order, smallest first.</summary>
    public static readonly IReadOnlyList<GemPack> Packs =
    [
        new("handfulGems", "com.tundrapatrol.handfulgems", "com.tundrapatrol.handfulgems_an", "handfulGems bought!", "Handful of Gems", "$0.99"),
        new("pocketfulOfGems", "com.tundrapatrol.pocketfulgems", "com.tundrapatrol.pocketfulofgems_an", "pocketfulOfGems bought!", "Pocketful of Gems", "$4.99"),
        new("pileOfGems", "com.tundrapatrol.pileofgems", "com.tundrapatrol.pileofgems_an", "pileOfGems bought!", "Pile of Gems", "$9.99"),
        new("heapOfGems", "com.tundrapatrol.heapofgems", "com.tundrapatrol.heapofgems_an", "heapfulOfGems bought!", "Heap of Gems", "$19.99"),
        new("sackOfGems", "com.tundrapatrol.sackofgems", "com.tundrapatrol.sackofgems_an", "sackfulOfGems bought!", "Sack of Gems", "$34.99"),
        new("cartloadGems", "com.tundrapatrol.cartloadofgems", "com.tundrapatrol.cartloadofgems_an", "cartfulofGems bought!", "Cartload of Gems", "$59.99"),
    ];

    /// <summary>What the sandbox store sells: both ids of each pack, with the pack's name and a test price.</summary>
    public static IEnumerable<StoreProduct> SandboxCatalogue => Packs.SelectMany(p => p.SandboxProducts);

    static readonly string[] ChanceLabels =
        ["Coins Chance                : ", "\nAmmunition Chance   : ", "\nFragments Chance       : ", "\nGems Chance                  : "];

    public SceneObject[] shopObjects = [];
    public Label?[] useGemsText = new Label?[4];
    public Label?[] coinsGivenText = new Label?[3];
    public Button? silverChestButton;
    public SceneObject? silverChestOKbutton;
    public Label? nextTime;
    public SceneObject? chestPanel;
    public SceneObject? infoBgPanel;
    public SceneObject? infoSclaingPanel;
    public SceneObject? infoCloseButton;
    public Label? chestProbInfo;

    /// <summary>The chance text set out as a table: the reward kinds in one column, their chances lined up in the next.</summary>
    public Label? chanceNames;
    public Label? chanceValues;
    public int[] gemsOutput = [];
    public int freeChestTime;
    public int lastChestOpenTime;
    public Wait? waitForHalfSecond;
    public ChestManager? chestManager;
    public GameManager? gameManager;

    IPurchaseStore Store => Engine.Services.Get<IPurchaseStore>();
    IAnalytics Analytics => Engine.Services.Get<IAnalytics>();
    int Level => gameManager?.GetXPLevel() ?? 1;

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        chestManager ??= FindFirst<ChestManager>();
        if (gameManager == null) return;
        gemsOutput = gameManager.GetGemsGivenforIAP();
        lastChestOpenTime = gameManager.GetLastChestOpenTime();
        for (var i = 0; i < 4; i++)
        {
            if (useGemsText[i] is { } price) price.Text = gameManager.GetGemsNeeded(i).ToString(CultureInfo.InvariantCulture) + " GEMS";
            if (i > 0 && coinsGivenText[i - 1] is { } coins) coins.Text = "x" + gameManager.GetCoinsToBeGiven(i).ToString(CultureInfo.InvariantCulture);
        }
        infoCloseButton?.SetActive(false);
        infoBgPanel?.SetActive(false);
        if (infoSclaingPanel != null) infoSclaingPanel.Transform.LocalScale = new Vector3(0, 0, 1);
        waitForHalfSecond = Wait.Seconds(0.5f);
        SetGemsOutput();
        SetFreeChestTime();
        // The store offers again every purchase paid and not yet granted, a crash's as well.
        Store.Initialise(this);
    }

    protected override void OnDestroy() => Store.Release(this);

    public void SetGemsOutput()
    {
        for (var i = 0; i < shopObjects.Length && i < gemsOutput.Length; i++)
            if (shopObjects[i].Find("Quantity")?.GetComponent<Label>() is { } quantity)
                quantity.Text = "x" + gemsOutput[i].ToString(CultureInfo.InvariantCulture);
        ShowPrices();
    }

    /// <summary>Each pack's button shows the price the store asks for its product; one the store does not list reads "BUY".</summary>
    void ShowPrices()
    {
        for (var i = 0; i < shopObjects.Length && i < Packs.Count; i++)
            if (shopObjects[i].Find(PriceLabel)?.GetComponent<Label>() is { } price)
                price.Text = Store.Product(Packs[i].ProductId)?.Price ?? "BUY";
    }

    /// <summary>Where a pack's price stands on its card.</summary>
    public const string PriceLabel = "BuyButton/Text";

    public void SetFreeChestTime()
    {
        if (gameManager != null) freeChestTime = gameManager.GetFreeChestTime();
    }

    // ---- the free chest's countdown ----

    public long Remaining => (long)freeChestTime + lastChestOpenTime - Engine.Clock.UnixSeconds;

    protected override void OnFrame()
    {
        var remaining = Remaining;
        var ready = remaining <= 0;
        silverChestOKbutton?.SetActive(ready);
        nextTime?.Object.SetActive(!ready);
        if (silverChestButton != null) silverChestButton.Interactable = ready;
        if (!ready && nextTime != null) nextTime.Text = Countdown(remaining);
    }

    /// <summary>Hours past the first (1hr 23m 45s), else minutes up to a full hour (60m 00s), else seconds (59s).</summary>
    public static string Countdown(long seconds)
    {
        var (m, s) = (seconds / 60, seconds % 60);
        return seconds > 3600 ? string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600}hr {m % 60:00}m {s:00}s")
            : seconds >= 60 ? string.Create(CultureInfo.InvariantCulture, $"{m:00}m {s:00}s")
            : string.Create(CultureInfo.InvariantCulture, $"{s:00}s");
    }

    // ---- chests and gem purchases ----

    public void SilverChestClikced()
    {
        if (gameManager == null || chestManager == null) return;
        gameManager.PlayButtonSound();
        // The button is off while the countdown runs; a tap that slips through opens nothing.
        if (Remaining > 0 || chestManager.IsOpen) return;
        Analytics.LogEvent(AnalyticsEvents.Level(Level, "FreeChest_000_Clicked"));
        OpenChestPanel();
        chestManager.GiveRewards(gameManager.GetSilverChestOutput(), ChestManager.Silver);
    }

    public void GoldChestClikced() => ConfirmPurchase(0, "GoldChest_000_Clicked");
    public void HandfulCoinPurchase() => ConfirmPurchase(1, "HandCoins_000_Boughtt");
    public void PocketfulCoinPurchase() => ConfirmPurchase(2, "PockCoins_000_Boughtt");
    public void SackofCoinPurchase() => ConfirmPurchase(3, "SackCoins_000_Boughtt");

    /// <summary>Goods bought with gems go through the confirmation panel; their purchase identifier is the row plus one.</summary>
    void ConfirmPurchase(int row, string analyticsEvent)
    {
        if (gameManager == null) return;
        gameManager.PlayButtonSound();
        Analytics.LogEvent(AnalyticsEvents.Level(Level, analyticsEvent));
        FindFirst<QuickConfirmHandler>()?.ShowPurchaseConfirm(gameManager.GetGemsNeeded(row), row + 1, gameManager.GetCoinsToBeGiven(row));
    }

    /// <summary>The gold chest's gems are paid: open it.</summary>
    public void ShowGoldchestOutput()
    {
        if (gameManager == null || chestManager == null) return;
        OpenChestPanel();
        chestManager.GiveRewards(gameManager.GetGoldChestOutput(), ChestManager.Gold);
    }

    void OpenChestPanel()
    {
        if (chestPanel != null) chestPanel.Transform.LocalScale = Vector3.One;
    }

    /// <summary>A gem pack's button: the store takes over and answers with the purchase.</summary>
    public void BuyGemPack(int pack)
    {
        gameManager?.PlayButtonSound();
        Store.Purchase(Packs[pack].ProductId);
    }

    public void OnPurchaseComplete(PurchaseReceipt product)
    {
        if (gameManager == null) return;
        var granted = GrantedPurchases();
        if (granted.Contains(product.TransactionId))
        {
            Platform.Log.Info($"Purchase {product.TransactionId} was granted before; not again");
            Store.Acknowledge(product);
            return;
        }
        var row = Packs.ToList().FindIndex(p => p.Sells(product.ProductId));
        if (row < 0 || row >= gemsOutput.Length)
        {
            Platform.Log.Info("Purchase Failed");
            Analytics.LogEvent(AnalyticsEvents.Level(Level, "Purchasee_000_Failedd"));
            Store.Acknowledge(product);
            return;
        }
        Platform.Log.Info(Packs[row].BoughtLine);
        Analytics.LogEvent(AnalyticsEvents.Level(Level, "Purchasee_" + AnalyticsEvents.Digits(gemsOutput[row], 3) + "_Boughtt"));
        granted.Add(product.TransactionId);
        var save = Engine.SaveFile;
        save.Batch(() =>
        {
            gameManager.AddToUserGemCount(gemsOutput[row]);
            save.SetStringList(GrantedPurchasesKey, granted.TakeLast(GrantedPurchasesKept));
        });
        // The gems must be on disk before the store forgets its receipt, even in the middle of a frame.
        save.WriteHeldNow();
        Store.Acknowledge(product);
        gameManager.PlaySound(GameSounds.Purchase);
    }

    public void OnPurchaseFailed(string productId, string reason)
    {
        Platform.Log.Info("Purchase of " + productId + "Failed");
        Platform.Log.Info("Purchase failure reason: " + reason);
        Analytics.LogEvent(AnalyticsEvents.Level(Level, "Purchasee_" + productId + "_Failedd"));
    }

    /// <summary>The transactions granted so far, as read back from the save: plain ids only, any other entry dropped with a warning.</summary>
    List<string> GrantedPurchases()
    {
        var stored = Engine.SaveFile.GetStringList(GrantedPurchasesKey, []);
        var kept = stored.Where(PlainId).TakeLast(GrantedPurchasesKept).ToList();
        if (kept.Count != stored.Count) Platform.Log.Warning($"Save key \"{GrantedPurchasesKey}\": {stored.Count - kept.Count} entries that are not transaction ids dropped");
        return kept;
    }

    static bool PlainId(string s) => s.Length is > 0 and <= 64 && s.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');

    // ---- the chance panel ----

    public void Infoclicked(string chest)
    {
        if (gameManager == null) return;
        gameManager.PlayButtonSound();
        Analytics.LogEvent(AnalyticsEvents.Level(Level, "ChestInfo_000_Clicked"));
        StopAllSequences();
        infoBgPanel?.SetActive(true);
        var text = ChanceText(gameManager.GetChestProbabilities(chest == ChestManager.Gold ? ChestManager.Gold : ChestManager.Silver));
        if (chestProbInfo != null) chestProbInfo.Text = text;
        var (names, values) = ChanceColumns(text);
        if (chanceNames != null) chanceNames.Text = names;
        if (chanceValues != null) chanceValues.Text = values;
        if (infoSclaingPanel != null) Engine.Tweens.Scale(infoSclaingPanel.Transform, Vector3.One, 0.3f);
        StartSequence(ShowInfoClose());
    }

    IEnumerator<Wait> ShowInfoClose()
    {
        yield return waitForHalfSecond ?? Wait.Seconds(0.5f);
        infoCloseButton?.SetActive(true);
    }

    /// <summary>One line per reward kind with a chance above 0: its probability as a percentage.</summary>
    public static string ChanceText(float[] table)
    {
        var text = "";
        for (var kind = 0; kind < ChanceLabels.Length; kind++)
        {
            var p = table[3 * kind + 2];
            if (p > 0) text += ChanceLabels[kind] + (p * 100f).ToString(CultureInfo.InvariantCulture) + "%";
        }
        return text;
    }

    /// <summary>The chance text's lines split at their colon, each half trimmed: the kinds, and the chances.</summary>
    public static (string Names, string Values) ChanceColumns(string text)
    {
        var rows = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split(':', 2)).Where(row => row.Length == 2).ToList();
        return (string.Join("\n", rows.Select(r => r[0].Trim())), string.Join("\n", rows.Select(r => r[1].Trim())));
    }

    public void InfoClosed()
    {
        gameManager?.PlayButtonSound();
        infoCloseButton?.SetActive(false);
        if (infoSclaingPanel != null) Engine.Tweens.Scale(infoSclaingPanel.Transform, new Vector3(0, 0, 1), 0.1f);
        infoBgPanel?.SetActive(false);
    }

    public bool InfoOpen => infoBgPanel is { ActiveSelf: true };
}
