using TundraPatrol.Balance;
using TundraPatrol.Platform;

namespace TundraPatrol.State;

/// <summary>The random draws of progress: which animal a poacher carries, the chase layout's tier, what a chest pays.</summary>
public sealed class ProgressDraws(IRandomSource random)
{
    /// <summary>
    /// The shared draw: uniform from 0 to 1 with the ends pulled in to 0.99999 and 0.00001, so a chance of 1
    /// always wins and a chance of 0 never does.
    /// </summary>
    public float Chance()
    {
        var d = (float)random.NextDouble();
        if (d == 1f) d = 0.99999f;
        if (d == 0f) d = 0.00001f;
        return d;
    }

    /// <summary>
    /// A uniform whole number from <paramref name="min"/> to <paramref name="max"/>, both included; a range
    /// given upside down gives its first end, and a greatest end at the largest integer can not overflow.
    /// </summary>
    public int Between(int min, int max) =>
        max <= min ? min : random.Next(min, max == int.MaxValue ? max : max + 1);

    /// <summary>The band a fresh chance falls in among ascending thresholds: the count of thresholds it passes, at least <paramref name="least"/>.</summary>
    public int Band(float[] thresholds, int least)
    {
        var d = Chance();
        var band = least;
        for (var i = 0; i < thresholds.Length; i++)
            if (d > thresholds[i]) band = i + 1;
        return band;
    }

    /// <summary>An animal of this terrain: its rarity by the thresholds, then uniform within the rarity.</summary>
    public int Animal(float[] rarityThresholds, int terrain)
    {
        var (first, last) = AnimalRarity.IdsOf(Band(rarityThresholds, least: 1), terrain);
        return Between(first, last);
    }

    /// <summary>
    /// One fresh draw per category; a granted category pays a uniform amount between its least and greatest.
    /// The silver chest also grants when the draw equals the chance, the gold chest only below it.
    /// </summary>
    public List<int> Chest(ChestRow chest, bool grantedAtChance)
    {
        var amounts = new List<int>(4);
        foreach (var odds in chest.Categories)
        {
            var d = Chance();
            var granted = grantedAtChance ? d <= odds.Chance : d < odds.Chance;
            amounts.Add(granted ? Between((int)odds.Min, (int)odds.Max) : 0);
        }
        return amounts;
    }
}
