using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>
/// Bolts crackling over the electric field while it is on: every few frames one or two jump to new places across
/// the panel and flicker. Drawn only, with a random of its own, so the chase's draws are untouched.
/// </summary>
public sealed class FieldCrackle : Component, IWorldDrawable
{
    /// <summary>Frames a bolt holds its place before it jumps.</summary>
    public const int HoldFrames = 3;

    readonly Random random = new(5);
    readonly (float X, bool Flip, float Alpha)[] bolts = new (float, bool, float)[2];

    public Sprite? bolt;

    /// <summary>The panel's size in world units.</summary>
    public Vector2 size = Vector2.One;
    public int SortingOrder { get; set; } = 16;

    /// <summary>How bright each bolt shows now; 0 for one resting between jumps.</summary>
    public IReadOnlyList<float> Brightness => [.. bolts.Select(b => b.Alpha)];

    protected override void OnFrame()
    {
        if (Engine.Time.FrameCount % HoldFrames != 0) return;
        for (var i = 0; i < bolts.Length; i++)
            bolts[i] = ((float)random.NextDouble() - 0.5f, random.Next(2) == 0, random.NextDouble() < 0.3 * (i + 1) ? 0f : 0.5f + 0.5f * (float)random.NextDouble());
    }

    public void Draw(WorldView view)
    {
        if (bolt == null) return;
        var c = Transform.Position;
        foreach (var (x, flip, alpha) in bolts)
        {
            if (alpha <= 0f) continue;
            var at = c + new Vector3(x * size.X * 0.6f, 0f, 0f);
            var h = new Vector3(size.X * 0.35f, size.Y * 0.48f, 0f);
            var w = h with { Y = -h.Y };
            var (u0, u1) = flip ? (1f, 0f) : (0f, 1f);
            view.DrawSprite(bolt, at - h, at + w, at + h, at - w, new Vector2(u0, 0f), new Vector2(u1, 1f), new Rgba(0.8f, 0.95f, 1f, alpha));
        }
    }
}
