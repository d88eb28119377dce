using TundraPatrol.Platform;

namespace TundraPatrol.Services;

/// <summary>The long-term counters the achievements follow.</summary>
public enum AchievementFamily { Ammo, Chase, Heal, Rescue, Terrain, Xp }

/// <summary>One achievement: its flag in the player state, the counter and threshold that earn it, and the hidden one it reveals.</summary>
public sealed record AchievementTier(int Index, string Name, AchievementFamily Family, int Threshold, string? Reveals);

/// <summary>Every achievement of the game, and the games service's identifier of each, read from settings.json.</summary>
public static class AchievementTiers
{
    /// <summary>Hidden until the first start with the games service; revealed once for every player.</summary>
    public const string Traveller = "traveller";

    public static readonly IReadOnlyList<AchievementTier> All =
    [
        new(0, "rookieRanger", AchievementFamily.Chase, 10, "advancedRanger"),
        new(7, "advancedRanger", AchievementFamily.Chase, 50, "expertRanger"),
        new(13, "expertRanger", AchievementFamily.Chase, 100, "ultimateRanger"),
        new(19, "ultimateRanger", AchievementFamily.Chase, 500, "legendaryRanger"),
        new(22, "legendaryRanger", AchievementFamily.Chase, 1000, null),
        new(3, "animalRanger", AchievementFamily.Rescue, 10, "trueAnimalRanger"),
        new(10, "trueAnimalRanger", AchievementFamily.Rescue, 50, "ultimateAnimalRanger"),
        new(16, "ultimateAnimalRanger", AchievementFamily.Rescue, 100, null),
        new(4, "animalHealer", AchievementFamily.Heal, 5, "trueAnimalHealer"),
        new(11, "trueAnimalHealer", AchievementFamily.Heal, 50, "animalWorshipper"),
        new(17, "animalWorshipper", AchievementFamily.Heal, 100, null),
        new(5, "rookieCraftsman", AchievementFamily.Ammo, 10, "advancedCraftsman"),
        new(12, "advancedCraftsman", AchievementFamily.Ammo, 50, "expertCraftsman"),
        new(18, "expertCraftsman", AchievementFamily.Ammo, 500, null),
        new(1, Traveller, AchievementFamily.Terrain, 2, "Explorer"),
        new(8, "Explorer", AchievementFamily.Terrain, 3, "adventurer"),
        new(14, "adventurer", AchievementFamily.Terrain, 4, "allRounder"),
        new(20, "allRounder", AchievementFamily.Terrain, 5, null),
        new(2, "scoutRanger", AchievementFamily.Xp, 2, "officeRanger"),
        new(9, "officeRanger", AchievementFamily.Xp, 10, "captainRanger"),
        new(15, "captainRanger", AchievementFamily.Xp, 30, "majorRanger"),
        new(21, "majorRanger", AchievementFamily.Xp, 40, "colonelRanger"),
        new(23, "colonelRanger", AchievementFamily.Xp, 50, null),
    ];

    /// <summary>A family's tiers from the highest down, the order they are checked in.</summary>
    public static IEnumerable<AchievementTier> Of(AchievementFamily family) =>
        All.Where(t => t.Family == family).OrderByDescending(t => t.Threshold);

    /// <summary>The tier whose unlock reveals this one; null for a first tier.</summary>
    public static AchievementTier? RevealedBy(AchievementTier tier) => All.FirstOrDefault(t => t.Reveals == tier.Name);

    public static AchievementTier? Named(string name) => All.FirstOrDefault(t => t.Name == name);

    /// <summary>The name as the player reads it: "rookieRanger" is "Rookie Ranger".</summary>
    public static string Title(string name)
    {
        var words = new System.Text.StringBuilder();
        foreach (var c in name)
        {
            if (char.IsUpper(c) && words.Length > 0) words.Append(' ');
            words.Append(words.Length == 0 ? char.ToUpperInvariant(c) : c);
        }
        return words.ToString();
    }

    public static string SettingKey(string name) => "achievementId_" + name;

    /// <summary>One setting per achievement; by default the identifier is the name.</summary>
    public static IEnumerable<SettingDefinition> Settings =>
        All.Select(t => new SettingDefinition(SettingKey(t.Name), t.Name, $"the games service's identifier of the achievement \"{t.Name}\""));
}

/// <summary>
/// The games service's identifier of every achievement, read once from settings.json. An identifier that is
/// empty, too long, not plain text or already taken by another achievement is refused with a warning and the
/// name is used in its place, so every unlock still reaches the service and can be told apart when it is announced.
/// </summary>
public sealed class AchievementIds
{
    public const int MaxLength = 64;

    readonly Dictionary<string, string> byName = [];
    readonly Dictionary<string, string> byId = [];

    public AchievementIds(Settings settings)
    {
        var wanted = AchievementTiers.All.ToDictionary(t => t.Name, t => settings.GetString(AchievementTiers.SettingKey(t.Name)));
        foreach (var (name, id) in wanted)
        {
            var problem = !IsPlain(id) ? $"must be 1 to {MaxLength} letters, digits, '_', '-' or '.'"
                : wanted.Any(w => w.Key != name && w.Value == id) ? "is also another achievement's identifier"
                : null;
            if (problem != null) Log.Warning($"settings.json: \"{AchievementTiers.SettingKey(name)}\" {problem}; using \"{name}\"");
            var chosen = problem == null ? id : name;
            byName[name] = chosen;
            byId[chosen] = name;
        }
    }

    public string IdOf(string name) => byName.TryGetValue(name, out var id) ? id : name;

    /// <summary>The achievement's name for an identifier the service reports, or null for one the game does not know.</summary>
    public string? NameOf(string id) => byId.GetValueOrDefault(id);

    static bool IsPlain(string id) =>
        id.Length is > 0 and <= MaxLength && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');
}
