using System.Globalization;
using TundraPatrol.Platform;

namespace TundraPatrol.State;

/// <summary>
/// What each saved value may hold, applied wherever progress enters: the local store on load and a cloud record
/// as it is read. A value outside its range becomes the nearest valid one, or its default where nothing is
/// near (an id, a layout index); an array of the wrong length is cut or padded with its defaults, keeping every
/// valid entry; a list keeps its valid entries up to its cap. Each repair is a warning that names the key.
/// </summary>
public static class ProgressRules
{
    public const int AnimalCount = 45;
    public const int WeaponCount = 6;
    public const int MaxLevel = 50;

    /// <summary>More than any home base holds; a longer list is damage, not progress.</summary>
    public const int MaxSlotRecords = 100;
    public const int MaxInventorySize = 1000;

    /// <summary>A saved whole number, repaired by its key's rule in <see cref="SaveTable"/>.</summary>
    public static int Number(string key, int value) => SaveTable.Of<int>(key).Repair(value);

    /// <summary>A saved array, repaired by its key's rule in <see cref="SaveTable"/>.</summary>
    public static int[] Array(string key, int[] values) => SaveTable.Of<int[]>(key).Repair(values);

    /// <summary>A saved list of flags, repaired by its key's rule in <see cref="SaveTable"/>.</summary>
    public static bool[] Array(string key, bool[] values) => SaveTable.Of<bool[]>(key).Repair(values);

    public static int Clamp(string key, int value, int min, int max)
    {
        var repaired = Math.Clamp(value, min, max);
        if (repaired != value) Warn(key, $"{value} is outside {min} to {max}; repaired to {repaired}");
        return repaired;
    }

    /// <summary>
    /// An array as long as <paramref name="fresh"/>: missing entries take its defaults, and an entry outside
    /// <paramref name="min"/> to <paramref name="max"/> is pulled into range when <paramref name="clamp"/> (a
    /// count) or reset to its default (an id).
    /// </summary>
    public static int[] Entries(string key, int[] values, int[] fresh, int min, int max, bool clamp)
    {
        var repaired = new int[fresh.Length];
        var wrong = new List<int>();
        for (var i = 0; i < fresh.Length; i++)
        {
            if (i >= values.Length) repaired[i] = fresh[i];
            else if (values[i] >= min && values[i] <= max) repaired[i] = values[i];
            else
            {
                repaired[i] = clamp ? Math.Clamp(values[i], min, max) : fresh[i];
                wrong.Add(i);
            }
        }
        if (values.Length != fresh.Length) Warn(key, $"holds {values.Length} entries, not {fresh.Length}; cut or padded with defaults");
        if (wrong.Count > 0) Warn(key, $"entries {string.Join(", ", wrong)} are outside {min} to {max}; repaired");
        return repaired;
    }

    public static bool[] FixLength(string key, bool[] values, int length)
    {
        if (values.Length == length) return values;
        Warn(key, $"holds {values.Length} entries, not {length}; cut or padded with false");
        var repaired = new bool[length];
        System.Array.Copy(values, repaired, Math.Min(length, values.Length));
        return repaired;
    }

    /// <summary>The animal inventory: decimal animal ids, at most <see cref="MaxInventorySize"/> of them.</summary>
    public static List<string> Inventory(List<string> ids)
    {
        var kept = ids.Where(id => IsWhole(id, 1, AnimalCount)).Take(MaxInventorySize).ToList();
        if (kept.Count != ids.Count) Warn(SaveKeys.InventorySlotInfo, $"{ids.Count - kept.Count} of {ids.Count} entries are not animal ids 1 to {AnimalCount} or pass the cap; dropped");
        return kept;
    }

    public static List<ForgeSlotInfo> ForgeSlots(List<ForgeSlotInfo> slots) =>
        Slots(SaveKeys.AnvilID, slots, s => IsWhole(s.GetAnvilID(), 0, MaxSlotRecords) && IsWhole(s.GetAmmoID(), 0, UserData.AmmoCount - 1) && IsTime(s.GetTimeAdded()));

    public static List<AnimalSlotInfo> AnimalSlots(List<AnimalSlotInfo> slots) =>
        Slots(SaveKeys.SlotID, slots, s => IsWhole(s.GetSlotID(), 0, MaxSlotRecords) && IsWhole(s.GetAnimalID(), 1, AnimalCount) && IsTime(s.GetTimeAdded()));

    static List<T> Slots<T>(string key, List<T> slots, Func<T, bool> valid)
    {
        var kept = slots.Where(valid).Take(MaxSlotRecords).ToList();
        if (kept.Count != slots.Count) Warn(key, $"{slots.Count - kept.Count} of {slots.Count} slot records hold a wrong number, id or time, or pass the cap; dropped");
        return kept;
    }

    static bool IsTime(string text) => IsWhole(text, 0, int.MaxValue);

    static bool IsWhole(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max;

    static void Warn(string key, string what) => Log.Warning($"Saved progress \"{key}\" {what}");
}
