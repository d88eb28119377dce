using System.Numerics;

namespace TundraPatrol.Weapons;

/// <summary>Small sums of flying things: angles in degrees and steps towards a point.</summary>
public static class Flight
{
    public const float DegreesPerRadian = 57.29578f;

    /// <summary>A position on the view's plane.</summary>
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    /// <summary>The angle of a direction in degrees, counter-clockwise from +x.</summary>
    public static float Degrees(Vector2 direction) => MathF.Atan2(direction.Y, direction.X) * DegreesPerRadian;

    /// <summary>
    /// The rotation that points a picture drawn along its diagonal (towards its top-right corner) along a
    /// direction of flight.
    /// </summary>
    public static float DiagonalAlong(Vector2 velocity) => -(MathF.Atan2(velocity.X, velocity.Y) * DegreesPerRadian - 45f);

    /// <summary>From <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDistance"/>, never past it.</summary>
    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxDistance)
    {
        var gap = to - from;
        var distance = gap.Length();
        return distance <= maxDistance || distance == 0f ? to : from + gap / distance * maxDistance;
    }
}
