using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Services;

/// <summary>
/// Grants the achievements the player's counters have earned, each time its scene loads. A tier's flag in the
/// player state is set when it is unlocked, so each unlock goes to the games service once. Without a signed-in
/// service nothing is compared or recorded, and the same counters earn the achievements once the player signs
/// in: at once when that happens while the scene is up (from the achievements list), else at a later start.
/// </summary>
public sealed class AchievementsAndLeaderboards : Component
{
    GameManager? gameManager;
    bool[] flags = [];

    /// <summary>Read once at start; a level gained in this scene counts at the next load.</summary>
    int xpLevel;

    IGamesService Games => Engine.Services.Get<IGamesService>();

    protected override void OnEnable() => Games.LoginSucceeded += GrantEarned;

    protected override void OnDisable() => Games.LoginSucceeded -= GrantEarned;

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        if (gameManager == null) return;
        xpLevel = gameManager.GetXPLevel();
        GrantEarned();
    }

    /// <summary>Unlocks what the counters have earned, once the games service is signed in.</summary>
    void GrantEarned()
    {
        if (gameManager == null || !Games.IsInitialised) return;
        flags = gameManager.GetAchievementBool();
        if (!gameManager.GetTravellerRevealed())
        {
            RevealAchievement(AchievementTiers.Traveller);
            gameManager.SetTravellerRevealed();
        }
        CheckAmmo();
        CheckChase();
        CheckHeal();
        CheckRescue();
        CheckUnlock();
        CheckXp();
    }

    public void CheckAmmo() => Check(AchievementFamily.Ammo, CounterOf(gameManager!, AchievementFamily.Ammo));
    public void CheckChase() => Check(AchievementFamily.Chase, CounterOf(gameManager!, AchievementFamily.Chase));
    public void CheckHeal() => Check(AchievementFamily.Heal, CounterOf(gameManager!, AchievementFamily.Heal));
    public void CheckRescue() => Check(AchievementFamily.Rescue, CounterOf(gameManager!, AchievementFamily.Rescue));
    public void CheckUnlock() => Check(AchievementFamily.Terrain, CounterOf(gameManager!, AchievementFamily.Terrain));
    public void CheckXp() => Check(AchievementFamily.Xp, xpLevel);

    /// <summary>The player's counter a family of achievements follows.</summary>
    public static int CounterOf(GameManager player, AchievementFamily family) => family switch
    {
        AchievementFamily.Ammo => player.GetForgeCount(),
        AchievementFamily.Chase => player.GetChaseCompleted(),
        AchievementFamily.Heal => player.GetHealCount(),
        AchievementFamily.Rescue => player.GetRescueCount(),
        AchievementFamily.Terrain => player.GetLatestTerrain(),
        _ => player.GetXPLevel(),
    };

    void Check(AchievementFamily family, int counter)
    {
        foreach (var tier in AchievementTiers.Of(family))
        {
            if (counter < tier.Threshold || flags[tier.Index]) continue;
            UnlockAchievement(tier.Name);
            if (tier.Reveals is { } next) RevealAchievement(next);
            gameManager!.SetAchievementBool(tier.Index);
        }
    }

    // The service's answer is not awaited: an unlock it misses is not sent again, as the flag is already set.
    public void UnlockAchievement(string name)
    {
        Log.Info($"Unlocking achievement {name}");
        Games.UnlockAchievement(Engine.Services.Get<AchievementIds>().IdOf(name));
    }

    public void RevealAchievement(string name)
    {
        Log.Info($"Revealing achievement {name}");
        Games.RevealAchievement(Engine.Services.Get<AchievementIds>().IdOf(name));
    }
}
