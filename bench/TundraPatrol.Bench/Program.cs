/*
 * Creates each concrete IBenchmark by reflection, which needs a parameterless constructor and a
 * unique Name, then runs those named in the arguments, or all by name.
 */
using System.Reflection;
using TundraPatrol.Bench;

// Every IBenchmark in this assembly; run one by name or all of them.
var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name)
    .ToDictionary(b => b.Name);

var wanted = args.Length > 0 ? args : [.. benchmarks.Keys];
foreach (var name in wanted)
{
    // Names are checked as they are reached, so benchmarks listed before an unknown one have
    // already run.
    if (!benchmarks.TryGetValue(name, out var benchmark))
    {
        Console.Error.WriteLine($"unknown benchmark: {name}; known: {string.Join(", ", benchmarks.Keys)}");
        return 2;
    }
    Console.WriteLine($"== {name}");
    benchmark.Run();
}
return 0;
