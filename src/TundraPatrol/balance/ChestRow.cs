namespace TundraPatrol.Balance;

/// <summary>What a chest may hold at one level, category by category, in the order a chest pays them.</summary>
public sealed record ChestRow(ChestOdds Coins, ChestOdds Ammo, ChestOdds Fragments, ChestOdds Gems)
{
    public IReadOnlyList<ChestOdds> Categories => [Coins, Ammo, Fragments, Gems];

    /// <summary>The twelve numbers the shop lists: least, greatest and chance of each category.</summary>
    public float[] ToArray() => [.. Categories.SelectMany(c => new[] { c.Min, c.Max, c.Chance })];
}
