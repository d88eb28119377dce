using nkast.Aether.Physics2D.Dynamics.Joints;

namespace TundraPatrol.Platform;

/// <summary>
/// A joint between a body and its connected body, made at the next physics step once both exist and made again
/// when a setting read at making changes. It goes with its own object and with either body.
/// </summary>
public abstract class Joint2D : Component
{
    PhysicsWorld? world;
    Joint? joint;
    Body2D? connectedBody;

    /// <summary>The other body the joint holds.</summary>
    public Body2D? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            Remake();
        }
    }

    /// <summary>The first body the joint holds: the one on the joint's own object, unless a joint says otherwise.</summary>
    protected virtual Body2D? OwnBody => GetComponent<Body2D>();

    internal bool IsMade => joint != null;

    /// <summary>The Aether joint while it is made.</summary>
    private protected Joint? Made => joint;

    protected internal override void OnCreate()
    {
        world = PhysicsWorld.Of(Scene);
        world.QueueJoint(this);
    }

    protected internal override void OnEnable()
    {
        if (joint != null) joint.Enabled = true;
    }

    protected internal override void OnDisable()
    {
        if (joint != null) joint.Enabled = false;
    }

    /// <summary>True when this joint holds the given body on either side.</summary>
    internal bool Joins(Body2D body) => body == connectedBody || body == OwnBody;

    /// <summary>Makes the Aether joint once both bodies exist; a joint without a connected body waits for one.</summary>
    internal void Make(PhysicsWorld into)
    {
        if (connectedBody is not { IsDestroyed: false } other) return;
        if (OwnBody is not { IsDestroyed: false } own)
        {
            Log.Error($"{GetType().Name} on \"{Name}\" has no body of its own to hold; the joint is left out.");
            return;
        }
        var a = own.Physics;
        var b = other.Physics;
        a.TeleportIfMoved();
        b.TeleportIfMoved();
        joint = Create(own, other, a, b);
        joint.Enabled = IsLive;
        into.AddJoint(joint);
    }

    /// <summary>The Aether joint between the two bodies, which stand where their transforms are.</summary>
    private protected abstract Joint Create(Body2D own, Body2D other, PhysicsBody a, PhysicsBody b);

    /// <summary>Takes the Aether joint out of the world.</summary>
    internal void Unmake(PhysicsWorld from)
    {
        if (joint == null) return;
        from.RemoveJoint(joint);
        joint = null;
    }

    private protected void Remake()
    {
        if (world == null) return;
        Unmake(world);
        world.QueueJoint(this);
    }
}
