using System.Globalization;
using System.Numerics;
using TundraPatrol.Balance;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Weapons;

/// <summary>
/// Launches a volley from the sling's anchor: the template's copies one after another, each at the pull times the
/// speed factor on top of the speed of the vehicle that carries the sling, then returns the pouch and spends one
/// unit of the ammunition's stock (or of the rescue weapon's count). The spawner's own place sets the turn the
/// copies start with.
/// </summary>
public sealed class CannonSpawner : Component
{
    /// <summary>The first rescue weapon's id; attack ammunition lies below it.</summary>
    public const int FirstRescueId = 18;

    public float boomAngularVel = 100f;
    public int noOfCannons;
    public float waitTime;
    public Cannon? cannon;
    public IRescueStock? rescueWeaponDisplay;
    public bool tuto;
    public GameManager? gameManager;

    /// <summary>
    /// The body of the vehicle the sling rides on. A shot leaves with its speed, as a stone thrown from a moving
    /// cart does, so it flies along the dots, which ride with the vehicle, and not behind them.
    /// </summary>
    public Body2D? carrier;

    /// <summary>How many physics steps of the carrier's travel its carried speed is measured over.</summary>
    public const int CarriedSteps = 5;

    /// <summary>
    /// Where the carrier stood on each of the last steps. A shot carries the speed the vehicle travels at, as the
    /// camera that frames the dots follows it, not the speed its body reports: the wheels' contacts push the body
    /// back into place each step without a speed, so on its springs it reports a bounce it does not make.
    /// </summary>
    readonly Queue<Vector2> carrierPlaces = new();

    /// <summary>The twang of each copy leaving.</summary>
    public AudioClip? launchSound;

    protected override void OnStart()
    {
        cannon ??= FindFirst<Cannon>();
        rescueWeaponDisplay ??= FindFirst<IRescueStock>();
        gameManager = FindFirst<GameManager>();
        tuto = gameManager?.IsTutorial() ?? false;
        carrier ??= Carrier(Object);
    }

    protected override void OnPhysicsStep()
    {
        if (carrier is not { IsAlive: true }) return;
        carrierPlaces.Enqueue(carrier.Transform.Position.XY());
        if (carrierPlaces.Count > CarriedSteps + 1) carrierPlaces.Dequeue();
    }

    /// <summary>The carrier's speed over its last steps; its body's own before it has travelled a step.</summary>
    public Vector2 CarriedVelocity()
    {
        if (carrier is not { IsAlive: true }) return Vector2.Zero;
        if (carrierPlaces.Count < 2) return carrier.Velocity;
        return (carrierPlaces.Last() - carrierPlaces.Peek()) / ((carrierPlaces.Count - 1) * GameTime.FixedStep);
    }

    /// <summary>The nearest body holding the object, itself included.</summary>
    static Body2D? Carrier(SceneObject? holder)
    {
        for (; holder != null; holder = holder.Parent)
            if (holder.GetComponent<Body2D>() is { } body) return body;
        return null;
    }

    public void SpawnCannons(ObjectTemplate template, Vector2 spawnPosition, int velFactor) => StartSequence(Launch(template, spawnPosition, velFactor));

    IEnumerator<Wait> Launch(ObjectTemplate template, Vector2 pull, int velFactor)
    {
        var settings = (template as ObjectTemplate<CannonBallsSettings>)?.Settings;
        noOfCannons = settings?.noOfCannonsthrown ?? 1;
        waitTime = settings?.waitTime ?? 0.1f;
        for (var i = 1; i <= noOfCannons; i++)
        {
            var anchorPos = cannon?.anchorPos ?? Transform.Position.XY();
            var angle = Flight.Degrees(anchorPos - Transform.Position.XY());
            var copy = Scene.Instantiate(template, new Vector3(anchorPos, 0f), angle);
            if (copy.GetComponent<Body2D>() is { } body)
            {
                body.Velocity = pull * velFactor + CarriedVelocity();
                if (copy.GetComponent<RangerAxe>() != null) body.AngularVelocity = boomAngularVel * velFactor;
            }
            if (launchSound != null) AudioSource.PlayClipAtPoint(Engine, launchSound, copy.Transform.Position, gameManager?.GetSFXVolume() ?? 1f);
            yield return Wait.Seconds(waitTime);
        }
        cannon?.ResetCannonBall();
        SpendOne(template.Name);
    }

    void SpendOne(string templateName)
    {
        if (!int.TryParse(templateName, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
        {
            Log.Warning($"The ammunition template \"{templateName}\" is not named by an id; no stock was spent");
            return;
        }
        if (tuto) return;
        if (id < FirstRescueId)
        {
            if (gameManager == null || id >= gameManager.ammoInventory.Length) return;
            gameManager.UpdateAmmoInventory(id, -1);
            FindFirst<IAmmoPanel>()?.UpdateAmmoCount();
        }
        else
        {
            rescueWeaponDisplay?.ReduceAmmoCount(id, -1);
        }
    }
}
