using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace TundraPatrol.Platform;

/// <summary>
/// A shape that touches other shapes. It rides on the body of its own object, else on the nearest ancestor's
/// body, else on a fixed body of its own that follows the object's transform. It takes part only while live.
/// Its shape is measured against the body when it attaches (at the next physics step) and whenever a shape
/// setting changes.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Layers run from 0 to this; Aether has 31 collision categories.</summary>
    public const int MaxLayer = 30;

    static readonly CircleShape PointShape = new(0f, 0f);

    readonly List<Fixture> fixtures = [];
    readonly List<Shape> shapes = [];
    PhysicsWorld? world;
    PhysicsBody? host;
    bool ownsHost;
    bool fixturesAdded;
    Vector2 offset;
    float friction = 0.4f;
    float restitution;
    float density = 1f;
    bool isTrigger;
    int layer;
    uint collidesWith = PhysicsWorld.AllLayers;

    /// <summary>Shifts the shape in the object's local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            Rebuild();
        }
    }

    public float Friction
    {
        get => friction;
        set
        {
            friction = value;
            foreach (var f in fixtures) f.Friction = value;
        }
    }

    /// <summary>Bounciness: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Restitution
    {
        get => restitution;
        set
        {
            restitution = value;
            foreach (var f in fixtures) f.Restitution = value;
        }
    }

    /// <summary>Kilograms per square unit; gives the body its mass unless the body's mass is set.</summary>
    public float Density
    {
        get => density;
        set
        {
            density = value;
            Rebuild();
        }
    }

    /// <summary>A trigger reports overlaps (enter and exit) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            // Rebuilding ends the touches that began under the old setting, so enter and exit stay paired.
            Rebuild();
        }
    }

    /// <summary>The collision layer this collider is on, 0 to <see cref="MaxLayer"/>.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > MaxLayer) throw new ArgumentOutOfRangeException(nameof(value), value, $"Layers run from 0 to {MaxLayer}.");
            layer = value;
            if (fixturesAdded) ApplyFilter();
        }
    }

    /// <summary>Bit mask of the layers this collider meets; two colliders touch only when each meets the other's layer.</summary>
    public uint CollidesWith
    {
        get => collidesWith;
        set
        {
            collidesWith = value;
            if (fixturesAdded) ApplyFilter();
        }
    }

    /// <summary>The body this collider rides on; null when it has a fixed body of its own.</summary>
    public Body2D? AttachedBody
    {
        get
        {
            world?.Flush();
            return host?.Owner;
        }
    }

    /// <summary>Order of attachment; the latest of equally near colliders takes a press.</summary>
    internal long AttachOrder { get; private set; }

    Category Category => (Category)(1 << layer);
    Category Mask => (Category)(collidesWith & (uint)Category.All);

    /// <summary>
    /// The point of this collider nearest to <paramref name="point"/>, in world units; the point itself when it
    /// lies inside. Uses the transform's current pose, so it is right even between physics steps.
    /// </summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        world?.Flush();
        if (host == null || shapes.Count == 0) return point;
        var (position, rotation) = host.Pose;
        var input = new DistanceInput
        {
            ProxyB = new DistanceProxy(PointShape, 0),
            TransformA = new AetherTransform(position.ToAether(), rotation / PhysicsConvert.DegreesPerRadian),
            TransformB = new AetherTransform(point.ToAether(), 0f),
            UseRadii = true,
        };
        var best = point;
        var bestDistance = float.MaxValue;
        foreach (var shape in shapes)
        {
            for (var child = 0; child < shape.ChildCount; child++)
            {
                input.ProxyA = new DistanceProxy(shape, child);
                Distance.ComputeDistance(out var output, out _, input);
                if (output.Distance >= bestDistance) continue;
                bestDistance = output.Distance;
                best = output.Distance <= 0f ? point : output.PointA.ToNumerics();
            }
        }
        return best;
    }

    /// <summary>Adds this collider's shapes, in the body's frame, with the given density.</summary>
    internal abstract void BuildShapes(ShapeFrame frame, float density, List<Shape> into);

    protected internal override void OnCreate()
    {
        world = PhysicsWorld.Of(Scene);
        world.QueueAttach(this);
    }

    protected internal override void OnEnable() => ShowFixtures(true);

    protected internal override void OnDisable() => ShowFixtures(false);

    /// <summary>Finds the body to ride on and makes the fixtures.</summary>
    internal void Attach(PhysicsWorld into)
    {
        var body = FindBody();
        host = body?.Physics ?? into.AddBody(Transform, BodyType.Static, null);
        ownsHost = body == null;
        AttachOrder = into.NextAttachOrder();
        MakeFixtures();
        ShowFixtures(IsLive);
    }

    /// <summary>Removes the fixtures, and the fixed body when it is this collider's own.</summary>
    internal void Detach(PhysicsWorld from)
    {
        if (host == null) return;
        ShowFixtures(false);
        if (ownsHost) from.RemoveBody(host);
        host = null;
        fixtures.Clear();
        shapes.Clear();
    }

    /// <summary>Remakes the shapes after a shape setting changed; before attaching there is nothing to remake.</summary>
    private protected void Rebuild()
    {
        if (host == null) return;
        var wasShown = fixturesAdded;
        ShowFixtures(false);
        MakeFixtures();
        ShowFixtures(wasShown);
    }

    Body2D? FindBody()
    {
        for (var o = Object; o != null; o = o.Parent)
            if (o.GetComponent<Body2D>() is { } body) return body;
        return null;
    }

    void MakeFixtures()
    {
        var (position, rotation) = host!.Pose;
        shapes.Clear();
        fixtures.Clear();
        BuildShapes(new ShapeFrame(Transform, offset, position, rotation), density, shapes);
        foreach (var shape in shapes)
        {
            fixtures.Add(new Fixture(shape)
            {
                Tag = this,
                Friction = friction,
                Restitution = restitution,
                IsSensor = isTrigger,
            });
        }
    }

    void ShowFixtures(bool show)
    {
        if (host == null || fixturesAdded == show) return;
        fixturesAdded = show;
        foreach (var f in fixtures)
        {
            if (show) host.Body.Add(f);
            else host.Body.Remove(f);
        }
        if (show) ApplyFilter();
        if (ownsHost) host.SetEnabled(show);
        host.Owner?.ApplyAssignedMass();
    }

    // Aether refilters contacts when these change, which needs the fixture on a body.
    void ApplyFilter()
    {
        foreach (var f in fixtures)
        {
            f.CollisionCategories = Category;
            f.CollidesWith = Mask;
        }
    }
}
