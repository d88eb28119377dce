using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.State;

namespace TundraPatrol.Ui;

public enum AchievementState { Locked, Hidden, Unlocked }

/// <summary>
/// The home page's list of every achievement, as the player state has it: unlocked ones, locked ones with
/// the counter against the threshold (earned ones waiting for the games service's sign-in), and hidden ones
/// that stay a mystery until the tier before them is won.
/// </summary>
public sealed class AchievementsPanel : Component
{
    public const string HiddenName = "Hidden achievement";

    /// <summary>One name and one status line per achievement, in the order of the list of tiers.</summary>
    public Label[] names = [], statuses = [];

    public void Refresh()
    {
        if (FindFirst<GameManager>() is not { } player) return;
        for (var i = 0; i < AchievementTiers.All.Count && i < names.Length && i < statuses.Length; i++)
        {
            var tier = AchievementTiers.All[i];
            var state = StateOf(player, tier);
            names[i].Text = state == AchievementState.Hidden ? HiddenName : AchievementTiers.Title(tier.Name);
            statuses[i].Text = StatusText(state, AchievementsAndLeaderboards.CounterOf(player, tier.Family), tier.Threshold);
            statuses[i].Color = state == AchievementState.Unlocked ? UiTheme.Leaf : UiTheme.Mist;
        }
    }

    public static AchievementState StateOf(GameManager player, AchievementTier tier)
    {
        var flags = player.GetAchievementBool();
        if (flags[tier.Index]) return AchievementState.Unlocked;
        var hidden = tier.Name == AchievementTiers.Traveller ? !player.GetTravellerRevealed()
            : AchievementTiers.RevealedBy(tier) is { } before && !flags[before.Index];
        return hidden ? AchievementState.Hidden : AchievementState.Locked;
    }

    public static string StatusText(AchievementState state, int counter, int threshold) => state switch
    {
        AchievementState.Hidden => "Hidden",
        AchievementState.Unlocked => $"Unlocked   {counter} / {threshold}",
        // Earned while the games service was not signed in: it is granted at the next start with it.
        _ when counter >= threshold => $"Earned   {counter} / {threshold}: sign in to unlock",
        _ => $"Locked   {counter} / {threshold}",
    };
}
