using TundraPatrol.Bench;

// Each benchmark prints its figures; run one by name or all of them.
var benchmarks = new Dictionary<string, Action>
{
    ["engine-frame"] = EngineFrameBenchmark.Run,
};

var wanted = args.Length > 0 ? args : [.. benchmarks.Keys];
foreach (var name in wanted)
{
    if (!benchmarks.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"unknown benchmark: {name}; known: {string.Join(", ", benchmarks.Keys)}");
        return 2;
    }
    Console.WriteLine($"== {name}");
    run();
}
return 0;
