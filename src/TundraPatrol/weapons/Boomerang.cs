using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Weapons;

/// <summary>
/// A returning shot: once the player taps (a second finger, or the first going down), it stops falling and flies
/// straight back to the sling's anchor, where it is caught. A copy launched while a drag was already under way
/// never comes back.
/// </summary>
public sealed class Boomerang : Component
{
    /// <summary>World units per second on the way back.</summary>
    public float speed = 14f;

    /// <summary>Caught once this close to the anchor.</summary>
    public float errorDistance = 0.4f;

    public Vector2 anchorPoint;
    public bool touched;
    public bool isMousePressed;

    Body2D? body;
    Cannon? cannon;

    protected override void OnStart()
    {
        body = GetComponent<Body2D>();
        cannon = FindFirst<Cannon>();
        isMousePressed = cannon?.isMousePressed ?? false;
    }

    protected override void OnFrame()
    {
        if (isMousePressed || touched) return;
        touched = Tapped(Engine.Input());
    }

    protected override void OnPhysicsStep()
    {
        if (!touched) return;
        anchorPoint = cannon?.anchorPos ?? anchorPoint;
        if (body != null)
        {
            body.GravityScale = 0f;
            // The way back is flown, not thrown: what was left of the throw must not carry it past the anchor.
            body.Velocity = Vector2.Zero;
        }
        var at = Flight.MoveTowards(Transform.Position.XY(), anchorPoint, speed * Time.FixedDeltaTime);
        Transform.Position = new Vector3(at, Transform.Position.Z);
        if (Vector2.Distance(at, anchorPoint) < errorDistance) Destroy(Object);
    }

    /// <summary>More than one finger on the screen, or the first one going down this frame, on no control.</summary>
    internal static bool Tapped(InputSystem input) => !input.PointerTaken && (input.TouchCount > 1 || input.PrimaryPressed);
}
