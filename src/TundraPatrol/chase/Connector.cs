using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Weapons;

namespace TundraPatrol.Chase;

/// <summary>
/// The link between the poacher's vehicle and the trailer. Only the detacher's shots wear it down; when it breaks
/// it goes with its joint, and the trailer, cut loose, brakes and falls behind. It counts itself when it starts.
/// </summary>
public sealed class Connector : Component
{
    public float obstacleHealth = 100;
    public ObjectTemplate? ObstacleHitVFX, ObstacleDeathVFX;
    public AudioClip? obstacleHitSound, obstacleDeathSound;
    public Sprite[] hitSprites = [];
    public int spriteIndex;
    public float volume;
    public CountsManager? countsManager;

    /// <summary>The trailer the link tows; found by type when the link starts if the scene left it unset.</summary>
    public Trailer_car? trailer;

    protected override void OnStart()
    {
        countsManager ??= FindFirst<CountsManager>();
        countsManager?.CountConnector();
        trailer ??= FindFirst<Trailer_car>();
        volume = FindFirst<GameManager>()?.GetSFXVolume() ?? 1f;
    }

    protected override void OnContact(Contact contact)
    {
        if (contact.Other.Tag == AmmunitionKind.Connector && contact.Other.GetComponent<CannonBalls>() is { } ball)
            HandleHit(ball.GetDamageOutput(Object.Tag));
    }

    public void HandleHit(float damage)
    {
        if (!Object.IsAlive) return;
        obstacleHealth -= damage;
        if (obstacleHealth <= 0)
        {
            countsManager?.ReduceConnector();
            Destroy(Object);
            HitEffects.Show(this, ObstacleDeathVFX, obstacleDeathSound, volume);
            HitEffects.Shake(Engine, ChaseEffects.BreakShake);
            if (trailer != null) trailer.trailerRemoved = true;
            return;
        }
        ShowHitSprite(spriteIndex);
        spriteIndex++;
        HitEffects.Show(this, ObstacleHitVFX, obstacleHitSound, volume);
        HitEffects.Struck(this, heavy: false);
    }

    /// <summary>Shows damage stage <paramref name="index"/>, or the last picture there is.</summary>
    public void ShowHitSprite(int index)
    {
        HitEffects.ShowStage(GetComponent<SpriteRenderer>(), hitSprites, index);
    }
}
