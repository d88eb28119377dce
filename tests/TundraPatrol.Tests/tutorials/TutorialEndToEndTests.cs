using System.Text;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.State;
using TundraPatrol.Tests.Home;
using TundraPatrol.Tests.Services;

namespace TundraPatrol.Tests.Tutorials;

/// <summary>A brand-new player's whole start, played by script on the real executable from an empty data folder.</summary>
public sealed class TutorialEndToEndTests : IDisposable
{
    readonly string dataFolder = Directory.CreateTempSubdirectory("tundra-tutorial-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>Where the sling rests on a 1280 × 720 screen in the tutorial chase.</summary>
    const string Sling = "256 314";

    /// <summary>A pull from the sling to a point this far behind and below it, and the wait for the shot to land.</summary>
    internal static string Shot(int back, int down, double wait) =>
        $"press {Sling}\nmove {256 - back / 2} {314 - down / 2}\nmove {256 - back} {314 - down}\nwait 0.2\nrelease\nwait {wait}\n";

    /// <summary>
    /// The intro, the two story dialogs, three shots at the box, the rescue pod and then pods sprayed over the
    /// range about the poacher's vehicle. Once one has lifted the animal, the next press on the sling is a
    /// tap on the closing dialog; a last tap there closes it if the spray ran out first. The seed makes every run alike.
    /// </summary>
    /// <summary>Pulls that spread rescue pods over the range about the poacher's vehicle.</summary>
    internal static readonly (int Back, int Down)[] PodSpray = [(136, 9), (136, 13), (136, 17), (140, 20), (132, 6), (140, 10), (144, 14), (130, 12), (148, 18), (128, 4)];

    static string Beside(string file, [System.Runtime.CompilerServices.CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, file);

    static string Journey()
    {
        var script = new StringBuilder("wait 70\nclick Canvas/TapToContinueButton\nwait 7\n");
        script.Append("click TutorialCanvas/TextBox\nwait 1.5\nclick TutorialCanvas/TextBox\nwait 1\n");
        for (var i = 0; i < 3; i++) script.Append(Shot(135, 7, 2));
        script.Append("click ChaseCanvas/RescuePod\nwait 0.5\n");
        foreach (var (back, down) in PodSpray)
            script.Append(Shot(back, down, 2.5));
        return script.Append($"wait 3\npress {Sling}\nrelease\nwait 3\n").ToString();
    }

    static readonly string[] TourEvents = [.. AnalyticsEvents.HomeTutorialSteps.OfType<string>()];

    /// <summary>Every event of the home tour's shelter part, its steps among the actions they ask for.</summary>
    static readonly string[] ShelterPart =
    [
        "Tuto_Mains_01_LandingPage", "01SheltMain_000_Clicked", "01AnimaSlot_000_Clicked", "Tuto_Mains_02_Shelter", "Tuto_Mains_03_ShelterIntro",
        "01AnimaSlot_000_Clicked", "Tuto_Mains_04_ShelterDrag", "Tuto_Mains_05_ShelterAnimalConfirm", "01Shelter00_7_Placeed", "Tuto_Mains_06_ShelterTimer",
        "Tuto_Mains_07_ShelterGems", "01QuickHeal_007_GemUsed", "Tuto_Mains_08_ShelterRewards", "01Shelter00_002_Collect", "Tuto_Mains_09_ShelterFinal",
    ];

    /// <summary>Every event of the home tour from the garage part's first card to the home base.</summary>
    static readonly string[] GaragePart =
    [
        "Tuto_Mains_10_ShelterBack", "01GaragMain_000_Clicked", "01AnvilAnvi_000_Clicked", "Tuto_Mains_11_ForgeIntro",
        "Tuto_Mains_12_ForgeAnvil", "01AnvilAnvi_000_Clicked", "Tuto_Mains_13_ForgeDrag", "Tuto_Mains_14_AmmoExplain", "Tuto_Mains_15_ForgeAmmoSelection",
        "Tuto_Mains_16_ForgeConfirm", "01Forging000_0_Started", "Tuto_Mains_17_ForgeTimer", "Tuto_Mains_18_ForgeGems", "01QuickForg_003_GemUsed",
        "Tuto_Mains_19_ForgeCollect", "01Forging000_000_Collect", "Tuto_Mains_20_ForgeBack", "01GaragBack_000_Clicked", "Tuto_Mains_21_Newness",
        "01TerButton_004_Lockedd", "Tuto_Mains_22_NewnessClosed", "Tuto_Mains_23_Play", "Tuto_Mains_24_LoadNext", "Level_Load_MainScene",
    ];

    static readonly string[] StartUp = ["BoolRemoteConfigDone", "BoolLogoAnimationDone"];

    [Fact]
    public void A_new_player_plays_from_the_first_launch_through_the_guided_chase_and_the_whole_home_tour_into_the_home_base()
    {
        var script = Path.Combine(dataFolder, "journey.txt");
        File.WriteAllText(script, Journey() + HomeScripts.TourShelterPart + HomeScripts.TourGaragePart);
        var (code, output, error) = ExecutableTests.Run("--headless", "--seed", "1", "--script", script, "--data-dir", dataFolder);
        Assert.True(code == 0, error);
        Assert.Contains("Scene \"MainScene\" loaded", output);
        var events = GameWorld.EventsIn(dataFolder);
        string[] order = ["Level_Load_Intro", .. AnalyticsEvents.ChaseTutorialSteps[..6], "Level_Load_TutorialMainScene", AnalyticsEvents.ChaseTutorialSteps[6], .. TourEvents, "Level_Load_MainScene"];
        Assert.Equal(order, events.Where(order.Contains));
        // Neither hint of the chase tutorial was needed: three shots broke the box and a pod of the spray met the held vehicle's animal in time.
        AnalyticsCatalogue.AssertJourney([.. StartUp, "Level_Load_Intro", "Level_Load_TutorialTrailer", "01NewChasee_000_Started", "IMP_XP_01_Chase_00000_Coin_000000_Gem_000000",
            .. AnalyticsEvents.ChaseTutorialSteps[..6], "Level_Load_TutorialMainScene",
            AnalyticsEvents.ChaseTutorialSteps[6], .. ShelterPart, "01SheltBack_000_Clicked", .. GaragePart], events);

        // The seeded journey (a chase with real shots and physics on the way) always ends with the same save.
        Assert.Equal(File.ReadAllText(Beside("JourneySave.json")), File.ReadAllText(Path.Combine(dataFolder, "save.json")));

        // The save holds what the tour gave: the balance a player who quit after the garage part is given.
        var save = new KeyValueFile(Path.Combine(dataFolder, "save.json"));
        Assert.True(save.GetBool(SaveKeys.TutorialDone));
        using var given = new HomeTourPlay(3f);
        var player = given.World.Scene.FindFirst<GameManager>()!;
        Assert.Equal((player.GetUserCoinCount(), player.GetUserGemCount(), player.GetUserXpPoints(), player.GetAmmoInventory()[0], 1, 1),
            (save.GetInt(SaveKeys.CoinCount), save.GetInt(SaveKeys.GemCount), save.GetInt(SaveKeys.XpPoint), save.GetIntArray(SaveKeys.AmmoInventory, [0])[0],
                save.GetInt(SaveKeys.RescueCount), save.GetInt(SaveKeys.HealCount)));
    }

    [Fact]
    public void A_player_who_quits_after_the_shelter_part_comes_back_at_the_garage_part_and_finishes_the_tour()
    {
        // A player who has just left the guided chase for the home tour.
        var prefs = new KeyValueFile(Path.Combine(dataFolder, "prefs.json"));
        prefs.SetInt("introSeen", 1);
        prefs.SetFloat("milestone", 1f);
        var (code, _, error) = GameProcess.PlayScript(dataFolder, "wait 8\n" + HomeScripts.TourShelterPart, "--seed", "1");
        Assert.True(code == 0, error);
        Assert.Equal(TourEvents[..9], GameWorld.EventsIn(dataFolder).Where(TourEvents.Contains));
        AnalyticsCatalogue.AssertJourney([.. StartUp, "Level_Load_TutorialMainScene", .. ShelterPart], GameWorld.EventsIn(dataFolder));

        var before = GameWorld.EventsIn(dataFolder).Count;
        (code, var output, error) = GameProcess.PlayScript(dataFolder, "wait 8\n" + HomeScripts.TourFromGarageButton, "--seed", "1");
        Assert.True(code == 0, error);
        Assert.Contains("Scene \"MainScene\" loaded", output);
        var second = GameWorld.EventsIn(dataFolder).Skip(before).ToList();
        Assert.Equal(TourEvents[9..], second.Where(TourEvents.Contains));
        AnalyticsCatalogue.AssertJourney([.. StartUp, "Level_Load_TutorialMainScene", .. GaragePart], second);
        Assert.Equal("Level_Load_MainScene", second[^1]);
        Assert.True(new KeyValueFile(Path.Combine(dataFolder, "save.json")).GetBool(SaveKeys.TutorialDone));
    }
}
