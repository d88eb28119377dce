using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;

namespace TundraPatrol.Weapons;

/// <summary>
/// Keeps a tornado on the ground at the distance from the ranger's vehicle it was raised at, so it runs along
/// with the chase.
/// </summary>
public sealed class TornadoMovement : Component
{
    public Transform? herocar;
    public float offsetX;
    public Collider2D? coll;

    protected override void OnStart()
    {
        herocar ??= FindFirst<HeroCar>()?.Transform;
        if (herocar != null) offsetX = herocar.Position.X - Transform.Position.X;
        coll ??= FindFirst<GroundScroller>()?.Object.GetComponentInChildren<Collider2D>()
            ?? Scene.Find(ChooseGround.GroundObjectName)?.GetComponent<Collider2D>();
    }

    protected override void OnFrame()
    {
        if (herocar is not { IsAlive: true }) return;
        var x = herocar.Position.X - offsetX;
        var y = coll is { IsAlive: true } ground ? ClosestOnGround(ground, new Vector2(x, Transform.Position.Y)).Y : Transform.Position.Y;
        Transform.Position = new Vector3(x, y, Transform.Position.Z);
    }

    /// <summary>Segments on either side of the one under a point that are searched for its closest point.</summary>
    const int Neighbours = 3;

    /// <summary>
    /// The ground's point closest to <paramref name="at"/>. A chase's ground is a long chain of edges running left to
    /// right, so only the segments around the point are searched, not the whole run; any other collider is asked.
    /// </summary>
    internal static Vector2 ClosestOnGround(Collider2D ground, Vector2 at)
    {
        if (ground is not EdgeCollider2D { Points: { Count: >= 2 } points }) return ground.ClosestPoint(at);
        var local = ground.Transform.InverseTransformPoint(new Vector3(at, 0f)).XY();
        int low = 0, high = points.Count - 1;
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            if (points[middle].X <= local.X) low = middle;
            else high = middle;
        }
        var best = points[low];
        for (var i = Math.Max(0, low - Neighbours); i < Math.Min(points.Count - 1, low + Neighbours + 1); i++)
        {
            var candidate = OnSegment(local, points[i], points[i + 1]);
            if (Vector2.DistanceSquared(candidate, local) < Vector2.DistanceSquared(best, local)) best = candidate;
        }
        return ground.Transform.TransformPoint(new Vector3(best, 0f)).XY();
    }

    static Vector2 OnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        return length > 0f ? a + ab * Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f) : a;
    }
}
