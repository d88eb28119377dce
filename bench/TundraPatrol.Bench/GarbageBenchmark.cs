using System.Diagnostics.Tracing;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.State;

namespace TundraPatrol.Bench;

/// <summary>
/// Bytes allocated per frame once warm, in a headless chase with ten shots in flight and in the home scene with
/// 1,000 animals in the inventory, with the types that make them up (sampled by the runtime every 100 KB).
/// </summary>
sealed class GarbageBenchmark : IBenchmark
{
    public string Name => "garbage";

    const int Frames = 1200;

    public void Run()
    {
        Log.ToConsole = false;
        var plain = ChaseFrameBenchmark.Chase("garbage-plain");
        Report("chase", () => plain.RunFrame(1.0 / 60.0));
        var chase = ChaseFrameBenchmark.Chase("garbage-chase");
        var volley = new SlingFrameBenchmark.Volley(chase);
        Report("chase with ten shots always in the air (each new shot is new objects)", () =>
        {
            volley.TopUp();
            chase.RunFrame(1.0 / 60.0);
        });
        var home = Home("garbage-home", 1000);
        Report("home with 1,000 animals", () => home.RunFrame(1.0 / 60.0));
    }

    /// <summary>Bytes allocated on this thread per frame after 600 frames of warming.</summary>
    internal static double BytesPerFrame(Action frame)
    {
        for (var i = 0; i < 600; i++) frame();
        return BenchHelpers.BytesPerCall(Frames, frame);
    }

    static void Report(string what, Action frame)
    {
        using var sampler = new AllocationSampler();
        var bytes = BytesPerFrame(frame);
        Console.WriteLine($"{what}: {bytes:F0} bytes a frame once warm");
        foreach (var (type, count) in sampler.Types.OrderByDescending(t => t.Value).Take(8)) Console.WriteLine($"    {type}: {count} samples");
    }

    /// <summary>A returning player's home scene, every slot of the inventory holding an animal.</summary>
    internal static Engine Home(string name, int animals)
    {
        var folder = BenchHelpers.TempDataFolder(name);
        var save = new KeyValueFile(Path.Combine(folder, "save.json"));
        save.SetBool(SaveKeys.DataSaved, true);
        save.SetBool(SaveKeys.TutorialDone, true);
        save.SetInt(SaveKeys.ChaseCompleted, 6);
        save.SetInt(SaveKeys.XpPoint, 40000);
        save.SetInt(SaveKeys.InventorySize, animals);
        save.SetStringList(SaveKeys.InventorySlotInfo, Enumerable.Range(0, animals).Select(i => (1 + i % 20).ToString()));
        return BenchHelpers.OpenedAt(folder, SceneNames.MainScene);
    }

    /// <summary>The runtime's allocation samples, counted by type.</summary>
    sealed class AllocationSampler : EventListener
    {
        public Dictionary<string, int> Types { get; } = [];

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames == null) return;
            var type = e.Payload?[e.PayloadNames.IndexOf("TypeName")] as string ?? "?";
            lock (Types) Types[type] = Types.GetValueOrDefault(type) + 1;
        }
    }
}
