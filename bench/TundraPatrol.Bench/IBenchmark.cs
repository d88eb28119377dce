namespace TundraPatrol.Bench;

/// <summary>A benchmark that prints its own figures, measured in one run.</summary>
interface IBenchmark
{
    string Name { get; }
    void Run();
}
