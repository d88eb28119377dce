namespace TundraPatrol.State;

/// <summary>What a rewarded video pays for; "" while none is pending.</summary>
public static class RewardTypes
{
    public const string None = "";
    public const string DoubleReward = "doubleReward";
    public const string QuickHeal = "quickHeal";
    public const string QuickForge = "quickForge";
}
