using TundraPatrol.Platform;
using TundraPatrol.Services;

namespace TundraPatrol;

/// <summary>The build settings of the game: addresses and identifiers of the outside services (each achievement's among them), in settings.json.</summary>
public static class GameSettings
{
    public const string StorePageUrl = "storePageUrl";
    public const string PrivacyPolicyUrl = "privacyPolicyUrl";
    public const string AdGameId = "adGameId";

    public static IReadOnlyList<SettingDefinition> All { get; } =
    [
        new(StorePageUrl, "https://tundrapatrol.example/store", "the game's store page, opened by the update-required panel"),
        new(PrivacyPolicyUrl, "https://tundrapatrol.example/privacy", "the privacy-policy page"),
        new(AdGameId, "tundra-patrol-desktop", "the game's identifier with the rewarded-video service"),
        .. AchievementTiers.Settings,
    ];
}
