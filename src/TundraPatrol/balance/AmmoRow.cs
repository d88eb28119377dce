namespace TundraPatrol.Balance;

/// <summary>The balance row of one ammunition id.</summary>
/// <param name="CopiesPerShot">Balls a sling shot throws.</param>
/// <param name="ForgeHours">Forging time of one batch, hours.</param>
/// <param name="BatchSize">Balls one forging gives.</param>
/// <param name="FragmentsToUnlock">Fragments that unlock this ammunition.</param>
/// <param name="GemsToSkip">Gems that finish a forging at once.</param>
/// <param name="UnlockLevel">The level the ammunition is meant for.</param>
public sealed record AmmoRow(float CopiesPerShot, float Wood, float Metal, float Stone, float Ice, float CoinsCost,
    float ForgeHours, float BatchSize, float FragmentsToUnlock, float GemsToSkip, float UnlockLevel)
{
    /// <summary>The row as the eleven numbers of the ammunition table, in the order above.</summary>
    public float[] ToArray() =>
        [CopiesPerShot, Wood, Metal, Stone, Ice, CoinsCost, ForgeHours, BatchSize, FragmentsToUnlock, GemsToSkip, UnlockLevel];
}
