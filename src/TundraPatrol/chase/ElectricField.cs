using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Weapons;

namespace TundraPatrol.Chase;

/// <summary>
/// The electric field's sparks. A shot they touch is stopped; a shot meant for the field breaks it, and the whole
/// field goes. The sparks' own area stops shots too, so none slips through between two sparks.
/// </summary>
public sealed class ElectricField : Component
{
    public const string FieldTag = "ElectricField";
    public const float EffectSeconds = 1f;

    public ObjectTemplate? damageLayerVFX, nonDamageLayerVFX;
    public AudioClip? ballHitsound;

    /// <summary>The whole field, removed with its sparks.</summary>
    public SceneObject? electricFieldParent;
    public float volume;

    protected override void OnStart() => volume = FindFirst<GameManager>()?.GetSFXVolume() ?? 1f;

    protected override void OnParticleHit(SceneObject other) => Stop(other);

    protected override void OnTriggerEnter(SceneObject other) => Stop(other);

    void Stop(SceneObject other)
    {
        if (other.GetComponent<CannonBalls>() is not { } shot || !other.IsAlive) return;
        var breaks = Array.IndexOf(shot.settings.damageTags, FieldTag) >= 0;
        var at = new System.Numerics.Vector3(other.Transform.Position.XY(), 0f);
        HitEffects.Show(this, at, breaks ? damageLayerVFX : nonDamageLayerVFX, null, volume, EffectSeconds);
        HitEffects.Show(this, Transform.Position, null, ballHitsound, volume);
        if (breaks && electricFieldParent != null) KnockOut(this, electricFieldParent);
        Destroy(other);
    }

    /// <summary>Switches the whole field off, with the sound of its power dying and the sight of its discharge.</summary>
    public static void KnockOut(Component by, SceneObject field)
    {
        by.FindFirst<GameManager>()?.PlaySound(GameSounds.FieldDown);
        if (field.IsAlive) ChaseEffects.Discharge(field);
        by.Destroy(field);
    }

    protected override void OnDestroy()
    {
        if (electricFieldParent is { IsAlive: true } parent) Destroy(parent);
    }
}
