using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Weapons;

namespace TundraPatrol.Chase;

/// <summary>
/// A breakable box of one material (its tag). Shots meant for boxes take the damage their ammunition deals to the
/// material; the picture shows how far the box is broken, and a box that falls onto the road breaks. It counts
/// itself while it stands.
/// </summary>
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

    protected override void OnContact(Contact contact)
    {
        var other = contact.Other;
        if (other.Tag is AmmunitionKind.Obstacle or AmmunitionKind.Poacher) TakeShot(other);
        else if (other.Name == ChooseGround.GroundObjectName) HandleHit(obstacleHealth);
    }

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag == AmmunitionKind.Obstacle) TakeShot(other);
        else if (other.Name == ChooseGround.GroundObjectName) HandleHit(obstacleHealth);
    }

    void TakeShot(SceneObject shot)
    {
        if (shot.GetComponent<CannonBalls>() is { } ball) HandleHit(ball.GetDamageOutput(Object.Tag));
    }

    public void HandleHit(int damage)
    {
        if (damage <= 0 || !Object.IsAlive) return;
        var health = obstacleHealth - damage;
        obstacleHealth = health;
        if (health <= 0)
        {
            HitEffects.Show(this, ObstacleDeathVFX, obstacleDeathSound, volume);
            HitEffects.Shake(Engine, ChaseEffects.BreakShake);
            foreach (var callback in obstacleDestroyedNotifier.ToArray()) callback();
            Destroy(Object);
            return;
        }
        HitEffects.Show(this, ObstacleHitVFX, obstacleHitSound, volume);
        HitEffects.Struck(this, damage >= originalHealth * ChaseEffects.HeavyShare);
        if (originalHealth > 0) GetComponent<DamageBar>()?.Show((float)health / originalHealth);
        ShowHitSprite(Stage(originalHealth, health));
    }

    /// <summary>How broken a box looks: a stage for every third of its starting health lost (0 for a box that starts below 3).</summary>
    public static int Stage(int originalHealth, int health)
    {
        var third = originalHealth / 3;
        return third == 0 ? 0 : (originalHealth - health) / third;
    }

    /// <summary>Shows damage stage <paramref name="index"/>, or the last picture there is.</summary>
    public void ShowHitSprite(int index)
    {
        spriteIndex = index;
        HitEffects.ShowStage(GetComponent<SpriteRenderer>(), hitSprites, index);
    }

    /// <summary>A box that goes, broken or with its scene, leaves the count; a counter already gone is ignored.</summary>
    protected override void OnDestroy()
    {
        if (IsStarted) FindFirst<CountsManager>()?.ReduceObstacles();
    }
}
