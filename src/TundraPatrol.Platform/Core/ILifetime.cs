namespace TundraPatrol.Platform;

/// <summary>Something that can die before the things that point at it (tweens, sequences, queued contacts).</summary>
public interface ILifetime
{
    bool IsAlive { get; }
}
