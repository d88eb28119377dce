using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Weapons;

/// <summary>
/// The sling's pouch on the ranger's vehicle. Pressed while a weapon is loaded, it follows the pointer within
/// <see cref="maxDrag"/> of the anchor, drawing the band and a row of dots that predicts the flight; released, it
/// hands the pull to the <see cref="CannonSpawner"/> and waits, hidden, until the volley has left.
/// </summary>
public sealed class Cannon : Component
{
    public const int TutorialDots = 25;
    public const float TutorialDotTime = 0.05f;

    public SceneObject? anchor;
    public Vector2 anchorPos;
    public ObjectTemplate? trajectoryDot;
    public SceneObject[] trajectoryDotList = [];
    public int noOfTrajectoryDots = 8;
    public float trajectoryDotTime = 0.1f;
    public CannonWeaponImage? cannonWeaponImage;
    public float maxDrag = 2f;
    public ObjectTemplate? currentBall;
    public BoxCollider2D? boxCollider;
    public bool isMousePressed;
    public bool keepAtAnchor = true;
    public int velFactor = 10;
    public LineRenderer? lr;
    public SpriteRenderer? sr;
    public Vector2 mousePos;
    public CannonSpawner? cannonSpawner;
    public GameManager? gameManager;
    public int[] gameNewness = [];

    /// <summary>The creak of the band as a drag begins.</summary>
    public AudioClip? stretchSound;

    protected override void OnStart()
    {
        boxCollider ??= GetComponent<BoxCollider2D>();
        lr ??= GetComponent<LineRenderer>();
        sr ??= GetComponent<SpriteRenderer>();
        cannonSpawner ??= FindFirst<CannonSpawner>();
        gameManager = FindFirst<GameManager>();
        if (gameManager != null)
        {
            gameNewness = gameManager.GetGameNewness();
            if (gameManager.IsTutorial()) (noOfTrajectoryDots, trajectoryDotTime) = (TutorialDots, TutorialDotTime);
            else noOfTrajectoryDots = gameNewness[0];
        }
        // A broken balance row must not leave the sling without its array.
        noOfTrajectoryDots = Math.Max(0, noOfTrajectoryDots);
        trajectoryDotList = new SceneObject[noOfTrajectoryDots];
        if (lr != null) lr.Enabled = false;
        // Nothing to fire until a weapon is chosen.
        if (currentBall == null) SetPouchShown(false);
        else InheritCannonProp();
    }

    protected override void OnPhysicsStep()
    {
        if (anchor != null) anchorPos = anchor.Transform.Position.XY();
        if (cannonWeaponImage != null) cannonWeaponImage.Transform.Position = new Vector3(anchorPos, cannonWeaponImage.Transform.Position.Z);
        if (keepAtAnchor) Transform.Position = new Vector3(anchorPos, Transform.Position.Z);
        if (!isMousePressed) return;
        if (OrthographicCamera.Main(Engine) is { } camera) mousePos = camera.ScreenToWorld(Engine.Input().PointerPosition);
        var reach = mousePos - anchorPos;
        var pouch = reach.Length() <= maxDrag ? mousePos : anchorPos + Vector2.Normalize(reach) * maxDrag;
        Transform.Position = new Vector3(pouch, Transform.Position.Z);
        // Laid from the pouch where it is now, which is the pull a release now fires: a pouch a step old would
        // show, on a moving vehicle, a shot stronger than the one that leaves.
        PlaceDots();
        var theta = Flight.Degrees(anchorPos - pouch);
        Transform.Rotation = theta;
        if (cannonWeaponImage != null) cannonWeaponImage.Transform.Rotation = theta;
        if (lr == null) return;
        lr.PositionCount = 2;
        lr.SetPosition(0, new Vector3(anchorPos, 0f));
        lr.SetPosition(1, new Vector3(pouch, 0f));
        lr.Enabled = true;
    }

    /// <summary>Shows the pouch and lets it be pressed.</summary>
    public void InheritCannonProp() => SetPouchShown(true);

    /// <summary>Loads an ammunition template (or none); a pouch at rest is shown ready.</summary>
    public void SetSelectedCannon(ObjectTemplate? template)
    {
        currentBall = template;
        if (keepAtAnchor) InheritCannonProp();
    }

    /// <summary>Leaves the sling with nothing to fire: no pouch to grab, no weapon at the anchor.</summary>
    public void Empty()
    {
        currentBall = null;
        SetPouchShown(false);
        ShowWeapon(null);
    }

    /// <summary>Shows a weapon's picture at the anchor, or none.</summary>
    public void ShowWeapon(Sprite? picture)
    {
        if (cannonWeaponImage?.sr is not { } picturer) return;
        picturer.Sprite = picture;
        picturer.Enabled = picture != null;
    }

    /// <summary>The pouch comes back to the anchor after a volley, ready for the next drag.</summary>
    public void ResetCannonBall()
    {
        Transform.Position = new Vector3(anchorPos, Transform.Position.Z);
        Transform.Rotation = 0f;
        keepAtAnchor = true;
        InheritCannonProp();
        if (cannonWeaponImage != null) cannonWeaponImage.Transform.Rotation = 0f;
    }

    /// <summary>
    /// Where the loaded ammunition will be <paramref name="t"/> seconds after a release from the pouch's place now:
    /// launched from the anchor at the pull times <see cref="velFactor"/>, falling under the world's gravity unless
    /// the ammunition floats. The fall is the one the physics steps give, each adding a step's gravity to the speed
    /// before moving, which lies half a step's worth of speed lower than the smooth parabola: a dot on the parabola
    /// would show a shot skimming over a box's edge that in flight meets the edge.
    /// </summary>
    public Vector2 GetPosition(float t)
    {
        var velocity = (anchorPos - Transform.Position.XY()) * velFactor;
        var gravity = AmmunitionTemplate.Falls(currentBall) ? PhysicsWorld.Of(Scene).Gravity : Vector2.Zero;
        return anchorPos + velocity * t + 0.5f * gravity * t * (t + GameTime.FixedStep);
    }

    /// <summary>Once the chase is won or lost the sling rests: the lift is still on screen, but a shot would spend stock for nothing.</summary>
    bool ChaseDecided => FindFirst<WinManager>()?.Outcome != null;

    protected override void OnPointerDown(Vector2 screenPoint)
    {
        if (boxCollider is not { Enabled: true } || isMousePressed || ChaseDecided) return;
        isMousePressed = true;
        keepAtAnchor = false;
        for (var i = 0; i < trajectoryDotList.Length; i++)
        {
            if (trajectoryDot == null) break;
            var dot = trajectoryDotList[i] = Scene.Instantiate(trajectoryDot, Transform.Position);
            // The dots dwindle along the arc, so its direction reads at a glance.
            dot.Transform.LocalScale = new Vector3(1f - 0.5f * i / trajectoryDotList.Length);
        }
        if (stretchSound != null) AudioSource.PlayClipAtPoint(Engine, stretchSound, Transform.Position, gameManager?.GetSFXVolume() ?? 1f);
    }

    protected override void OnPointerUp(Vector2 screenPoint)
    {
        if (!isMousePressed) return;
        if (boxCollider != null) boxCollider.Enabled = false;
        if (sr != null) sr.Enabled = false;
        isMousePressed = false;
        var pull = anchorPos - Transform.Position.XY();
        if (ChaseDecided)
        {
            // Decided during the pull: the pouch goes back to rest, still drawn, and nothing flies.
            ReturnEmpty();
            if (sr != null) sr.Enabled = true;
        }
        else if (currentBall != null && cannonSpawner != null) cannonSpawner.SpawnCannons(currentBall, pull, velFactor);
        // The loader emptied the sling during the drag: nothing flies, and the pouch waits for a new weapon.
        else ReturnEmpty();
        foreach (var dot in trajectoryDotList)
            if (dot != null) Destroy(dot);
        Array.Clear(trajectoryDotList);
        if (lr != null) lr.Enabled = false;
    }

    void PlaceDots()
    {
        for (var i = 0; i < trajectoryDotList.Length; i++)
        {
            if (trajectoryDotList[i] is not { } dot) continue;
            dot.Transform.Position = new Vector3(GetPosition(trajectoryDotTime * i), dot.Transform.Position.Z);
        }
    }

    void ReturnEmpty()
    {
        Transform.Position = new Vector3(anchorPos, Transform.Position.Z);
        Transform.Rotation = 0f;
        keepAtAnchor = true;
        if (cannonWeaponImage != null) cannonWeaponImage.Transform.Rotation = 0f;
    }

    void SetPouchShown(bool shown)
    {
        if (boxCollider != null) boxCollider.Enabled = shown;
        if (sr != null) sr.Enabled = shown;
    }
}
