using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Tests.State;

/// <summary>
/// Plays a journey in the real executable, headless, and kills it with SIGKILL over and over on one data folder:
/// at a random moment of the journey's play, at a random moment of the start, or at a chosen point, just after
/// the run's first or second save write of the journey. After every kill it reads the save the next start will
/// load and holds it to the save the run started from: the file is whole, every key the run started with is still
/// there with a value of its kind, keys the journey never changes kept their values, and the journey's ledger
/// balances (nothing paid twice, nothing lost between two halves of one action). A run goes on from wherever the
/// last kill left the save, so half-finished actions are picked up again by the next start.
/// </summary>
sealed class KillHarness(Journey journey, string dataFolder, Action<string> progress)
{
    /// <summary>Most kills wait for the home scene, then land within the journey's play time; every sixth lands anywhere in the start.</summary>
    const double StartSeconds = 1.5;
    const string HomeLoaded = "Scene \"MainScene\" loaded";

    public int Kills { get; private set; }
    public int KilledWhilePlaying { get; private set; }

    /// <summary>Kills that came at a chosen point: just after a save write of the journey, the game's own progress.</summary>
    public int KilledAfterWrite { get; private set; }
    public int UninterruptedRuns { get; private set; }

    /// <summary>Kills that caught a write of the save half done, its temporary copy left beside it.</summary>
    public int KilledMidWrite { get; private set; }

    /// <summary>How often the save on disk changed while runs were being killed, summed over the runs.</summary>
    public int SaveWrites { get; private set; }

    SaveView? first;

    public void Begin()
    {
        Home.HomeWorld.ReturningPlayer(dataFolder, journey.Start);
        first = SaveView.Read(SavePath(dataFolder));
    }

    /// <summary>The journey's keys that moved since <see cref="Begin"/>: a journey whose clicks found nothing to do proves nothing.</summary>
    public List<string> Moved()
    {
        var now = SaveView.Read(SavePath(dataFolder));
        return [.. journey.Changes.Where(key => !JsonNode.DeepEquals(first![key], now[key]))];
    }

    /// <summary>One run killed after a delay drawn from <paramref name="random"/>; the problems found in the save it left.</summary>
    public List<string> KillOnce(Random random)
    {
        var save = SavePath(dataFolder);
        var before = SaveView.Read(save);
        var script = Path.Combine(Path.GetDirectoryName(dataFolder)!, "kill-run.txt");
        File.WriteAllText(script, journey.Script(before));
        var writes = 0;
        using (var watcher = new FileSystemWatcher(dataFolder, "save.json") { NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite })
        {
            watcher.Renamed += (_, _) => Interlocked.Increment(ref writes);
            watcher.EnableRaisingEvents = true;
            using var game = GameProcess.Start(["--headless", "--script", script, "--data-dir", dataFolder]);
            var run = Kills + UninterruptedRuns;
            var playing = run % 6 != 5;
            // Every other run of the home scene waits for the game's own progress: its first or second save write there.
            var afterWrite = playing && run % 2 == 1 ? run / 2 % 3 == 1 ? 2 : 1 : 0;
            if (playing && !game.WaitForOutput(HomeLoaded, GameProcess.OuterLimitSeconds))
                return [game.Process.HasExited ? $"the game ended (exit {game.Process.ExitCode}) before the home scene opened: {game.Errors}\n{game.Output}" : "the home scene never opened"];
            var moment = "";
            if (afterWrite > 0)
            {
                var due = Volatile.Read(ref writes) + afterWrite;
                SpinWait.SpinUntil(() => Volatile.Read(ref writes) >= due || game.Process.HasExited, TimeSpan.FromSeconds(GameProcess.OuterLimitSeconds));
                moment = $"just after save write {afterWrite} of the journey";
            }
            else
            {
                var delay = random.NextDouble() * (playing ? journey.PlaySeconds : StartSeconds);
                Thread.Sleep(TimeSpan.FromSeconds(delay));
                moment = $"{delay:0.00} s into the {(playing ? "home scene" : "start")}";
            }
            // A machine fast enough to play the whole script first has simply made a run without a kill.
            if (game.Process.HasExited)
            {
                if (game.Process.ExitCode != 0) return [$"the run failed by itself (exit {game.Process.ExitCode}): {game.Errors}"];
                UninterruptedRuns++;
                progress($"run {run}: ended by itself before the kill due {moment}");
            }
            else
            {
                game.Process.Kill();
                game.Process.WaitForExit();
                Kills++;
                if (playing) KilledWhilePlaying++;
                if (afterWrite > 0) KilledAfterWrite++;
                progress($"run {run}: killed {moment}");
            }
        }
        SaveWrites += writes;
        if (File.Exists(AtomicFile.TempPath(save))) KilledMidWrite++;
        var problems = new List<string>();
        var after = Whole(save, problems);
        if (after == null) return problems;
        problems.AddRange(OldOrNew(before, after));
        problems.AddRange(journey.Ledger(before, after));
        // The next start reads the folder as the game does, which also clears a write that never finished.
        var file = new KeyValueFile(save);
        file.Batch(() => journey.Refill(file));
        return problems;
    }

    /// <summary>
    /// Uninterrupted starts on the folder the kills left. The first may settle what a kill left paid and not yet
    /// granted, which the ledger must explain, and leaves no receipt waiting; the second must change nothing.
    /// </summary>
    public List<string> StartCleanly()
    {
        var save = SavePath(dataFolder);
        var problems = new List<string>();
        var before = SaveView.Read(save);
        var settled = CleanStart(save, problems);
        problems.AddRange(OldOrNew(before, settled));
        problems.AddRange(journey.Ledger(before, settled));
        if (settled.Pending.Count > 0) problems.Add($"receipts still wait after a clean start: {string.Join(", ", settled.Pending.Select(r => r.Transaction))}");
        var after = CleanStart(save, problems);
        foreach (var key in settled.Keys)
            if (!JsonNode.DeepEquals(settled[key], after[key])) problems.Add($"a clean start changed \"{key}\" from {settled[key]} to {after[key]}");
        return problems;
    }

    SaveView CleanStart(string save, List<string> problems)
    {
        var (exit, output, errors) = GameProcess.Run(["--headless", "--frames", "300", "--data-dir", dataFolder]);
        if (exit != 0) problems.Add($"a clean start ended with {exit}: {errors}");
        if (output.Contains("could not be read", StringComparison.Ordinal)) problems.Add($"a clean start could not read a file: {output}");
        return SaveView.Read(save);
    }

    static string SavePath(string dataFolder) => Path.Combine(dataFolder, "save.json");

    /// <summary>The save exactly as the kill left it: one whole file, nothing set aside as unreadable.</summary>
    static SaveView? Whole(string save, List<string> problems)
    {
        if (Directory.GetFiles(Path.GetDirectoryName(save)!, "*.unreadable-*") is { Length: > 0 } aside)
            problems.Add($"files were set aside as unreadable: {string.Join(", ", aside.Select(Path.GetFileName))}");
        if (!File.Exists(save))
        {
            problems.Add("save.json is missing");
            return null;
        }
        try
        {
            return SaveView.Read(save);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            problems.Add($"save.json or purchases.json is torn: {e.Message}");
            return null;
        }
    }

    /// <summary>Every key of the run's start is still there with a value of the same kind; keys outside the journey are untouched.</summary>
    IEnumerable<string> OldOrNew(SaveView before, SaveView after)
    {
        foreach (var key in before.Keys)
        {
            if (!after.Has(key)) yield return $"\"{key}\" was lost";
            else if (before[key]!.GetValueKind() != after[key]!.GetValueKind()) yield return $"\"{key}\" changed kind: {before[key]} to {after[key]}";
            else if (!journey.Changes.Contains(key) && !JsonNode.DeepEquals(before[key], after[key]))
                yield return $"\"{key}\" is outside the journey yet changed from {before[key]} to {after[key]}";
        }
        foreach (var key in after.Keys)
            if (!before.Has(key) && !journey.Changes.Contains(key)) yield return $"\"{key}\" appeared with {after[key]}";
    }
}

/// <summary>
/// A journey of the kill harness, one row of <see cref="Journeys"/>: the save it begins with, the script of
/// one run worked out from the save as it stands (a kill may have left an action half way), the top-up between
/// runs, the keys it may change, the ledger its save must balance against the save a run started from, and how
/// long after the home scene opens a kill may come.
/// </summary>
sealed record Journey(
    string Name,
    Action<KeyValueFile> Start,
    Func<SaveView, string> Script,
    Action<KeyValueFile> Refill,
    IReadOnlySet<string> Changes,
    Func<SaveView, SaveView, IEnumerable<string>> Ledger,
    double PlaySeconds = 2.5)
{
    public override string ToString() => Name;
}

/// <summary>
/// The save file read straight from disk, strictly, as plain values by key, with the store's receipts paid and
/// not yet acknowledged that lie beside it in purchases.json.
/// </summary>
sealed class SaveView(JsonObject values, IReadOnlyList<(string Transaction, string Product)> pending)
{
    public static SaveView Read(string path)
    {
        var receipts = Path.Combine(Path.GetDirectoryName(path)!, "purchases.json");
        var pending = File.Exists(receipts)
            ? StrictJson.ParseObject(File.ReadAllText(receipts), "purchases.json")["receipts"] is JsonArray list
                ? [.. list.Select(r => ((string)r!["transaction"]!, (string)r["product"]!))]
                : throw new FormatException("purchases.json holds no list of receipts")
            : new List<(string, string)>();
        return new(StrictJson.ParseObject(File.ReadAllText(path), Path.GetFileName(path)), pending);
    }

    public IEnumerable<string> Keys => values.Select(p => p.Key);
    public bool Has(string key) => values.ContainsKey(key);
    public JsonNode? this[string key] => values[key];
    public IReadOnlyList<(string Transaction, string Product)> Pending => pending;

    public int Int(string key, int absent = 0) => values[key]?.GetValue<int>() ?? absent;
    public int[] Ints(string key) => values[key] is JsonArray a ? [.. a.Select(n => n!.GetValue<int>())] : [];
    public List<string> Strings(string key) => values[key] is JsonArray a ? [.. a.Select(n => n!.GetValue<string>())] : [];
}
