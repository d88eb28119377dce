using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Chase;

/// <summary>A box the poacher threw: it breaks on the first thing it touches, a shot, the road or the ranger's vehicle.</summary>
public sealed class Projectile : Component
{
    public ObjectTemplate? deathVFX;
    public AudioClip? deathSound;
    public float volume;

    protected override void OnStart() => volume = FindFirst<GameManager>()?.GetSFXVolume() ?? 1f;

    protected override void OnContact(Contact contact)
    {
        if (!Object.IsAlive) return;
        Destroy(Object);
        HitEffects.Show(this, deathVFX, deathSound, volume);
    }
}
