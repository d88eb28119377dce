using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace TundraPatrol.Platform;

/// <summary>
/// The scene's 2D physics in world units, y up. Each fixed step it attaches new colliders and joints, teleports
/// bodies whose transforms game code (or a moving parent) moved, applies gravity scales, steps Aether, writes the
/// bodies' poses back to their transforms, parents first, so that a kinematic or static body on a child rides with
/// its parent, and then delivers the touches gathered during the step. Removal of a destroyed
/// object's bodies waits for the end of the frame, so a step in progress is never disturbed.
/// </summary>
/// <remarks>
/// Aether caps travel at 2 units per step (100 units a second at 0.02 s) and the cap is fixed in the library;
/// the chase's fastest shots fly at about 20 units a second.
/// </remarks>
public sealed class PhysicsWorld : ISceneSystem, IParticleHitQuery
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    /// <summary>A layer mask that meets every layer.</summary>
    public const uint AllLayers = uint.MaxValue;

    // Aether evaluates chain contacts and times of impact in static scratch shapes, so two worlds on two
    // threads (scenes of tests run side by side) must not step at the same time.
    static readonly Lock StepGate = new();

    readonly World world = new(DefaultGravity.ToAether());
    // Ordered by depth in the tree, so a parent's pose is written before its children's.
    readonly List<PhysicsBody> bodies = [];
    readonly List<Collider2D> unattached = [];
    readonly List<Joint2D> joints = [];
    readonly List<Joint2D> unmade = [];
    readonly ContactDispatcher contacts = new();
    readonly List<Collider2D> queryResults = [];
    readonly QueryReportFixtureDelegate collectUnderPoint;
    nkast.Aether.Physics2D.Common.Vector2 queryPoint;
    uint queryMask;
    SceneObject? pressed;
    long attachCount;

    PhysicsWorld(Scene scene)
    {
        Scene = scene;
        world.ContactManager.BeginContact = contacts.Begin;
        world.ContactManager.EndContact = contacts.End;
        collectUnderPoint = CollectUnderPoint;
    }

    /// <summary>The physics world of a scene, made when first asked for.</summary>
    public static PhysicsWorld Of(Scene scene) => scene.GetSystem(s => new PhysicsWorld(s));

    public Scene Scene { get; }

    /// <summary>World units per second squared; the sling's flight prediction reads it.</summary>
    public Vector2 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToAether();
    }

    /// <summary>Bodies in the world, the fixed bodies of bodyless colliders included.</summary>
    public int BodyCount => bodies.Count;

    public void PhysicsStep(float step)
    {
        Flush();
        var gravity = world.Gravity;
        // Bodies that follow the camera or ride on a vehicle move every step; one search finds all their contacts.
        var moved = false;
        foreach (var b in bodies)
        {
            if (!b.Body.Enabled) continue;
            moved |= b.TeleportIfMoved(findContacts: false);
            b.BeginStep();
            b.ApplyGravityScale(gravity);
        }
        if (moved) ContactSearch.FindNewContacts(world.ContactManager);
        lock (StepGate) world.Step(step);
        moved = false;
        foreach (var b in bodies)
            moved |= b.Body.Enabled && b.WriteBack();
        if (moved) ContactSearch.FindNewContacts(world.ContactManager);
        contacts.Deliver();
    }

    public void ObjectRemoved(SceneObject removed)
    {
        // Colliders and joints first: they hang on bodies that may be removed in the same breath.
        foreach (var c in removed.Components)
        {
            switch (c)
            {
                case Collider2D collider:
                    unattached.Remove(collider);
                    collider.Detach(this);
                    break;
                case Joint2D joint:
                    unmade.Remove(joint);
                    joints.Remove(joint);
                    joint.Unmake(this);
                    break;
            }
        }
        foreach (var c in removed.Components)
        {
            if (c is not Body2D { HasPhysics: true } body) continue;
            foreach (var j in joints)
                if (j.Joins(body)) j.Unmake(this);
            RemoveBody(body.Physics);
            body.Forget();
        }
        if (pressed == removed) pressed = null;
    }

    public void Unload()
    {
        world.Clear();
        contacts.Clear();
        bodies.Clear();
        unattached.Clear();
        joints.Clear();
        unmade.Clear();
        pressed = null;
    }

    /// <summary>Every live collider on one of the masked layers that contains the point (edges contain nothing).</summary>
    public List<Collider2D> OverlapPoint(Vector2 worldPoint, uint layerMask = AllLayers)
    {
        var found = new List<Collider2D>();
        OverlapPoint(worldPoint, layerMask, found);
        return found;
    }

    /// <summary>As <see cref="OverlapPoint(Vector2, uint)"/>, filling a list the caller keeps, for queries made every frame.</summary>
    public void OverlapPoint(Vector2 worldPoint, uint layerMask, List<Collider2D> results)
    {
        Flush();
        results.Clear();
        queryPoint = worldPoint.ToAether();
        queryMask = layerMask;
        var box = new AABB(queryPoint, 0.001f, 0.001f);
        world.QueryAABB(collectUnderPoint, ref box);
        results.AddRange(queryResults);
        queryResults.Clear();
    }

    /// <summary>
    /// The first touch went down at this point: the object whose live collider is under it (the nearest to the
    /// viewer, then the latest attached) hears <see cref="Component.OnPointerDown"/> and later the release.
    /// </summary>
    /// <summary>The object of the first collider at the point on the given layers: what a particle there hits.</summary>
    public SceneObject? HitAt(Vector2 worldPoint, uint layerMask)
    {
        hitScratch.Clear();
        OverlapPoint(worldPoint, layerMask, hitScratch);
        return hitScratch.Count > 0 ? hitScratch[0].Object : null;
    }

    readonly List<Collider2D> hitScratch = [];

    public void PointerDown(Vector2 worldPoint, Vector2 screenPoint)
    {
        Collider2D? hit = null;
        foreach (var c in OverlapPoint(worldPoint))
        {
            if (hit == null) hit = c;
            else
            {
                var z = c.Transform.Position.Z;
                var hitZ = hit.Transform.Position.Z;
                if (z < hitZ || (z == hitZ && c.AttachOrder > hit.AttachOrder)) hit = c;
            }
        }
        pressed = hit?.Object;
        if (pressed != null) ComponentHooks.Notify(pressed, screenPoint, static (c, p) => c.OnPointerDown(p));
    }

    /// <summary>The first touch was released: the object it went down on hears it, wherever the touch is now.</summary>
    public void PointerUp(Vector2 screenPoint)
    {
        var target = pressed;
        pressed = null;
        if (target is { IsAlive: true }) ComponentHooks.Notify(target, screenPoint, static (c, p) => c.OnPointerUp(p));
    }

    /// <summary>Attaches colliders and makes joints created since the last step.</summary>
    internal void Flush()
    {
        if (unattached.Count > 0)
        {
            foreach (var c in unattached)
                if (!c.IsDestroyed) c.Attach(this);
            unattached.Clear();
        }
        if (unmade.Count > 0)
        {
            foreach (var j in unmade)
                if (!j.IsDestroyed && !j.IsMade) j.Make(this);
            unmade.Clear();
        }
    }

    internal void QueueAttach(Collider2D collider) => unattached.Add(collider);

    internal long NextAttachOrder() => ++attachCount;

    internal void QueueJoint(Joint2D joint)
    {
        if (!joints.Contains(joint)) joints.Add(joint);
        if (!unmade.Contains(joint)) unmade.Add(joint);
    }

    internal PhysicsBody AddBody(Transform transform, BodyType type, Body2D? owner)
    {
        var made = new PhysicsBody(world, transform, type, owner);
        var i = bodies.Count;
        while (i > 0 && bodies[i - 1].Depth > made.Depth) i--;
        bodies.Insert(i, made);
        return made;
    }

    internal void RemoveBody(PhysicsBody body)
    {
        bodies.Remove(body);
        world.Remove(body.Body);
    }

    internal void AddJoint(Joint joint) => world.Add(joint);

    internal void RemoveJoint(Joint joint) => world.Remove(joint);

    bool CollectUnderPoint(Fixture fixture)
    {
        var collider = (Collider2D)fixture.Tag;
        if ((queryMask & (1u << collider.Layer)) != 0 && !queryResults.Contains(collider) && fixture.TestPoint(ref queryPoint))
            queryResults.Add(collider);
        return true;
    }
}
