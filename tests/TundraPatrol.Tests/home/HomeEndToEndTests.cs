/*
 * Runs the game as a separate headless process and judges it only by what it leaves behind: its
 * exit code, output, save file and recorded events. Each test writes a returning player's save and
 * a play script into a temporary folder, runs the process to its end, and only then reads the data
 * folder. Expected amounts come from the same DataManager tables the game's balance uses, so a
 * change of prices or rewards does not break the tests.
 */
using TundraPatrol.Balance;
using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Tests.Services;

namespace TundraPatrol.Tests.Home;

/// <summary>The real executable played by a script the way a player uses the shelter.</summary>
public sealed class HomeEndToEndTests
{
    /// <summary>The start-up's events before a returning player's home base.</summary>
    static readonly string[] StartUp = ["BoolRemoteConfigDone", "BoolLogoAnimationDone", "Level_Load_MainScene"];

    [Fact]
    public void A_player_places_a_rescued_animal_skips_its_timer_with_gems_and_collects_the_reward()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        HomeWorld.ReturningPlayer(data, save =>
        {
            save.SetInt(SaveKeys.GemCount, 20);
            save.SetStringList(SaveKeys.InventorySlotInfo, ["6"]);
        });
        // Each wait gives the game time to finish what the line before began; the first covers
        // start-up. The last one matters for the result, as the reward must be paid and saved
        // before the script ends.
        File.WriteAllText(folder.File("play.txt"), """
            wait 4
            key Left
            wait 1.5
            drag "Canvas/ShelterPage/InventoryDrawer/InventoryStrip/Content/Animal(Clone)/Picture" NewSlot1
            wait 0.5
            click ConfirmPanel/OkButton
            wait 0.5
            click NewSlot1/Timer/Timer
            wait 0.5
            click ConfirmPanel/OkButton
            wait 0.5
            click NewSlot1/Timer/Collect
            wait 1.5
            """);

        var (exit, _, errors) = GameProcess.Run(["--headless", "--script", folder.File("play.txt"), "--data-dir", data]);

        Assert.True(exit == 0, errors);
        var after = new KeyValueFile(Path.Combine(data, "save.json"));
        var rewards = new DataManager().GetShelterRewards(AnimalRarity.CodeOf(6), 1);
        // Rarity codes start at 1 while the price table starts at 0, hence the subtraction.
        var price = new DataManager().GetGemsHeal()[AnimalRarity.CodeOf(6) - 1];
        Assert.Equal(rewards[0], after.GetInt(SaveKeys.CoinCount));
        // The 100 is experience the returning player's save already holds, as this test does not
        // set it. No coins are seeded, so the coin total above is the reward alone.
        Assert.Equal(100 + rewards[1], after.GetInt(SaveKeys.XpPoint));
        Assert.Equal(20 - price, after.GetInt(SaveKeys.GemCount));
        // The fallback is deliberately not empty: a missing key would read as one entry and fail,
        // so this passes only if an empty list was really saved.
        Assert.Empty(after.GetStringList(SaveKeys.InventorySlotInfo, ["?"]));
        Assert.Empty(after.GetStringList(SaveKeys.SlotID, ["?"]));
        Assert.Equal(1, after.GetInt(SaveKeys.HealCount));
        var events = GameWorld.EventsIn(data);
        Assert.Equal(["01Shelter00_6_Placeed", $"01QuickHeal_{price:000}_GemUsed", "01Shelter00_002_Collect"],
            events.Where(e => e.Contains("Shelter00") || e.Contains("QuickHeal")));
        AnalyticsCatalogue.AssertJourney([.. StartUp, "01SheltMain_000_Clicked", "01AnimaSlot_000_Clicked", "01Shelter00_6_Placeed", $"01QuickHeal_{price:000}_GemUsed", "01Shelter00_002_Collect"], events);
    }

    [Fact]
    public void A_player_forges_skips_and_collects_on_an_anvil_then_loads_a_second_weapon_and_starts_a_chase()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        HomeWorld.ReturningPlayer(data, save =>
        {
            save.SetInt(SaveKeys.CoinCount, 2000);
            save.SetInt(SaveKeys.GemCount, 30);
            // Four explicit entries and fourteen locked ones cover all the ammunition. The 0 at
            // index 3 unlocks an empty ammunition for weapon 1, without which the later drag onto
            // the second bay could not be confirmed.
            save.SetIntArray(SaveKeys.AmmoInventory, [5, -1, -1, 0, .. Enumerable.Repeat(-1, 14)]);
        });
        // The raw string does not begin with a line break, so the shared forging script has to end
        // with one to keep the next click a command of its own. Collect is tapped twice, 0.2
        // seconds apart, to show that the reward is paid once.
        File.WriteAllText(folder.File("play.txt"), "wait 4\nclick GarageButton\nwait 1.5\n" + HomeScripts.ForgeOnFirstAnvil + """
            click Anvil1/TimerAnvil/Timer
            wait 0.5
            click ConfirmPanel/OkButton
            wait 0.5
            click Anvil1/TimerAnvil/Collect
            wait 0.2
            click Anvil1/TimerAnvil/Collect
            wait 1.5
            click ToggleButton
            wait 1.5
            drag "WeaponDrawer/WeaponStrip/Content/Weapon1/Picture" WeaponSlot2
            wait 0.5
            click WeaponSelection/OkButton
            wait 0.5
            click WorkshopBackButton
            wait 1
            click PlayButton
            wait 3
            """);

        var (exit, output, errors) = GameProcess.Run(["--headless", "--script", folder.File("play.txt"), "--data-dir", data]);

        Assert.True(exit == 0, errors);
        var after = new KeyValueFile(Path.Combine(data, "save.json"));
        var tables = new DataManager();
        // One batch on top of the 5 seeded: a second payment from the repeated tap would show
        // here, and in the forge count below.
        Assert.Equal(5 + (int)tables.quantum[0], after.GetIntArray(SaveKeys.AmmoInventory, [])[0]);
        Assert.Equal(2000 - (int)tables.coinsCost[0], after.GetInt(SaveKeys.CoinCount));
        Assert.Equal(30 - (int)tables.gemsCost[0], after.GetInt(SaveKeys.GemCount));
        Assert.Equal(1, after.GetInt(SaveKeys.ForgeCount));
        Assert.Empty(after.GetStringList(SaveKeys.AnvilID, ["?"]));
        Assert.Equal([0, 1], after.GetIntArray(SaveKeys.ActiveWeapons, []));
        // Both streams are searched, so the test does not depend on which one the scene message is
        // written to.
        Assert.Contains("Scene \"ChaseScene\" loaded", output + errors);
        var events = GameWorld.EventsIn(data);
        Assert.Equal(["01Forging000_0_Started", $"01QuickForg_{(int)tables.gemsCost[0]:000}_GemUsed", "01Forging000_000_Collect", "01Weapon000_1_Loadedd"],
            events.Where(e => e.Contains("Forg") || e.Contains("Weapon000")));
        // The chase's opening event carries the balances left after forging and skipping,
        // zero-padded to six digits, so it also confirms that the spent coins and gems were
        // carried into the new scene.
        AnalyticsCatalogue.AssertJourney([.. StartUp, "01GaragMain_000_Clicked", "01AnvilAnvi_000_Clicked", "01Forging000_0_Started", $"01QuickForg_{(int)tables.gemsCost[0]:000}_GemUsed",
            "01Forging000_000_Collect", "01ToggleBut_000_Clicked", "01Weapon000_1_Loadedd", "01GaragBack_000_Clicked", "Level_Load_ChaseScene", "01NewChasee_000_Started",
            $"IMP_XP_01_Chase_00000_Coin_{2000 - (int)tables.coinsCost[0]:000000}_Gem_{30 - (int)tables.gemsCost[0]:000000}"], events);
    }
}
