using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>
/// A box of explosives that must not be hit: a touch by anything it lists blows it up, and two seconds later the
/// chase is lost (won, if every animal is saved by then) and the box is gone. It vanishes from sight at once.
/// </summary>
public sealed class TNT : Component
{
    public const float FuseSeconds = 2f;

    public ObjectTemplate? explosionVFX;
    public AudioClip? explosionSound;
    public string[] collisionTags = [];
    public float volume;

    protected override void OnStart() => volume = FindFirst<State.GameManager>()?.GetSFXVolume() ?? 1f;

    protected override void OnContact(Contact contact)
    {
        if (Array.IndexOf(collisionTags, contact.Other.Tag) < 0) return;
        HitEffects.Show(this, contact.Other.Transform.Position, explosionVFX, null, volume);
        HitEffects.Show(this, Transform.Position, null, explosionSound, volume);
        HitEffects.Shake(Engine, ChaseEffects.ExplosionShake);
        // The box is gone from the picture in the blast's first frame; it stays in the chase until the fuse is out.
        if (GetComponent<SpriteRenderer>() is { } picture) picture.Enabled = false;
        StartSequence(Fuse());
    }

    IEnumerator<Wait> Fuse()
    {
        yield return Wait.Seconds(FuseSeconds);
        FindFirst<IChaseEnd>()?.LostGame("an explosive box was hit");
        Destroy(Object);
    }
}
