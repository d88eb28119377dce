using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>Which collider, if any, lies at a world point; the physics world answers it for particle emitters.</summary>
public interface IParticleHitQuery
{
    SceneObject? HitAt(Vector2 worldPoint, uint layerMask);
}
