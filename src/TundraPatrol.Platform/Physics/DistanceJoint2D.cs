using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace TundraPatrol.Platform;

/// <summary>
/// Keeps a point on one body at a fixed distance from a point on the connected body, like a rigid bar with a pin
/// at each end: both bodies turn freely about their pins. The joint may live on an object of its own (a tow bar
/// between two vehicles), so removing that object parts the bodies. Every setting is read when the joint is made.
/// </summary>
public sealed class DistanceJoint2D : Joint2D
{
    Body2D? body;
    Vector2 anchor;
    Vector2 connectedAnchor;

    /// <summary>The first body; unset, the body on the joint's own object.</summary>
    public Body2D? Body
    {
        get => body;
        set
        {
            body = value;
            Remake();
        }
    }

    /// <summary>The pin on the first body, in its object's local units.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Remake();
        }
    }

    /// <summary>The pin on the connected body, in its object's local units.</summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            Remake();
        }
    }

    /// <summary>The distance held between the pins: the one they stand at when the joint is made.</summary>
    public float Length => (Made as DistanceJoint)?.Length ?? 0f;

    protected override Body2D? OwnBody => body ?? GetComponent<Body2D>();

    private protected override Joint Create(Body2D own, Body2D other, PhysicsBody a, PhysicsBody b)
    {
        var from = own.Transform.TransformPoint(new Vector3(anchor, 0f)).XY();
        var to = other.Transform.TransformPoint(new Vector3(connectedAnchor, 0f)).XY();
        return new DistanceJoint(a.Body, b.Body, from.ToAether(), to.ToAether(), true);
    }
}
