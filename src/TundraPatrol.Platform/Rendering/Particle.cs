using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>One live particle of an emitter; positions are in the world (or local to the emitter when it keeps them).</summary>
public record struct Particle(Vector2 Position, Vector2 Velocity, float Age, float Lifetime, float SwayPhase)
{
    public readonly float Progress => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
