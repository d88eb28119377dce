using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Chase;

/// <summary>A caged animal on the poacher's vehicle. It counts itself when its layout is made.</summary>
public sealed class Animal : Component
{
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
        rb = GetComponent<Body2D>();
        if (Object.Child("Balloon") is { } b)
        {
            balloon = b.Transform;
            rbBalloon = b.GetComponent<Body2D>();
            offset = b.Transform.Position - Transform.Position;
        }
        if (enemy != null) initialDistance = enemy.Position.X - Transform.Position.X;
        volume = FindFirst<GameManager>()?.GetSFXVolume() ?? 1f;
        animalID = GetComponent<SpriteRenderer>()?.Sprite?.Name ?? "";
    }
}
