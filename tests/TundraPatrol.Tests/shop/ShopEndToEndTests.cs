using TundraPatrol.Platform;
using TundraPatrol.Shop;
using TundraPatrol.State;
using TundraPatrol.Tests.Home;
using TundraPatrol.Tests.Services;

namespace TundraPatrol.Tests.Shop;

/// <summary>The real executable played by a script the way a player uses the shop and a rewarded advert.</summary>
public sealed class ShopEndToEndTests
{
    [Fact]
    public void A_player_opens_the_free_chest_buys_the_smallest_gem_pack_and_skips_a_heal_by_watching_an_advert()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        HomeWorld.ReturningPlayer(data, save => save.SetStringList(SaveKeys.InventorySlotInfo, ["3"]));
        GameWorld.WriteSettings(data, new { advertSeconds = 3 });
        // The seed fixes the chest's draws (coins and ammunition, no gems); the script waits out the longest reveal all the same.
        var (exit, output, errors) = GameProcess.PlayScript(data, "wait 4\n" + HomeScripts.OpenFreeChest + """
            wait 0.5
            click GemsTab
            wait 1
            click GemPack1/BuyButton
            wait 0.5
            click SandboxStore/Card/CompleteButton
            wait 1
            click ShopCloseButton
            wait 1.5
            key Left
            wait 1.5
            drag "Canvas/ShelterPage/InventoryDrawer/InventoryStrip/Content/Animal(Clone)/Picture" NewSlot1
            wait 0.5
            click ConfirmPanel/OkButton
            wait 0.5
            click NewSlot1/Timer/Timer
            wait 0.5
            click ConfirmPanel/WatchAdButton
            wait 3.5
            click AdvertCard/Card/SkipButton
            wait 1
            click NewSlot1/Timer/Collect
            wait 1.5
            """, "--seed", "1");
        var ended = (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        Assert.True(exit == 0, errors);
        var after = new KeyValueFile(Path.Combine(data, "save.json"));
        // A seeded scripted run reads its own clock, so the chest opened some seconds after its start.
        Assert.InRange(after.GetInt(SaveKeys.LastFreeChestOpenTime), RunClock.Start, RunClock.Start + 60);
        Assert.Equal(60, after.GetInt(SaveKeys.GemCount));
        Assert.Single(after.GetStringList(ShopManager.GrantedPurchasesKey, []));
        // The free chest's coins (at least 30) and the common animal's healing reward were both paid.
        var healed = new TundraPatrol.Balance.DataManager().GetShelterRewards(AnimalRarity.CodeOf(3), 1);
        Assert.True(after.GetInt(SaveKeys.CoinCount) >= 30 + healed[0], output);
        Assert.Equal(1, after.GetInt(SaveKeys.HealCount));
        Assert.Empty(after.GetStringList(SaveKeys.SlotID, ["?"]));
        Assert.Contains("\"receipts\": []", File.ReadAllText(Path.Combine(data, "purchases.json")));
        Assert.Equal(["01ShopShopp_000_Clicked", "01FreeChest_000_Clicked", "01Purchasee_060_Boughtt", "01QuickHeal_RVV_Request", "01RewardVid_000_Started", "01Shelter00_001_Collect"],
            GameWorld.EventsIn(data).Where(e => e.Contains("Shop") || e.Contains("Chest") || e.Contains("Purchas") || e.Contains("RVV") || e.Contains("RewardVid") || e.Contains("Collect")));
        // The advert ran its full time before its button closed it: a finished advert sends nothing.
        AnalyticsCatalogue.AssertJourney(["BoolRemoteConfigDone", "BoolLogoAnimationDone", "Level_Load_MainScene", "01ShopShopp_000_Clicked", "01FreeChest_000_Clicked",
            "01Purchasee_060_Boughtt", "01SheltMain_000_Clicked", "01AnimaSlot_000_Clicked", "01Shelter00_3_Placeed", "01QuickHeal_RVV_Request", "01RewardVid_000_Started",
            "01Shelter00_001_Collect"], GameWorld.EventsIn(data));
    }
}
