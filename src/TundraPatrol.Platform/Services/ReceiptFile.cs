using System.Text.Json.Nodes;

namespace TundraPatrol.Platform;

/// <summary>
/// purchases.json in the data folder: the sandbox store's paid purchases that the game has not acknowledged yet.
/// Each receipt read back is checked: a transaction id of plain characters and a product the store sells, else
/// it is refused with a warning naming it. A time that is not a whole number of seconds does not cost the player
/// a good purchase: the receipt is kept with the time it was read at.
/// </summary>
internal sealed class ReceiptFile
{
    public const string FileName = "purchases.json";

    /// <summary>Room for many times the receipts ever kept.</summary>
    const long LargestFile = 256 * RegularFile.Kilobyte;
    public const int MaxReceipts = 100;
    public const int MaxIdLength = 64;

    readonly string path;
    readonly IReadOnlySet<string> catalogue;
    readonly IDeviceClock clock;

    public ReceiptFile(string dataFolder, IReadOnlySet<string> catalogue, IDeviceClock clock)
    {
        path = Path.Combine(dataFolder, FileName);
        this.catalogue = catalogue;
        this.clock = clock;
        Receipts = AtomicFile.ReadNewestGood(path, LargestFile, Parse) ?? [];
    }

    public List<PurchaseReceipt> Receipts { get; }

    List<PurchaseReceipt> Parse(string text)
    {
        var file = StrictJson.ParseObject(text, FileName);
        if (file["receipts"] is not JsonArray entries) throw new FormatException("\"receipts\" is not a list");
        var kept = new List<PurchaseReceipt>();
        for (var i = 0; i < entries.Count; i++)
        {
            if (Check(entries[i]) is { } problem) Log.Warning($"Receipt {i} in {FileName} refused: {problem}");
            else if (kept.Count >= MaxReceipts) Log.Warning($"Receipt {i} in {FileName} refused: more than {MaxReceipts} receipts");
            else kept.Add(Read(entries[i]!.AsObject()));
        }
        return kept;
    }

    string? Check(JsonNode? entry)
    {
        if (entry is not JsonObject o) return "not an object";
        if (!PlainText(o["transaction"], out var transaction)) return "\"transaction\" is not a plain id of 1 to " + MaxIdLength + " characters";
        if (!PlainText(o["product"], out var product)) return $"transaction \"{transaction}\": \"product\" is not a plain id of 1 to {MaxIdLength} characters";
        if (!catalogue.Contains(product)) return $"transaction \"{transaction}\": unknown product id \"{product}\"";
        return null;
    }

    PurchaseReceipt Read(JsonObject o)
    {
        var transaction = (string)o["transaction"]!;
        if (o["time"] is not JsonValue t || !t.TryGetValue(out int time) || time < 0)
        {
            time = clock.UnixSeconds;
            Log.Warning($"Receipt \"{transaction}\" in {FileName}: \"time\" is not a whole number of seconds; kept with the time {time}");
        }
        return new(transaction, (string)o["product"]!, time);
    }

    static bool PlainText(JsonNode? node, out string text)
    {
        text = "";
        if (node is not JsonValue v || !v.TryGetValue(out string? s)) return false;
        text = s;
        return IsPlainId(s);
    }

    /// <summary>Letters, digits, '.', '_' and '-', 1 to <see cref="MaxIdLength"/> of them.</summary>
    public static bool IsPlainId(string s) =>
        s.Length is > 0 and <= MaxIdLength && s.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');

    /// <summary>Writes the receipts; false when the file could not be written.</summary>
    public bool Save()
    {
        var list = new JsonArray();
        foreach (var r in Receipts) list.Add(new JsonObject { ["transaction"] = r.TransactionId, ["product"] = r.ProductId, ["time"] = r.Time });
        try
        {
            AtomicFile.WriteAllText(path, StrictJson.Write(new JsonObject { ["receipts"] = list }, FileName));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} could not be written: {e.Message}");
            return false;
        }
    }
}
