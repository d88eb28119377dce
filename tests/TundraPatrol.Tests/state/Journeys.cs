using System.Text;
using TundraPatrol.Balance;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Tests.State;

/// <summary>
/// The journeys the kill harness plays, one row each. A player at the top level (so rewards stay the same) with
/// plenty of gems and coins goes round one shelter slot or one anvil: start, skip with gems, collect. A new
/// journey (chests opened, purchases) is one more row here with its script and its ledger.
/// </summary>
static class Journeys
{
    static readonly DataManager Tables = new();

    public static readonly Journey[] All = [Shelter(), Garage()];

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

    static IEnumerable<string> Unbalanced(params (string What, int Expected, int Found)[] lines) =>
        lines.Where(l => l.Expected != l.Found).Select(l => $"{l.What}: expected {l.Expected}, found {l.Found}");
}
