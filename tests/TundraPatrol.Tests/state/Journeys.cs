using System.Text;
using TundraPatrol.Balance;
using TundraPatrol.Platform;
using TundraPatrol.Shop;
using TundraPatrol.State;

namespace TundraPatrol.Tests.State;

/// <summary>
/// The journeys the kill harness plays, one row each. A player at the top level (so rewards stay the same) with
/// plenty of gems and coins goes round one shelter slot or one anvil: start, skip with gems, collect. A new
/// journey is one more row here with its script and its ledger. In the shop the same player opens the free chest
/// whenever the top-up has made it ready, buys gold chests and coin packs with gems, and buys gem packs through
/// the sandbox store's dialog.
/// </summary>
static class Journeys
{
    static readonly DataManager Tables = new();

    /// <summary>What opening a chest may change (before <see cref="All"/>, which needs it).</summary>
    static readonly HashSet<string> ChestKeys = [SaveKeys.GemCount, SaveKeys.CoinCount, SaveKeys.AmmoInventory, SaveKeys.NextAmmoFragments];

    public static readonly Journey[] All = [Shelter(), Garage(), FreeChest(), GoldChest(), CoinPacks(), GemPacks()];

    public static Journey Named(string name) => All.Single(j => j.Name == name);

    const int Rounds = 40;
    const int TopLevel = ProgressRules.MaxLevel;

    /// <summary>Rich and at the top level, so no reward grows with a level reached mid-run.</summary>
    static void RichPlayer(KeyValueFile save)
    {
        save.SetInt(SaveKeys.XpLevel, TopLevel);
        save.SetInt(SaveKeys.XpPoint, 50_000_000);
        save.SetInt(SaveKeys.GemCount, 1_000_000);
        save.SetInt(SaveKeys.CoinCount, 1_000_000);
    }

    /// <summary>The home scene's start, then the rest of an action a kill cut off, then whole rounds.</summary>
    static string Script(string open, string finish, string round)
    {
        var script = new StringBuilder("wait 4\n").Append(open).Append(finish);
        for (var i = 0; i < Rounds; i++) script.Append(round);
        return script.ToString();
    }

    static int Skipped(List<string> times) => times.Count(t => t == "0");

    /// <summary>A rare animal placed in the first slot, its heal skipped with gems and collected, again and again.</summary>
    static Journey Shelter()
    {
        const string animal = "6";
        var rarity = AnimalRarity.CodeOf(int.Parse(animal));
        var price = Tables.GetGemsHeal()[rarity - 1];
        var reward = Tables.GetShelterRewards(rarity, TopLevel);
        const string place = """
            drag "Canvas/ShelterPage/InventoryDrawer/InventoryStrip/Content/Animal(Clone)/Picture" NewSlot1
            wait 0.5
            click ConfirmPanel/OkButton
            wait 0.5

            """;
        const string skip = "click NewSlot1/Timer/Timer\nwait 0.5\nclick ConfirmPanel/OkButton\nwait 0.5\n";
        const string collect = "click NewSlot1/Timer/Collect\nwait 1.5\n";
        void Stock(KeyValueFile save)
        {
            save.SetInt(SaveKeys.InventorySize, Rounds + 10);
            var inventory = save.GetStringList(SaveKeys.InventorySlotInfo, []);
            save.SetStringList(SaveKeys.InventorySlotInfo, [.. inventory, .. Enumerable.Repeat(animal, Math.Max(0, Rounds + 2 - inventory.Count))]);
        }
        return new Journey(
            "shelter",
            save => { RichPlayer(save); Stock(save); },
            before => Script("key Left\nwait 1.5\n", before.Strings(SaveKeys.AnimalTimeAdded) switch
            {
                [] => "",
                ["0"] => collect,
                _ => skip + collect,
            }, place + skip + collect),
            Stock,
            new HashSet<string> { SaveKeys.GemCount, SaveKeys.CoinCount, SaveKeys.XpPoint, SaveKeys.InventorySlotInfo, SaveKeys.SlotID, SaveKeys.AnimalID, SaveKeys.AnimalTimeAdded, SaveKeys.HealCount },
            (before, after) =>
            {
                var collected = after.Int(SaveKeys.HealCount) - before.Int(SaveKeys.HealCount);
                var skips = Skipped(after.Strings(SaveKeys.AnimalTimeAdded)) + collected - Skipped(before.Strings(SaveKeys.AnimalTimeAdded));
                return Unbalanced(
                    ("animals in the drawer, the slots and collected", before.Strings(SaveKeys.InventorySlotInfo).Count + before.Strings(SaveKeys.SlotID).Count,
                        after.Strings(SaveKeys.InventorySlotInfo).Count + after.Strings(SaveKeys.SlotID).Count + collected),
                    ("coins paid for collected animals", before.Int(SaveKeys.CoinCount) + reward[0] * collected, after.Int(SaveKeys.CoinCount)),
                    ("experience paid for collected animals", before.Int(SaveKeys.XpPoint) + reward[1] * collected, after.Int(SaveKeys.XpPoint)),
                    ("gems spent on heals skipped", before.Int(SaveKeys.GemCount) - price * skips, after.Int(SaveKeys.GemCount)),
                    ("slot records in the slot columns", after.Strings(SaveKeys.SlotID).Count, after.Strings(SaveKeys.AnimalTimeAdded).Count));
            });
    }

    /// <summary>A batch of the cannon's first ammunition forged on the first anvil, skipped with gems and collected, again and again.</summary>
    static Journey Garage()
    {
        const int ammo = 0;
        var cost = (int)Tables.coinsCost[ammo];
        var price = (int)Tables.gemsCost[ammo];
        var batch = (int)Tables.quantum[ammo];
        const string skip = "click Anvil1/TimerAnvil/Timer\nwait 0.5\nclick ConfirmPanel/OkButton\nwait 0.5\n";
        const string collect = "click Anvil1/TimerAnvil/Collect\nwait 1.5\n";
        return new Journey(
            "garage",
            save =>
            {
                RichPlayer(save);
                save.SetIntArray(SaveKeys.AmmoInventory, [5, .. Enumerable.Repeat(-1, UserData.AmmoCount - 1)]);
            },
            before => Script("click GarageButton\nwait 1.5\n", before.Strings(SaveKeys.AmmoTimeAdded) switch
            {
                [] => "",
                ["0"] => collect,
                _ => skip + collect,
            }, Home.HomeScripts.ForgeOnFirstAnvil + skip + collect),
            _ => { },
            new HashSet<string> { SaveKeys.GemCount, SaveKeys.CoinCount, SaveKeys.AmmoInventory, SaveKeys.AnvilID, SaveKeys.AmmoID, SaveKeys.AmmoTimeAdded, SaveKeys.ForgeCount },
            (before, after) =>
            {
                var collected = after.Int(SaveKeys.ForgeCount) - before.Int(SaveKeys.ForgeCount);
                var started = collected + after.Strings(SaveKeys.AnvilID).Count - before.Strings(SaveKeys.AnvilID).Count;
                var skips = Skipped(after.Strings(SaveKeys.AmmoTimeAdded)) + collected - Skipped(before.Strings(SaveKeys.AmmoTimeAdded));
                return Unbalanced(
                    ("coins paid for forges started", before.Int(SaveKeys.CoinCount) - cost * started, after.Int(SaveKeys.CoinCount)),
                    ("gems spent on forges skipped", before.Int(SaveKeys.GemCount) - price * skips, after.Int(SaveKeys.GemCount)),
                    ("ammunition added by batches collected", before.Ints(SaveKeys.AmmoInventory)[ammo] + batch * collected, after.Ints(SaveKeys.AmmoInventory)[ammo]),
                    ("anvil records in the anvil columns", after.Strings(SaveKeys.AnvilID).Count, after.Strings(SaveKeys.AmmoTimeAdded).Count));
            });
    }

    /// <summary>
    /// The shop's rows: the shop opened from the main page (at its chests), a row's tab tapped, then the rounds. A kill leaves
    /// nothing to finish by hand: a chest pays as it opens and a paid receipt is granted at the next start.
    /// </summary>
    static Func<SaveView, string> InShop(string? tab, string round) =>
        _ => Script("click ShopButton\nwait 1.5\n" + (tab == null ? "" : $"click {tab}\nwait 1\n"), "", round);

    /// <summary>
    /// Rich, at the top level and holding more fragments than any ammunition needs, so the catch-up rule pays
    /// exactly one fragment a chest: the fragments counted are the chests opened.
    /// </summary>
    static void ChestPlayer(KeyValueFile save)
    {
        RichPlayer(save);
        save.SetInt(SaveKeys.LatestAmmoID, 0);
        save.SetInt(SaveKeys.NextAmmoFragments, 1_000_000);
        save.SetIntArray(SaveKeys.AmmoInventory, [5, .. Enumerable.Repeat(-1, UserData.AmmoCount - 1)]);
    }

    const string CloseChest = "wait 13\nclick ChestPanel/CloseButton\nwait 0.5\n";

    /// <summary>The rewards of <paramref name="chests"/> chests of the chance table <paramref name="table"/>, all of each chest or none, after <paramref name="gemsSpent"/>.</summary>
    static IEnumerable<string> ChestsPaid(SaveView before, SaveView after, float[] table, int chests, int gemsSpent)
    {
        // A reward that always comes pays at least its least amount a chest; one left to chance may pay nothing.
        (string, int, int, int) Paid(string what, int found, int kind) =>
            ($"{what} of {chests} chests", found, table[3 * kind + 2] >= 1 ? chests * (int)table[3 * kind] : 0, chests * (int)table[3 * kind + 1]);
        return Outside(
            Paid("coins", after.Int(SaveKeys.CoinCount) - before.Int(SaveKeys.CoinCount), 0),
            Paid("ammunition", after.Ints(SaveKeys.AmmoInventory).Sum() - before.Ints(SaveKeys.AmmoInventory).Sum(), 1),
            Paid("gems", after.Int(SaveKeys.GemCount) - before.Int(SaveKeys.GemCount) + gemsSpent, 3));
    }

    /// <summary>The free chest, made ready again by the top-up between runs: a run opens it once at most.</summary>
    static Journey FreeChest()
    {
        static void Ready(KeyValueFile save) => save.SetInt(SaveKeys.LastFreeChestOpenTime, 0);
        return new Journey(
            "free chest",
            save => { ChestPlayer(save); Ready(save); },
            InShop(null, "click FreeChest/OpenButton\n" + CloseChest),
            Ready,
            new HashSet<string>(ChestKeys) { SaveKeys.LastFreeChestOpenTime },
            (before, after) =>
            {
                var opened = after.Int(SaveKeys.LastFreeChestOpenTime) != before.Int(SaveKeys.LastFreeChestOpenTime) ? 1 : 0;
                return ChestsPaid(before, after, Tables.GetSilverChestProb(TopLevel), opened, 0).Concat(Unbalanced(
                    ("fragments of a chest opened with its time recorded", before.Int(SaveKeys.NextAmmoFragments) + opened, after.Int(SaveKeys.NextAmmoFragments))));
            },
            PlaySeconds: 4);
    }

    /// <summary>The gold chest bought with gems through the confirmation, again and again.</summary>
    static Journey GoldChest()
    {
        var price = Tables.GetGemsNeeded(0);
        return new Journey(
            "gold chest",
            ChestPlayer,
            InShop(null, "click GoldChest/PriceButton\nwait 0.5\nclick ConfirmPanel/OkButton\n" + CloseChest),
            _ => { },
            ChestKeys,
            (before, after) =>
            {
                var opened = after.Int(SaveKeys.NextAmmoFragments) - before.Int(SaveKeys.NextAmmoFragments);
                return ChestsPaid(before, after, Tables.GetGoldChestProb(TopLevel), opened, price * opened);
            },
            PlaySeconds: 5);
    }

    /// <summary>The handful and the sack of coins bought with gems in turn: the coins and gems must add up to whole purchases of each.</summary>
    static Journey CoinPacks()
    {
        int[] packs = [1, 3];
        var (coinsA, coinsB) = (Tables.GetCoinsToBeGiven(packs[0]), Tables.GetCoinsToBeGiven(packs[1]));
        var (gemsA, gemsB) = (Tables.GetGemsNeeded(packs[0]), Tables.GetGemsNeeded(packs[1]));
        string Buy(int pack) => $"click CoinPack{pack}/PriceButton\nwait 0.5\nclick ConfirmPanel/OkButton\nwait 0.5\n";
        return new Journey(
            "coin packs",
            RichPlayer,
            InShop("CoinsTab", Buy(packs[0]) + Buy(packs[1])),
            _ => { },
            new HashSet<string> { SaveKeys.GemCount, SaveKeys.CoinCount },
            (before, after) =>
            {
                var coins = after.Int(SaveKeys.CoinCount) - before.Int(SaveKeys.CoinCount);
                var gems = before.Int(SaveKeys.GemCount) - after.Int(SaveKeys.GemCount);
                // Solve coins = a·coinsA + b·coinsB and gems = a·gemsA + b·gemsB for the purchases of each pack.
                var det = coinsA * gemsB - coinsB * gemsA;
                var (a, ra) = Math.DivRem(coins * gemsB - coinsB * gems, det);
                var (b, rb) = Math.DivRem(coinsA * gems - coins * gemsA, det);
                return ra == 0 && rb == 0 && a >= 0 && b >= 0 ? []
                    : [$"{coins} coins gained for {gems} gems spent are no whole number of coin packs"];
            });
    }

    /// <summary>
    /// The smallest gem pack bought through the sandbox store, the script completing each payment. The store keeps a
    /// receipt until the game acknowledges it; every receipt must be granted once, its gems with it, and none lost.
    /// </summary>
    static Journey GemPacks()
    {
        var gems = Tables.GetGemsGivenforIAP()[0];
        const string granted = ShopManager.GrantedPurchasesKey;
        return new Journey(
            "gem packs",
            save => save.SetInt(SaveKeys.XpLevel, TopLevel),
            InShop("GemsTab", "click GemPack1/BuyButton\nwait 0.5\nclick SandboxStore/Card/CompleteButton\nwait 1\n"),
            _ => { },
            new HashSet<string> { SaveKeys.GemCount, granted },
            (before, after) =>
            {
                var grantedBefore = before.Strings(granted);
                var grantedAfter = after.Strings(granted);
                var fresh = grantedAfter.Except(grantedBefore).Count();
                var lost = before.Pending.Select(r => r.Transaction).Where(t => !grantedAfter.Contains(t) && after.Pending.All(r => r.Transaction != t));
                var twice = grantedAfter.GroupBy(t => t).Where(g => g.Count() > 1).Select(g => g.Key);
                return Unbalanced(("gems of the purchases granted", before.Int(SaveKeys.GemCount) + gems * fresh, after.Int(SaveKeys.GemCount)))
                    .Concat(lost.Select(t => $"paid purchase {t} was neither granted nor kept"))
                    .Concat(twice.Select(t => $"purchase {t} was granted twice"));
            });
    }

    static IEnumerable<string> Outside(params (string What, int Found, int Least, int Most)[] lines) =>
        lines.Where(l => l.Found < l.Least || l.Found > l.Most).Select(l => $"{l.What}: expected {l.Least} to {l.Most}, found {l.Found}");

    static IEnumerable<string> Unbalanced(params (string What, int Expected, int Found)[] lines) =>
        lines.Where(l => l.Expected != l.Found).Select(l => $"{l.What}: expected {l.Expected}, found {l.Found}");
}
