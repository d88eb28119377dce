using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Chase;

/// <summary>A breakable box of one material (its tag). It counts itself while it stands.</summary>
public sealed class Obstacle : Component
{
    public int obstacleHealth = 100;
    public int originalHealth = 100;
    public ObjectTemplate? ObstacleHitVFX, ObstacleDeathVFX;
    public AudioClip? obstacleHitSound, obstacleDeathSound;

    /// <summary>Damage stages, lightly damaged first.</summary>
    public Sprite[] hitSprites = [];
    public int spriteIndex;
    public float volume;
    public readonly List<Action> obstacleDestroyedNotifier = [];

    protected override void OnStart()
    {
        FindFirst<CountsManager>()?.CountObstacles();
        volume = FindFirst<GameManager>()?.GetSFXVolume() ?? 1f;
        originalHealth = obstacleHealth;
    }

    public void AddListenerForObstacleDestroyed(Action callback) => obstacleDestroyedNotifier.Add(callback);

    /// <summary>A box that goes, broken or with its scene, leaves the count; a counter already gone is ignored.</summary>
    protected override void OnDestroy()
    {
        if (IsStarted) FindFirst<CountsManager>()?.ReduceObstacles();
    }
}
