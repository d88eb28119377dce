/*
 * Shows that separate physics worlds do not influence one another when stepped in parallel. Roll
 * simulates the same scene from scratch, once alone and then eight times at once, and the end
 * positions must match exactly.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Physics;

public class ConcurrentWorldTests
{
    const int Worlds = 8;

    /// <summary>Balls rolling down a bumpy chain for a few seconds: every step evaluates chain contacts. Returns where they end.</summary>
    static Vector2[] Roll()
    {
        using var world = new TestWorld();
        // Points lie 0.25 apart and drop 0.05 apiece, a slope of one in five, with sine bumps of
        // 0.2 on top.
        var points = Enumerable.Range(0, 400).Select(i => new Vector2(i * 0.25f, -0.05f * i + 0.2f * MathF.Sin(i * 0.7f))).ToList();
        world.Scene.CreateObject("Ground").AddComponent<EdgeCollider2D>(c => c.Points = points);
        var balls = Enumerable.Range(0, 12).Select(i => world.Scene.CreateObject("Ball" + i).At(1f + i * 0.9f, 1f)).ToList();
        foreach (var ball in balls)
        {
            ball.AddComponent<Body2D>();
            ball.AddComponent<CircleCollider2D>(c => c.Radius = 0.3f);
        }
        world.StepSeconds(4f);
        return [.. balls.Select(b => b.Position2())];
    }

    [Fact]
    public void Worlds_stepping_on_several_threads_at_once_end_exactly_as_one_alone()
    {
        var alone = Roll();
        var together = new Vector2[Worlds][];

        Parallel.For(0, Worlds, new ParallelOptions { MaxDegreeOfParallelism = Worlds }, i => together[i] = Roll());

        // No tolerance: state leaking between worlds could show up as a tiny difference.
        foreach (var run in together) Assert.Equal(alone, run);
    }
}
