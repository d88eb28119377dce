using TundraPatrol.Platform;

namespace TundraPatrol.State;

/// <summary>
/// The anvil or shelter records as the local store keeps them: three parallel columns under three keys (the
/// slot's number, what it holds, when that was placed). Used by the player state and by the save table's copy
/// of the cloud record, which carries whole records.
/// </summary>
public sealed class SlotColumns<T>(string[] keys, Func<T, string[]> parts, Func<string, string, string, T> make, Func<List<T>, List<T>> repair)
{
    /// <summary>Column <paramref name="index"/> (0 to 2) of the records.</summary>
    public List<string> Column(IEnumerable<T> records, int index) => [.. records.Select(r => parts(r)[index])];

    /// <summary>
    /// The records in the columns. Records dropped as damaged leave the columns too, and columns of unequal
    /// length are cut to their complete records, so that the next save of the slots writes them mended.
    /// </summary>
    public List<T> Records(List<string>[] columns)
    {
        var count = CompleteRecords(columns);
        var records = repair([.. Enumerable.Range(0, count).Select(i => make(columns[0][i], columns[1][i], columns[2][i]))]);
        if (records.Count != count) Refill(records, columns);
        return records;
    }

    /// <summary>Empties the columns and fills them from the records, in order.</summary>
    public void Refill(List<T> records, List<string>[] columns)
    {
        for (var i = 0; i < columns.Length; i++)
        {
            columns[i].Clear();
            columns[i].AddRange(Column(records, i));
        }
    }

    /// <summary>All three columns in one write of the store.</summary>
    public void Save(KeyValueFile store, List<string>[] columns) => store.Batch(() =>
    {
        for (var i = 0; i < columns.Length; i++) store.SetStringList(keys[i], columns[i]);
    });

    /// <summary>
    /// The number of records present in all three columns. Columns of unequal length are a damaged save: only
    /// the complete records are kept (nothing is made up for the missing parts), the columns are cut to match,
    /// and a warning names the keys.
    /// </summary>
    int CompleteRecords(List<string>[] columns)
    {
        var count = columns.Min(c => c.Count);
        if (columns.All(c => c.Count == count)) return count;
        Log.Warning($"Slot columns \"{keys[0]}\" ({columns[0].Count}), \"{keys[1]}\" ({columns[1].Count}) and \"{keys[2]}\" ({columns[2].Count}) " +
            $"differ in length; keeping the {count} complete records");
        foreach (var column in columns) column.RemoveRange(count, column.Count - count);
        return count;
    }
}
