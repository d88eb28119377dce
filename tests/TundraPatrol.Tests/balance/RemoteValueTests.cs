/*
 * Starts the loading scene with a prepared remote config file and checks which values reach the
 * player's tables. Record takes the built-in JSON of a key and changes one member, so that nothing
 * else in it can cause a refusal. Launch writes the file, runs the scene until the tables are
 * assigned and returns the world, the player and the log; the caller must dispose the world. One
 * test expects bad values to be refused and the built-in ones kept, the other feeds in extreme but
 * legal values and calls the lookups that use them.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using TundraPatrol.Balance;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.State;

namespace TundraPatrol.Tests.Balance;

/// <summary>
/// Remote values a hostile or careless server could have sent, already activated on the device, as the next
/// start assigns them: refused for their key with a warning naming key and member, or taken and safe to look up.
/// </summary>
public sealed class RemoteValueTests
{
    /// <summary>The built-in JSON of a record key with one member replaced.</summary>
    static string Record(string key, string member, Func<JsonArray, JsonNode> change)
    {
        // InitialiseDefaults has to run before the field is read, because the built-in JSON comes
        // from the handler's own fields.
        var handler = new RemoteConfigHandler();
        handler.InitialiseDefaults();
        // Reflection finds the field by name. After a rename GetField returns null and the test
        // data fails with a null reference; a wrong member name fails in the same way two lines
        // below.
        var field = typeof(RemoteConfigHandler).GetField(JsonFieldOf(key))!;
        var record = JsonNode.Parse((string)field.GetValue(handler)!)!.AsObject();
        record[member] = change(record[member]!.AsArray());
        return record.ToJsonString();
    }

    /// <summary>
    /// Three keys have field names of their own. The rest follow one pattern: "SilverChest" becomes
    /// "silverChestjson".
    /// </summary>
    static string JsonFieldOf(string key) => key switch
    {
        "XPLevels" => "xpPointsjson",
        "IAPgems" => "iapGemsjson",
        "TutorialXpCoinGemsAmmo" => "tutorialXpCoinGemsAmmojson",
        _ => char.ToLowerInvariant(key[0]) + key[1..] + "json",
    };

    static JsonArray Numbers(IEnumerable<double> values) => [.. values.Select(v => (JsonNode)JsonValue.Create(v))];

    static JsonArray With(JsonArray table, int index, double value)
    {
        // A JsonNode can have only one parent. The clone has none, so it can be attached to the
        // record, and the source table keeps its values.
        var copy = table.DeepClone().AsArray();
        copy[index] = value;
        return copy;
    }

    /// <summary>One start of the loading scene whose remote values were activated by an earlier fetch; run until the tables are assigned.</summary>
    static (GameWorld World, GameManager Player, List<string> Log) Launch(Dictionary<string, string> activated)
    {
        // The loading scene is replaced by one with just the two components that take part in
        // assigning the tables.
        var list = GameScenes.BuildList().Replace(SceneNames.LoadingScene, s =>
        {
            s.CreateObject("GameManager").AddComponent<GameManager>();
            s.CreateObject("RemoteConfig").AddComponent<RemoteConfigHandler>();
        });
        // The values go into the file that HttpRemoteConfig names, so they come in by the route of
        // an earlier fetch and no server is needed.
        var world = new GameWorld(prepare: f => File.WriteAllText(Path.Combine(f, HttpRemoteConfig.FileName),
            new JsonObject { ["lastFetchTime"] = 1, ["values"] = JsonSerializer.SerializeToNode(activated) }.ToJsonString()), buildList: list);
        // Capturing begins before Start, so that refusals logged during the start are in the list
        // as well.
        var capture = Log.CaptureLines();
        world.Start();
        Assert.True(world.Host.StepUntil(() => capture.Contains("Assigned Successfully"), 5));
        capture.Dispose();
        return (world, world.Scene.FindFirst<GameManager>()!, capture.Lines);
    }

    /// <summary>
    /// Turns the public instance fields into one string, so a single comparison covers all those
    /// tables. The ammunition templates are left out and are not compared.
    /// </summary>
    static string Tables(DataManager d) => JsonSerializer.Serialize(typeof(DataManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType != typeof(CannonBallsSettings[])).ToDictionary(f => f.Name, f => f.GetValue(d)));

    /// <summary>
    /// Each row holds a key, its value and a piece of the expected warning. Some warnings show the
    /// number after conversion to float: int.MaxValue is reported as 2147483648 and 1e308 as
    /// Infinity. Range, order, length and minimum against maximum each have rows of their own.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "XPLevels", Record("XPLevels", "xpPoints", t => Numbers(Enumerable.Range(1, 52).Select(i => 100.0 * i))), "xpPoints needs exactly 50 entries" },
        { "XPLevels", Record("XPLevels", "xpPoints", t => Numbers(Enumerable.Range(1, 60).Select(i => 100.0 * i))), "xpPoints needs exactly 50 entries" },
        { "XPLevels", Record("XPLevels", "xpPoints", t => With(t, 0, -5)), "xpPoints entry 0 is -5" },
        { "XPLevels", Record("XPLevels", "xpPoints", t => With(t, 10, 3)), "xpPoints entry 10 is below the entry before it" },
        { "TerrainUnlock", Record("TerrainUnlock", "xpLevels", t => With(t, 4, 999)), "xpLevels entry 4 is 999" },
        { "TerrainUnlock", Record("TerrainUnlock", "xpLevels", t => Numbers([1, 5, 10, 20, 40, 45])), "xpLevels needs exactly 5 entries" },
        { "SilverChest", Record("SilverChest", "coinsMin", t => With(t, 3, 500)), "coinsMin entry 3 (500) exceeds coinsMax (100)" },
        { "GoldChest", Record("GoldChest", "gemsMax", t => With(t, 0, int.MaxValue)), "gemsMax entry 0 is 2147483648, outside 0 to 1000000000" },
        { "GemsNeededArray", Record("GemsNeededArray", "gemsNeeded", t => With(t, 1, -40)), "gemsNeeded entry 1 is -40" },
        { "HealTimer", Record("HealTimer", "gemsHeal", t => With(t, 2, -14)), "gemsHeal entry 2 is -14" },
        { "GameNewness", Record("GameNewness", "electricFieldProb", t => With(t, 5, 500)), "electricFieldProb entry 5 is 500" },
        { "AnimalProbablities", Record("AnimalProbablities", "common", t => With(t, 0, 1e308)), "common entry 0 is Infinity, outside 0 to 1" },
        { "FreeChestTime", "abc", "\"abc\" is not a whole number" },
        { "FreeChestTime", "1e308", "\"1e308\" is not a whole number" },
        { "FreeChestTime", "-60", "\"-60\" is not a whole number from 0" },
        { "AppVersionNumber", "3000000000", "\"3000000000\" is not a whole number" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_remote_value_out_of_shape_or_range_is_refused_for_its_key_and_the_tables_keep_the_built_in_values(string key, string value, string problem)
    {
        var (world, player, log) = Launch(new() { [key] = value });
        // The world comes out of a tuple, so it needs this second variable to be disposed at the
        // end of the test.
        using var _ = world;
        // All three parts must stand in the same log line; matches spread over several warnings do
        // not count.
        Assert.True(log.Exists(l => l.Contains("WARNING") && l.Contains($"Remote value of \"{key}\" refused") && l.Contains(problem)),
            string.Join("\n", log.Where(l => l.Contains("refused"))));
        // One bad member refuses the whole key, so every table must equal that of an untouched
        // DataManager, not just the member that was changed.
        Assert.Equal(Tables(new DataManager()), Tables(player.dataManager));
    }

    [Fact]
    public void Extreme_values_that_pass_are_taken_and_every_lookup_stays_safe_with_them()
    {
        // The values sit on the edge of what is accepted: equal neighbours, a minimum equal to its
        // maximum, the largest amount, and zero as version number.
        var largest = RemoteConfigHandler.LargestAmount;
        var (world, player, log) = Launch(new()
        {
            ["XPLevels"] = Record("XPLevels", "xpPoints", t => Numbers(new double[50])),
            ["TerrainUnlock"] = Record("TerrainUnlock", "xpLevels", t => Numbers([50, 50, 50, 50, 50])),
            ["SilverChest"] = Record("SilverChest", "coinsMin", t => Numbers(Enumerable.Repeat(100.0, 50))),
            ["GoldChest"] = Record("GoldChest", "coinsMax", t => Numbers(Enumerable.Repeat(largest, 50))),
            ["ConfigProbability"] = Record("ConfigProbability", "tier4", t => Numbers(Enumerable.Repeat(1.0, 50))),
            ["GameNewness"] = Record("GameNewness", "trailerChainLen", t => Numbers([10, 10, 10, 10, 10, 10])),
            ["FreeChestTime"] = int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["AppVersionNumber"] = "0",
        });
        using var _ = world;
        Assert.DoesNotContain(log, l => l.Contains("refused"));
        Assert.Equal(int.MaxValue, player.dataManager.freeChestTime);
        // With all thresholds at zero, any number of points reaches the top level.
        Assert.Equal(50, player.GetXPLevel());
        for (var terrain = 1; terrain <= 5; terrain++)
        {
            player.chosenTerrain = terrain;
            Assert.InRange(player.GetTier(), 1, 5);
            Assert.Equal(9, player.GetGameNewness().Length);
            // Animal ids come in blocks of nine per terrain: 1 to 9 for terrain 1, 37 to 45 for
            // terrain 5.
            Assert.InRange(player.GetAnimalID(terrain), 9 * terrain - 8, 9 * terrain);
            Assert.Equal(2, player.GetRescueWeaponCount().Length);
        }
        // The player is at level 50, where the built-in least amount of coins is 500. The greatest
        // is the replaced one and still fits an int.
        Assert.InRange(player.GetGoldChestOutput()[0], 500, (int)largest);
        // Least and greatest are both 100, so the draw has one possible result.
        Assert.Equal(100, player.GetSilverChestOutput()[0]);
        Assert.Equal(2, player.GetChaseRewards().Length);
        Assert.Equal(2, player.GetShelterRewards(3).Length);
    }
}
