using System.Numerics;
using TundraPatrol.Balance;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Weapons;

/// <summary>
/// One copy of an ammunition template in flight. It deals no damage itself: a target that is touched asks
/// <see cref="GetDamageOutput"/> for its own material and applies the answer. The copy turns its picture along
/// its flight, and on its first contact shows a burst, plays the hit and disappears; while the next drag is under
/// way the burst and the sound are left out, so they never cover the aiming.
/// </summary>
public sealed class CannonBalls : Component
{
    /// <summary>The part of the name that makes a copy stop at trigger areas it is not meant for.</summary>
    public const string ShadowMark = "Shadow";

    /// <summary>How long a hit burst stays.</summary>
    public const float EffectSeconds = 1f;

    /// <summary>The template's values, copied for this copy alone.</summary>
    public CannonBallsSettings settings = new();

    /// <summary>What a hit on each box material sounds like; other targets get the template's own hit.</summary>
    public IReadOnlyDictionary<string, AudioClip> materialHitSounds = new Dictionary<string, AudioClip>();

    public float volume;
    public int output;

    Body2D? body;
    Cannon? cannon;

    protected override void OnStart()
    {
        volume = FindFirst<GameManager>()?.GetSFXVolume() ?? 1f;
        body = GetComponent<Body2D>();
        cannon = FindFirst<Cannon>();
        if (GetComponent<RangerAxe>() != null) settings.rotate = false;
    }

    /// <summary>The damage this copy deals to a target with the given tag; a tag it has no number for keeps the last answer.</summary>
    public int GetDamageOutput(string targetTag)
    {
        output = targetTag switch
        {
            "Wood" => settings.woodDamage,
            "Metal" => settings.metalDamage,
            "Stone" => settings.stoneDamage,
            "Ice" => settings.iceDamage,
            "Connector" => settings.connectorDamage,
            _ => output,
        };
        return output;
    }

    public string GetDisplayName() => settings.displayName;

    protected override void OnFrame()
    {
        if (body == null) return;
        var velocity = body.Velocity;
        if (settings.rotate && velocity != Vector2.Zero) Transform.Rotation = Flight.DiagonalAlong(velocity);
    }

    protected override void OnContact(Contact contact)
    {
        if (!Object.IsAlive) return;
        if (!Aiming()) ShowHit(contact.Other, Meant(contact.Other) ? settings.damageLayerVFX : settings.nonDamageLayerVFX);
        Destroy(Object);
    }

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (!Object.IsAlive || !Name.Contains(ShadowMark, StringComparison.Ordinal) || Meant(other)) return;
        if (!Aiming()) ShowHit(other, settings.nonDamageLayerVFX);
        Destroy(Object);
    }

    /// <summary>Whether the other object is one this ammunition is meant to damage.</summary>
    public bool Meant(SceneObject other) => Array.IndexOf(settings.damageTags, other.Tag) >= 0;

    /// <summary>A new drag is under way.</summary>
    bool Aiming() => cannon is { isMousePressed: true };

    void ShowHit(SceneObject other, ObjectTemplate? effect)
    {
        var at = new Vector3(Transform.Position.XY(), 0f);
        if (effect != null) Destroy(Scene.Instantiate(effect, at), EffectSeconds);
        var sound = materialHitSounds.TryGetValue(other.Tag, out var material) ? material : settings.ballHitsound;
        if (sound != null) AudioSource.PlayClipAtPoint(Engine, sound, at, volume);
    }
}
