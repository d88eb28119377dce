using System.Text.Json;
using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Tests.Home;

namespace TundraPatrol.Tests.Chase;

/// <summary>The real executable playing a chase headless to its end.</summary>
public sealed class ChaseEndToEndTests
{
    [Fact]
    public void A_chase_left_alone_runs_out_its_clock_and_is_lost_keeping_its_layout()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        HomeWorld.ReturningPlayer(data, save =>
        {
            save.SetInt(SaveKeys.ChosenTerrain, 1);
            save.SetInt(SaveKeys.ChaseCompleted, 7);
        });
        // The countdown, the whole clock and the end panel's moment.
        File.WriteAllText(folder.File("play.txt"), "wait 97\n");

        var (exit, _, errors) = GameProcess.Run(["--headless", "--scene", "ChaseScene", "--script", folder.File("play.txt"), "--data-dir", data]);

        Assert.True(exit == 0, errors);
        var after = new KeyValueFile(Path.Combine(data, "save.json"));
        Assert.Equal(7, after.GetInt(SaveKeys.ChaseCompleted));
        Assert.True(after.GetIntArray(SaveKeys.LastPlayedConfig, [-1])[0] >= 0, "the drawn layout is held for the next chase");
        Assert.Equal(0, after.GetInt(SaveKeys.CoinCount));
        var events = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToList();
        Assert.Contains("01NewChasee_000_Started", events);
        Assert.Equal(["01ChaseeEnd_7_LostGam"], events.Where(e => e.Contains("ChaseeEnd")));
    }
}
