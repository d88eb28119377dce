using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Chase;

/// <summary>The link between the poacher's vehicle and the trailer. It counts itself when it starts.</summary>
public sealed class Connector : Component
{
    public float obstacleHealth = 100;
    public ObjectTemplate? ObstacleHitVFX, ObstacleDeathVFX;
    public AudioClip? obstacleHitSound, obstacleDeathSound;
    public Sprite[] hitSprites = [];
    public int spriteIndex;
    public float volume;
    public CountsManager? countsManager;

    protected override void OnStart()
    {
        countsManager ??= FindFirst<CountsManager>();
        countsManager?.CountConnector();
        volume = FindFirst<GameManager>()?.GetSFXVolume() ?? 1f;
    }
}
