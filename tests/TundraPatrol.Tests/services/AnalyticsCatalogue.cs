using System.Text.RegularExpressions;
using TundraPatrol.Services;

namespace TundraPatrol.Tests.Services;

/// <summary>
/// Every analytics event the game may send, as a pattern of its name written out here independently of the
/// game's code: "{L}" is the level (at least two digits), "{3}" a number of at least three digits, "{n}" a
/// plain number and "{id}" an identifier as stored.
/// </summary>
static class AnalyticsCatalogue
{
    static readonly string[] LevelEvents =
    [
        "NewChasee_000_Started", "SheltFull_{n}_Shownnn", "ChaseeEnd_{n}_Victory", "ChaseeEnd_{n}_LostGam",
        "SheltMain_000_Clicked", "SheltBack_000_Clicked", "GaragMain_000_Clicked", "GaragBack_000_Clicked",
        "AnimaSlot_000_Clicked", "Vehicleee_000_Clicked", "AnvilAnvi_000_Clicked", "ToggleBut_000_Clicked",
        "Shelter00_{id}_Placeed", "Weapon000_{id}_Loadedd", "Forging000_{id}_Started", "Shelter00_{3}_Collect",
        "Forging000_{3}_Collect", "AmmoHelpp_{3}_Clicked", "QuickHeal_{3}_GemUsed", "QuickForg_{3}_GemUsed",
        "QuickHeal_RVV_Request", "Resettttt_000_Reseted", "TerUnlock_{3}_Boughtt", "TerButton_{3}_Clicked",
        "TerButton_{3}_Lockedd", "Settingss_000_Clicked", "ShopShopp_000_Clicked", "FreeChest_000_Clicked",
        "GoldChest_000_Clicked", "HandCoins_000_Boughtt", "PockCoins_000_Boughtt", "SackCoins_000_Boughtt",
        "ChestInfo_000_Clicked", "Purchasee_{3}_Boughtt", "Purchasee_000_Failedd", "Purchasee_{id}_Failedd",
        "RewardVid_000_Started", "RewardVid_000_Skipped", "RewardVid_000_Failedd",
    ];

    static readonly string[] OtherEvents =
    [
        "IMP_XP_{2}_Chase_{5}_Coin_{6}_Gem_{6}", "BoolLogoAnimationDone", "BoolRemoteConfigDone", "BoolRemoteConfigFailed",
        "Level_Load_{id}", "Level_Reload",
        "Tuto_Chase_1_FirstText", "Tuto_Chase_2_SecondText", "Tuto_Chase_3_SlingObstacle", "Tuto_Chase_3_A_SlingObstacle",
        "Tuto_Chase_4_RescuePod", "Tuto_Chase_5_SlingAnimal", "Tuto_Chase_5_A_SlingAnimal", "Tuto_Chase_6_AnimalSaved",
        "Tuto_Chase_7_LoadNextScene",
    ];

    static readonly Regex[] Patterns =
    [
        .. LevelEvents.Select(e => Pattern("{2}" + e)),
        .. OtherEvents.Select(Pattern),
        .. AnalyticsEvents.HomeTutorialSteps.OfType<string>().Select(Pattern),
    ];

    static Regex Pattern(string name) => new("^" + Regex.Escape(name)
        .Replace(@"\{2}", @"-?\d{2,}").Replace(@"\{3}", @"-?\d{3,}").Replace(@"\{5}", @"-?\d{5,}").Replace(@"\{6}", @"-?\d{6,}")
        .Replace(@"\{n}", @"-?(0|[1-9]\d*)").Replace(@"\{id}", ".+") + "$");

    public static bool Knows(string name) => Patterns.Any(p => p.IsMatch(name));

    /// <summary>Every recorded name is one of the catalogue's, and the journey sent exactly the expected events in order.</summary>
    public static void AssertJourney(IEnumerable<string> expected, IReadOnlyList<string> recorded)
    {
        Assert.All(recorded, name => Assert.True(Knows(name), $"\"{name}\" is no event of the catalogue"));
        Assert.Equal(expected, recorded);
    }
}
