using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace TundraPatrol.Platform;

/// <summary>
/// The Aether body behind a <see cref="Body2D"/> or behind a collider that has no body to ride on, with the
/// transform it is kept in step with: game code that moves the transform teleports the body before the next
/// step, and the step's result is written back to the transform.
/// </summary>
sealed class PhysicsBody
{
    Vector2 syncedPosition;
    float syncedRotation;
    float gravityScale = 1f;
    Vector2 stepStartPosition;
    float stepStartRotation;

    public PhysicsBody(World world, Transform transform, BodyType type, Body2D? owner)
    {
        Transform = transform;
        Owner = owner;
        for (var p = transform.Parent; p != null; p = p.Parent) Depth++;
        syncedPosition = transform.Position.XY();
        syncedRotation = transform.Rotation;
        Body = world.CreateBody(syncedPosition.ToAether(), syncedRotation / PhysicsConvert.DegreesPerRadian, type);
        // Bodies join the simulation only once their component is live.
        Body.Enabled = false;
    }

    public Body Body { get; }
    public Transform Transform { get; }

    /// <summary>The component this body belongs to; null for the fixed body of a bodyless collider.</summary>
    public Body2D? Owner { get; }

    /// <summary>Parents above the transform; parents are written back before their children.</summary>
    public int Depth { get; }

    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            // Aether knows only full gravity; any other scale is applied as a force every step.
            Body.IgnoreGravity = value != 1f;
            if (Body.Enabled) Body.Awake = true;
        }
    }

    public void SetEnabled(bool enabled)
    {
        if (enabled) TeleportIfMoved();
        Body.Enabled = enabled;
    }

    /// <summary>Where the transform stands now: the pose the body takes before the next step.</summary>
    public (Vector2 Position, float Rotation) Pose => (Transform.Position.XY(), Transform.Rotation);

    /// <summary>
    /// Puts the body where its transform now is. With <paramref name="findContacts"/> false the search for the
    /// contacts the move makes is left to <see cref="ContactSearch"/>, so a step that moves many bodies searches once.
    /// </summary>
    /// <returns>Whether the body moved.</returns>
    public bool TeleportIfMoved(bool findContacts = true)
    {
        var (position, rotation) = Pose;
        if (position == syncedPosition && rotation == syncedRotation) return false;
        var at = position.ToAether();
        if (findContacts) Body.SetTransform(at, rotation / PhysicsConvert.DegreesPerRadian);
        else Body.SetTransformIgnoreContacts(ref at, rotation / PhysicsConvert.DegreesPerRadian);
        if (Body.BodyType == BodyType.Dynamic) Body.Awake = true;
        // Whatever rests on a moved fixed body must notice it has gone.
        else for (var edge = Body.ContactList; edge != null; edge = edge.Next) edge.Other.Awake = true;
        syncedPosition = position;
        syncedRotation = rotation;
        return true;
    }

    /// <summary>Notes where the body stands as the step begins, so its own motion in the step can be told apart.</summary>
    public void BeginStep()
    {
        stepStartPosition = Body.Position.ToNumerics();
        stepStartRotation = Body.Rotation;
    }

    public void ApplyGravityScale(AetherVector2 gravity)
    {
        if (gravityScale == 1f || gravityScale == 0f || Body.BodyType != BodyType.Dynamic || !Body.Awake) return;
        Body.ApplyForce(gravity * (Body.Mass * gravityScale));
    }

    /// <summary>
    /// Writes the step's result to the transform. A dynamic body takes the pose it was simulated to: it carries
    /// itself. A kinematic or static body rides on its parent: it keeps its place on a parent that moved and adds
    /// only its own motion of the step, and the body is put there at once.
    /// </summary>
    /// <returns>Whether a body carried by its parent was moved without a search for its contacts.</returns>
    public bool WriteBack()
    {
        if (Body.BodyType == BodyType.Dynamic)
        {
            Write(Body.Position.ToNumerics(), Body.Rotation * PhysicsConvert.DegreesPerRadian);
            return false;
        }
        var (position, rotation) = Pose;
        var moved = Body.Position.ToNumerics() - stepStartPosition;
        var turned = (Body.Rotation - stepStartRotation) * PhysicsConvert.DegreesPerRadian;
        if (moved == Vector2.Zero && turned == 0f && position == syncedPosition && rotation == syncedRotation) return false;
        Write(position + moved, rotation + turned);
        return TeleportIfMoved(findContacts: false);
    }

    void Write(Vector2 position, float rotation)
    {
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(position, z);
        Transform.Rotation = rotation;
        if (Body.BodyType != BodyType.Dynamic) return;
        // Keep what the transform reports, which for a child may differ from what was written in the last bit.
        var (readPosition, readRotation) = Pose;
        syncedPosition = readPosition;
        syncedRotation = readRotation;
    }
}
