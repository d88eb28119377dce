/*
 * Runs the loading scene against a small local HTTP server, or with no remote address, and checks
 * what the remote configuration leaves in the player's balance tables. Launch builds one start
 * with a player state, a progression component and a handler, then steps it until the log shows
 * that the fetch succeeded or failed. The data folder belongs to the test object rather than to
 * one start, so a test can launch twice and see what the first fetch left for the second. Tables
 * lets a test compare the tables with those of a fresh DataManager.
 */
using System.Reflection;
using System.Text.Json;
using TundraPatrol.Balance;
using TundraPatrol.Platform;
using TundraPatrol.Platform.Tests.Services;
using TundraPatrol.Scenes;
using TundraPatrol.State;

namespace TundraPatrol.Tests.Startup;

public sealed class RemoteConfigHandlerTests : IDisposable
{
    /// <summary>
    /// Passed to the GameWorld of a launch, so two launches in one test share their stored files.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("tundra-remote-").FullName;
    readonly TinyHttpServer server = new();

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>One start of the loading scene with the player state and the handler, run until the fetch has answered.</summary>
    (GameWorld World, GameManager Player, List<string> Log, int Assigned) Launch(bool withServer, Action<KeyValueFile>? prefs = null)
    {
        // Counts calls of the handler's init-done listener. The tests expect exactly 1, so a gate
        // told twice fails just like one never told.
        var assigned = 0;
        var list = GameScenes.BuildList().Replace(SceneNames.LoadingScene, s =>
        {
            s.CreateObject("GameManager").AddComponent<GameManager>();
            s.CreateObject("UserProgressionManager").AddComponent<UserProgressionManager>();
            // The listener is attached while the component is being added, so it is in place
            // before the world starts.
            s.CreateObject("RemoteConfig").AddComponent<RemoteConfigHandler>(h => h.AddRemoteConfigInitDoneListener(() => assigned++));
        });
        var world = new GameWorld(folder, prepare: f =>
        {
            if (withServer) GameWorld.WriteSettings(f, new Dictionary<string, object> { ["remoteConfigUrl"] = server.Address });
        }, buildList: list);
        // Runs after the world is built and before Start, so the components find these preferences
        // on their first frame.
        prefs?.Invoke(world.Engine.Prefs);
        using var capture = Platform.Log.CaptureLines();
        world.Start();
        // Either outcome ends the wait, so the same helper serves a start with the server and one
        // without it.
        Assert.True(world.StepUntilAnswered(() => capture.Contains("Fetch completed successfully!") || capture.Contains("Fetch encountered an error.")));
        // Three further frames let the handling of the answer finish before the state is read.
        world.Host.Step(3);
        return (world, world.Scene.FindFirst<GameManager>()!, capture.Lines, assigned);
    }

    /// <summary>
    /// Reads the public instance fields by reflection, so a table added to DataManager is compared
    /// without a change here. The CannonBallsSettings array is left out, and the defaults test
    /// checks one value of it by hand.
    /// </summary>
    static IEnumerable<(string Name, object? Value)> Tables(DataManager d) =>
        typeof(DataManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType != typeof(CannonBallsSettings[]))
            .Select(f => (f.Name, f.GetValue(d)));

    [Fact]
    public void Without_a_network_the_tables_hold_exactly_the_built_in_defaults_and_the_gate_is_told()
    {
        var (world, player, log, assigned) = Launch(withServer: false);
        using var _ = world;
        var defaults = new DataManager();
        // Both sequences come from the same type, so Zip pairs equal fields by position. Comparing
        // their JSON compares arrays by content instead of by reference, and the field name is the
        // failure message.
        foreach (var ((name, actual), (_, expected)) in Tables(player.dataManager).Zip(Tables(defaults)))
            Assert.True(JsonSerializer.Serialize(expected) == JsonSerializer.Serialize(actual), name);
        Assert.Equal(1, assigned);
        Assert.Contains(log, l => l.Contains("Fetch encountered an error."));
        Assert.Contains(log, l => l.Contains("Fetch failed for unknown reason"));
        // The cannon ball settings are derived from the tables: the first ball's wood damage is
        // the first wood entry cut to an int.
        Assert.Equal((int)defaults.wood[0], player.dataManager.cannonBalls[0].woodDamage);
    }

    [Fact]
    public void Fetched_values_take_effect_at_the_next_start_and_a_bad_record_is_refused_for_its_key_only()
    {
        var silver = new RemoteConfigHandler.Chest();
        Array.Fill(silver.coinsMin, 7f);
        Array.Fill(silver.coinsMax, 9f);
        // A record travels as a string that itself holds JSON, hence the inner Serialize.
        // IncludeFields is needed because the serializer skips public fields by default. GoldChest
        // is broken JSON, and XPLevels is valid JSON with 3 entries where 50 are required.
        server.Body = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["FreeChestTime"] = 100,
            ["SilverChest"] = JsonSerializer.Serialize(silver, new JsonSerializerOptions { IncludeFields = true }),
            ["GoldChest"] = "{ not json",
            ["XPLevels"] = "{\"xpPoints\":[1,2,3]}",
            ["AppUpdateText"] = "Please update",
        });
        var (first, firstPlayer, firstLog, _) = Launch(withServer: true);
        Assert.Contains(firstLog, l => l.Contains("Fetch completed successfully!"));
        Assert.Contains(firstLog, l => l.Contains("Remote data loaded and ready (last fetch time"));
        // The server has already answered 100, yet this start keeps the built-in 14400, because
        // fetched values wait for the next start.
        Assert.Equal(14400, firstPlayer.dataManager.freeChestTime);
        // The first world is closed before a second one opens on the same folder.
        first.Dispose();

        var (second, player, log, assigned) = Launch(withServer: true);
        using var _ = second;
        var defaults = new DataManager();
        Assert.Equal(1, assigned);
        Assert.Equal(100, player.dataManager.freeChestTime);
        Assert.All(player.dataManager.silver_coinsMin, v => Assert.Equal(7f, v));
        // A refused record leaves its own table at the default, while the good keys of the same
        // answer, such as SilverChest, still apply.
        Assert.Equal(defaults.gold_coinsMin, player.dataManager.gold_coinsMin);
        Assert.Equal(defaults.xpPoints, player.dataManager.xpPoints);
        Assert.Equal("Please update", player.dataManager.appUpdateText);
        Assert.Contains(log, l => l.Contains("WARNING") && l.Contains("\"GoldChest\" refused"));
        Assert.Contains(log, l => l.Contains("WARNING") && l.Contains("\"XPLevels\" refused: xpPoints needs exactly 50 entries"));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_data_download_flag_of_one_gives_the_finished_tutorial_values(int? flag, bool finished)
    {
        var (world, player, _, _) = Launch(withServer: false, prefs: p =>
        {
            // A null flag leaves the preference unset, which must give the same result as a stored
            // 0.
            if (flag is { } f) p.SetInt("iOSDataDownload", f);
        });
        using var _ = world;
        Assert.Equal(finished, player.tutorialDone);
        Assert.Equal(finished, world.Engine.SaveFile.GetBool("tutorialDone"));
    }

    [Fact]
    public void The_default_of_a_record_key_is_its_json_without_white_space_in_member_order()
    {
        var (world, _, _, _) = Launch(withServer: false);
        using var _ = world;
        var handler = world.Scene.FindFirst<RemoteConfigHandler>()!;
        // The text is compared character by character, so a changed member order or an added space
        // fails, even where the JSON would mean the same.
        Assert.Equal("{\"gemsNeeded\":[40,40,180,320],\"coinsGiven\":[0,1000,5000,10000]}", handler.gemsNeededArrayjson);
        // With no fetched value, the service must answer with the very string the handler built as
        // its default.
        Assert.Equal(handler.gemsNeededArrayjson, world.Engine.Services.Get<IRemoteConfig>().GetString("GemsNeededArray"));
    }
}
