using System.Globalization;

namespace TundraPatrol.Services;

/// <summary>
/// Names of the analytics events. The data travels in the name itself, so numbers are written with a
/// minimum count of digits, padded with zeros, and a level event starts with the player's level.
/// </summary>
public static class AnalyticsEvents
{
    public const string LogoAnimationDone = "BoolLogoAnimationDone";
    public const string RemoteConfigDone = "BoolRemoteConfigDone";
    public const string RemoteConfigFailed = "BoolRemoteConfigFailed";
    public const string LevelReload = "Level_Reload";

    /// <summary>The guided first chase's steps, by step number.</summary>
    public static readonly string[] ChaseTutorialSteps =
    [
        "Tuto_Chase_1_FirstText", "Tuto_Chase_2_SecondText", "Tuto_Chase_3_SlingObstacle", "Tuto_Chase_4_RescuePod",
        "Tuto_Chase_5_SlingAnimal", "Tuto_Chase_6_AnimalSaved", "Tuto_Chase_7_LoadNextScene",
    ];

    public const string ChaseTutorialBoxHint = "Tuto_Chase_3_A_SlingObstacle";
    public const string ChaseTutorialAnimalHint = "Tuto_Chase_5_A_SlingAnimal";

    public const string HomeTutorialDone = "Tuto_Mains_24_LoadNext";

    /// <summary>The home tour's event by step; the two purchase steps, never reached, have none.</summary>
    public static readonly string?[] HomeTutorialSteps =
    [
        "Tuto_Mains_01_LandingPage", "Tuto_Mains_02_Shelter", "Tuto_Mains_03_ShelterIntro", "Tuto_Mains_04_ShelterDrag",
        "Tuto_Mains_05_ShelterAnimalConfirm", "Tuto_Mains_06_ShelterTimer", "Tuto_Mains_07_ShelterGems", "Tuto_Mains_08_ShelterRewards",
        "Tuto_Mains_09_ShelterFinal", "Tuto_Mains_10_ShelterBack", "Tuto_Mains_11_ForgeIntro", "Tuto_Mains_12_ForgeAnvil",
        "Tuto_Mains_13_ForgeDrag", "Tuto_Mains_14_AmmoExplain", "Tuto_Mains_15_ForgeAmmoSelection", "Tuto_Mains_16_ForgeConfirm",
        null, null, "Tuto_Mains_17_ForgeTimer", "Tuto_Mains_18_ForgeGems", "Tuto_Mains_19_ForgeCollect", "Tuto_Mains_20_ForgeBack",
        "Tuto_Mains_21_Newness", "Tuto_Mains_22_NewnessClosed", "Tuto_Mains_23_Play", HomeTutorialDone,
    ];

    public static string LevelLoad(string sceneName) => "Level_Load_" + sceneName;

    /// <summary>A number with at least <paramref name="digits"/> digits; more when it is larger, a minus sign when negative.</summary>
    public static string Digits(int value, int digits) =>
        (value < 0 ? "-" : "") + Math.Abs((long)value).ToString(CultureInfo.InvariantCulture).PadLeft(digits, '0');

    /// <summary>A level event: the level with at least two digits, then the rest of the name.</summary>
    public static string Level(int level, string rest) => Digits(level, 2) + rest;

    /// <summary>The player's standing as a chase starts, sent right after the chase's level event.</summary>
    public static string ImpXp(int level, int chasesCompleted, int coins, int gems) =>
        "IMP_XP_" + Digits(level, 2) + "_Chase_" + Digits(chasesCompleted, 5) + "_Coin_" + Digits(coins, 6) + "_Gem_" + Digits(gems, 6);
}
