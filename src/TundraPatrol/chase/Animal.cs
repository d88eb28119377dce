using System.Numerics;
using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Weapons;

namespace TundraPatrol.Chase;

/// <summary>
/// A caged animal on the poacher's vehicle. A rescue pod opens its balloon, which lifts it; once it has risen
/// <see cref="winDistanceY"/> over the vehicle it is saved, and far up it is gone. A cage that falls onto the road
/// before its balloon opened loses the chase. It counts itself when its layout is made.
/// </summary>
public sealed class Animal : Component
{
    public const string BalloonName = "Balloon";

    /// <summary>How far over the vehicle a lifted animal is taken out of the chase.</summary>
    public const float GoneHeight = 15f;

    public Transform? enemy;

    /// <summary>Height above the vehicle at which a lifted animal counts as saved.</summary>
    public float winDistanceY = 3;
    public ObjectTemplate? animalHitVFX;
    public AudioClip? animalHitSound;
    public bool baloonHit;
    public bool onGround;
    public bool alreadyCounted;
    public bool active = true;
    public float initialDistance;
    public string animalID = "";
    public Body2D? rb, rbBalloon;
    public Transform? balloon;
    public Vector3 offset;
    public float volume;

    protected override void OnCreate() => FindFirst<CountsManager>()?.CountAnimals();

    protected override void OnStart()
    {
        enemy ??= FindFirst<EnemyCar>()?.Transform;
        rb = GetComponent<Body2D>();
        if (Object.Child(BalloonName) is { } b)
        {
            balloon = b.Transform;
            rbBalloon = b.GetComponent<Body2D>();
            offset = b.Transform.Position - Transform.Position;
        }
        if (enemy != null) initialDistance = enemy.Position.X - Transform.Position.X;
        volume = FindFirst<GameManager>()?.GetSFXVolume() ?? 1f;
        animalID = GetComponent<SpriteRenderer>()?.Sprite?.Name ?? "";
    }

    protected override void OnContact(Contact contact)
    {
        var other = contact.Other;
        if (other.Tag == AmmunitionKind.Animal) OpenBalloon();
        else if (!baloonHit && other.Name.Contains(ChooseGround.GroundObjectName, StringComparison.Ordinal))
        {
            onGround = true;
            FindFirst<IChaseEnd>()?.LostGame($"animal {animalID} fell to the ground");
        }
    }

    /// <summary>The pod's balloon opens and lifts the animal: only once, never off the ground, and only where there is a balloon.</summary>
    void OpenBalloon()
    {
        if (onGround || baloonHit || balloon == null) return;
        baloonHit = true;
        if (rb != null)
        {
            rb.GravityScale = -0.5f;
            rb.Mass = 0.001f;
        }
        balloon.Object.SetActive(true);
        if (rbBalloon != null) rbBalloon.GravityScale = -1f;
        HitEffects.Show(this, animalHitVFX, animalHitSound, volume);
    }

    protected override void OnFrame()
    {
        if (baloonHit) CheckEndCondition();
    }

    public void CheckEndCondition()
    {
        if (enemy == null) return;
        var h = Transform.Position.Y - enemy.Position.Y;
        if (!alreadyCounted && h >= winDistanceY)
        {
            FindFirst<CountsManager>()?.ReduceAnimals();
            var player = FindFirst<GameManager>();
            player?.AddtoSavedAnimals(animalID);
            player?.PlaySound(GameSounds.Saved);
            FindFirst<SavedAnimalsCounter>()?.AnimalSaved(GetComponent<SpriteRenderer>()?.Sprite, Transform.Position);
            active = false;
            alreadyCounted = true;
        }
        if (h >= GoneHeight) Destroy(Object);
        Transform.Rotation = 0f;
        if (balloon == null) return;
        balloon.Rotation = 0f;
        balloon.Position = Transform.Position + offset;
    }
}
