using TundraPatrol.Platform;
using TundraPatrol.Services;

namespace TundraPatrol;

/// <summary>
/// The settings of the game in settings.json: addresses and identifiers of the outside services (each achievement's
/// among them), and the player's choice of a still picture.
/// </summary>
public static class GameSettings
{
    public const string StorePageUrl = "storePageUrl";
    public const string PrivacyPolicyUrl = "privacyPolicyUrl";
    public const string AdGameId = "adGameId";
    public const string ScreenShake = "screenShake";

    public static IReadOnlyList<SettingDefinition> All { get; } =
    [
        new(StorePageUrl, "https://tundrapatrol.example/store", "the game's store page, opened by the update-required panel"),
        new(PrivacyPolicyUrl, "https://tundrapatrol.example/privacy", "the privacy-policy page"),
        new(AdGameId, "tundra-patrol-desktop", "the game's identifier with the rewarded-video service"),
        new(ScreenShake, true, "false keeps the picture still: no shake or camera kick"),
        .. AchievementTiers.Settings,
    ];
}
