using TundraPatrol.Platform;

namespace TundraPatrol.Weapons;

/// <summary>A burst of particles thrown out at once where it is made: the sparks or the dust of a hit.</summary>
public sealed class HitBurst : Component
{
    public int count = 12;

    protected override void OnCreate() => GetComponent<ParticleEmitter>()?.Emit(count);
}
