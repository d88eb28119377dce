using TundraPatrol.Balance;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Tests.Home;

/// <summary>The real executable played by a script the way a player uses the shelter.</summary>
public sealed class HomeEndToEndTests
{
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
        var price = new DataManager().GetGemsHeal()[AnimalRarity.CodeOf(6) - 1];
        Assert.Equal(rewards[0], after.GetInt(SaveKeys.CoinCount));
        Assert.Equal(100 + rewards[1], after.GetInt(SaveKeys.XpPoint));
        Assert.Equal(20 - price, after.GetInt(SaveKeys.GemCount));
        Assert.Empty(after.GetStringList(SaveKeys.InventorySlotInfo, ["?"]));
        Assert.Empty(after.GetStringList(SaveKeys.SlotID, ["?"]));
        Assert.Equal(1, after.GetInt(SaveKeys.HealCount));
        var events = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"))
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToList();
        Assert.Equal(["01Shelter00_6_Placeed", $"01QuickHeal_{price:000}_GemUsed", "01Shelter00_002_Collect"],
            events.Where(e => e.Contains("Shelter00") || e.Contains("QuickHeal")));
    }
}
