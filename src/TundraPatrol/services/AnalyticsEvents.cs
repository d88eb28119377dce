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

    public static string LevelLoad(string sceneName) => "Level_Load_" + sceneName;

    /// <summary>A number with at least <paramref name="digits"/> digits; more when it is larger, a minus sign when negative.</summary>
    public static string Digits(int value, int digits) =>
        (value < 0 ? "-" : "") + Math.Abs((long)value).ToString(CultureInfo.InvariantCulture).PadLeft(digits, '0');

    /// <summary>A level event: the level with at least two digits, then the rest of the name.</summary>
    public static string Level(int level, string rest) => Digits(level, 2) + rest;
}
