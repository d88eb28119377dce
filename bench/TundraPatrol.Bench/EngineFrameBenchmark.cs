/*
 * Compares a populated scene with an empty one under the same frame step, so the ratio shows what
 * the components add to the bare loop. Both engines are built before any timing, and allocation is
 * measured last, on the populated engine already run through its timed frames.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Bench;

/// <summary>One frame of the loop with 1,000 objects, each with a component doing a little work every frame.</summary>
sealed class EngineFrameBenchmark : IBenchmark
{
    public string Name => "engine-frame";

    sealed class Spinner : Component
    {
        /// <summary>
        /// Scaling by the frame's time turns it 90 a second: 1.5 for a 1/60 s frame at normal time
        /// scale.
        /// </summary>
        protected override void OnFrame() => Transform.LocalRotation += 90f * Time.DeltaTime;
    }

    public void Run()
    {
        var engine = BenchHelpers.EmptyEngine("engine-frame", scene =>
        {
            for (var i = 0; i < 1000; i++) scene.CreateObject("Spinner" + i).AddComponent<Spinner>();
        });
        var empty = BenchHelpers.EmptyEngine("engine-frame-empty", _ => { });
        const double frame = 1.0 / 60.0;
        var loaded = BenchHelpers.MeanMilliseconds(20000, () => engine.RunFrame(frame));
        var bare = BenchHelpers.MeanMilliseconds(20000, () => empty.RunFrame(frame));
        var bytes = BenchHelpers.BytesPerCall(20000, () => engine.RunFrame(frame));
        // The mean is in milliseconds, so times 1000 gives microseconds.
        Console.WriteLine($"frame with 1000 OnFrame components: {loaded * 1000:F1} us ({loaded:F4} ms)");
        Console.WriteLine($"empty frame: {bare * 1000:F2} us; ratio {loaded / bare:F0}x");
        Console.WriteLine($"allocated per frame in steady state: {bytes:F1} bytes");
    }
}
