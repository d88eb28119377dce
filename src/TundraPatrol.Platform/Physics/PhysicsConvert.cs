using System.Numerics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace TundraPatrol.Platform;

/// <summary>Aether has its own vector type and works in radians; the engine speaks System.Numerics and degrees.</summary>
static class PhysicsConvert
{
    public const float DegreesPerRadian = 180f / MathF.PI;

    public static AetherVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AetherVector2 v) => new(v.X, v.Y);

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
}
