using System.Numerics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace TundraPatrol.Platform;

/// <summary>
/// A physics body on its object. Colliders on the object and on descendants without a body of their own ride on
/// it. Position and rotation follow the object's transform both ways; the body takes part only while the
/// component is live, so a deactivated or destroyed object's body stops at once.
/// </summary>
public sealed class Body2D : Component
{
    PhysicsWorld? world;
    PhysicsBody? physics;
    BodyType2D bodyType = BodyType2D.Dynamic;
    float? assignedMass;
    float gravityScale = 1f;
    bool freezeRotation;
    Vector2 velocity;
    float angularVelocity;

    public BodyType2D BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            if (physics == null) return;
            physics.Body.BodyType = ToAether(value);
            ApplyAssignedMass();
        }
    }

    /// <summary>
    /// Kilograms. Until set, the mass follows from the colliders' area and density; once set it stays, and the
    /// rotational inertia is scaled with it so the body turns as before for its size.
    /// </summary>
    public float Mass
    {
        get
        {
            World.Flush();
            return Physics.Body.Mass;
        }
        set
        {
            if (value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive.");
            assignedMass = value;
            ApplyAssignedMass();
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => physics?.Body.LinearVelocity.ToNumerics() ?? velocity;
        set
        {
            velocity = value;
            if (physics == null) return;
            physics.Body.LinearVelocity = value.ToAether();
            if (value != Vector2.Zero) physics.Body.Awake = true;
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => physics is { } p ? p.Body.AngularVelocity * PhysicsConvert.DegreesPerRadian : angularVelocity;
        set
        {
            angularVelocity = value;
            if (physics == null) return;
            physics.Body.AngularVelocity = value / PhysicsConvert.DegreesPerRadian;
            if (value != 0f) physics.Body.Awake = true;
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats, a negative scale rises.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            if (physics != null) physics.GravityScale = value;
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (physics != null) physics.Body.FixedRotation = value;
        }
    }

    public PhysicsWorld World => world ??= PhysicsWorld.Of(Scene);

    /// <summary>The Aether body, made on first use so colliders and joints can reach it in any creation order.</summary>
    internal PhysicsBody Physics => physics ??= IsDestroyed
        ? throw new InvalidOperationException($"The body of \"{Name}\" was removed with its object.")
        : Create();

    internal bool HasPhysics => physics != null;

    PhysicsBody Create()
    {
        var made = World.AddBody(Transform, ToAether(bodyType), this);
        made.GravityScale = gravityScale;
        made.Body.FixedRotation = freezeRotation;
        made.Body.LinearVelocity = velocity.ToAether();
        made.Body.AngularVelocity = angularVelocity / PhysicsConvert.DegreesPerRadian;
        return made;
    }

    protected internal override void OnCreate() => _ = Physics;

    protected internal override void OnEnable() => Physics.SetEnabled(true);

    protected internal override void OnDisable() => physics?.SetEnabled(false);

    /// <summary>Aether recomputes mass whenever fixtures change; an assigned mass is put back afterwards.</summary>
    internal void ApplyAssignedMass()
    {
        if (assignedMass is not { } mass || physics is not { Body: var body } || body.BodyType != AetherBodyType.Dynamic) return;
        body.ResetMassData();
        var ratio = mass / body.Mass;
        var inertia = body.Inertia;
        body.Mass = mass;
        body.Inertia = inertia * ratio;
    }

    internal void Forget() => physics = null;

    static AetherBodyType ToAether(BodyType2D type) => type switch
    {
        BodyType2D.Kinematic => AetherBodyType.Kinematic,
        BodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
