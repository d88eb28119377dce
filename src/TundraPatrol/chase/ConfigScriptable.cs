using TundraPatrol.Content;
using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>
/// The layouts of one vehicle (the poacher's or the trailer), and the index of the layout drawn last,
/// which lives as long as the asset is loaded.
/// </summary>
public sealed class ConfigScriptable(IReadOnlyList<LayoutData> configurations, IRandomSource random)
{
    public IReadOnlyList<LayoutData> Configurations { get; } = configurations;

    public int configNum = -1;

    /// <summary>
    /// The layout to play: the held one again, a fresh draw when none is held, or after a skip a draw that
    /// differs from the held one. When the held layout is the only one for this terrain and tier the skip
    /// cannot be honoured, and the held layout is played again rather than drawing forever.
    /// </summary>
    public LayoutData GetConfig(int tier, int terrain, int lastConfig, bool skipped)
    {
        LayoutData chosen;
        if (lastConfig >= 0 && skipped)
        {
            var held = Configurations[lastConfig];
            if (Candidates(tier, terrain).All(c => c.Index == lastConfig))
            {
                Log.Warning($"Only layout {held.Name} serves terrain {terrain} tier {tier}; playing it again after the skip");
                configNum = lastConfig;
                chosen = held;
            }
            else
            {
                do chosen = GetConfigAtRandom(tier, terrain);
                while (configNum == lastConfig);
            }
        }
        else if (lastConfig < 0)
        {
            chosen = GetConfigAtRandom(tier, terrain);
        }
        else
        {
            chosen = Configurations[lastConfig];
        }
        Log.Info("chosenConfig" + chosen.Name);
        return chosen;
    }

    /// <summary>
    /// Draws among the layouts that list this terrain and this tier; a layout that lists either twice is a
    /// candidate more than once and so weighs more.
    /// </summary>
    public LayoutData GetConfigAtRandom(int tier, int terrain)
    {
        var candidates = Candidates(tier, terrain);
        if (candidates.Count == 0)
            throw new InvalidOperationException($"No layout serves terrain {terrain} and tier {tier}.");
        var k = random.Next(0, candidates.Count);
        configNum = candidates[k].Index;
        return candidates[k].Layout;
    }

    public int GetChosenConfig() => configNum;

    List<(LayoutData Layout, int Index)> Candidates(int tier, int terrain)
    {
        var candidates = new List<(LayoutData, int)>();
        for (var i = 0; i < Configurations.Count; i++)
            foreach (var t in Configurations[i].Terrain)
                if (t == terrain)
                    foreach (var k in Configurations[i].Tier)
                        if (k == tier) candidates.Add((Configurations[i], i));
        return candidates;
    }
}
