/*
 * Tests the questions asked of colliders outside the simulation: the closest point on one, the
 * colliders under a point, and which object a press goes to. Most scenes are queried with no
 * physics step after the last change, so the answers must reflect the current transforms and
 * enabled flags. The press tests call PhysicsWorld directly with a world point for the hit and a
 * separate screen point, and read the outcome from a journal that TouchRecorder components write.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The second edge case projects (4, -2) onto the segment from (0, 1) to (5, 0): t = 23/26,
    /// about 0.885, which gives (4.423, 0.115). The offset box sets no size, so its top at 2 is the
    /// offset 1.5 plus half of a default height of 1. The L point is 0.3 from the face x = 1 and
    /// 0.4 from the face y = 1, so the first wins.
    /// </summary>
    public static TheoryData<string, float, Vector2, float, Vector2> ClosestPointCases => new()
    {
        // kind, rotation, query point, object scale, expected closest point (object at the origin)
        { "box", 0f, new(3f, 0f), 1f, new(1f, 0f) },
        { "box", 0f, new(3f, 4f), 1f, new(1f, 1f) },
        { "box", 45f, new(3f, 0f), 1f, new(MathF.Sqrt(2f), 0f) },
        { "box", 0f, new(0.2f, -0.3f), 1f, new(0.2f, -0.3f) },
        { "offset box", 0f, new(0f, 5f), 1f, new(0f, 2f) },
        { "circle", 0f, new(0f, 5f), 1f, new(0f, 1f) },
        { "circle", 0f, new(-4f, 0f), 2f, new(-2f, 0f) },
        { "edge", 0f, new(0f, 3f), 1f, new(0f, 1f) },
        { "edge", 0f, new(4f, -2f), 1f, new(4.423f, 0.115f) },
        { "polygon", 0f, new(0f, -3f), 1f, new(0f, -1f) },
        // A point in the notch of an L lies outside it, though inside its convex hull.
        { "L", 0f, new(1.3f, 1.4f), 1f, new(1f, 1.4f) },
        { "12-gon", 0f, new(0f, 3f), 1f, new(0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(ClosestPointCases))]
    public void Closest_point_lies_on_the_collider_towards_the_point_or_is_the_point_inside_it(string kind, float rotation, Vector2 point, float scale, Vector2 expected)
    {
        using var world = new TestWorld();
        var o = world.Scene.CreateObject("Shape").At(0f, 0f, rotation);
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // The last arm serves "12-gon", with corners every 30 degrees on the unit circle and the
        // first at (0, 1). It also takes any kind not named above, so a new kind in the table
        // needs its own arm here.
        Collider2D collider = kind switch
        {
            "box" => o.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(2f, 2f)),
            "offset box" => o.AddComponent<BoxCollider2D>(c => c.Offset = new Vector2(0f, 1.5f)),
            "circle" => o.AddComponent<CircleCollider2D>(c => c.Radius = 1f),
            "edge" => o.AddComponent<EdgeCollider2D>(c => c.Points = [new(-5f, 0f), new(0f, 1f), new(5f, 0f)]),
            "polygon" => o.AddComponent<PolygonCollider2D>(c => c.Points = [new(-1f, -1f), new(1f, -1f), new(0f, 2f)]),
            "L" => o.AddComponent<PolygonCollider2D>(c => c.Points = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)]),
            _ => o.AddComponent<PolygonCollider2D>(c => c.Points = [.. Enumerable.Range(0, 12).Select(i => Transform.Rotate(Vector2.UnitY, 30f * i))]),
        };

        var closest = collider.ClosestPoint(point);

        Assert.Equal(expected.X, closest.X, 0.02f);
        Assert.Equal(expected.Y, closest.Y, 0.02f);
    }

    [Fact]
    public void Closest_point_follows_a_transform_moved_since_the_last_step()
    {
        using var world = new TestWorld();
        var ground = world.Scene.Ground();
        world.StepPhysics(1);
        ground.Transform.Position += new Vector3(0f, -2f, 0f);

        // No step runs between the move and this call. The slab's top was at 0 and is now at -2,
        // so an answer of 0 would mean that the pose of the last step was used.
        var closest = ground.GetComponent<BoxCollider2D>()!.ClosestPoint(new Vector2(3f, 5f));

        Assert.Equal(3f, closest.X, 0.02f);
        Assert.Equal(-2f, closest.Y, 0.02f);
    }

    /// <summary>
    /// The origin lies in Projectile, in Field, which counts although it is a trigger, and in
    /// Circle, whose centre is 0.5 away with radius 0.6. Line passes through the origin but
    /// encloses no area, so it is not expected. Layer 5 holds nothing and gives an empty result,
    /// not an error.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, new[] { "Circle", "Field", "Projectile" })]
    [InlineData(1u << 2, new[] { "Projectile" })]
    [InlineData(1u << 5, new string[0])]
    public void Overlap_point_finds_the_live_colliders_under_a_point_on_the_masked_layers(uint mask, string[] expected)
    {
        using var world = new TestWorld();
        var scene = world.Scene;
        scene.CreateObject("Projectile").AddComponent<BoxCollider2D>(c => c.Layer = 2);
        scene.CreateObject("Circle").At(0.5f, 0f).AddComponent<CircleCollider2D>(c => c.Radius = 0.6f);
        scene.CreateObject("Field").AddComponent<BoxCollider2D>(c => c.IsTrigger = true);
        scene.CreateObject("Line").AddComponent<EdgeCollider2D>(c => c.Points = [new(-1f, 0f), new(1f, 0f)]);
        scene.CreateObject("Switched off").AddComponent<BoxCollider2D>(c => c.Enabled = false);
        scene.CreateObject("Far").At(10f, 0f).AddComponent<BoxCollider2D>();

        var names = PhysicsWorld.Of(scene).OverlapPoint(Vector2.Zero, mask).Select(c => c.Name).Order();

        Assert.Equal(expected, names);
    }

    [Theory]
    [InlineData("live", new[] { "Pouch:Down:10", "Pouch:Up:20" })]
    [InlineData("collider disabled", new string[0])]
    [InlineData("object inactive", new string[0])]
    [InlineData("missed", new string[0])]
    public void A_press_reaches_the_object_only_through_a_live_collider_under_it(string condition, string[] expected)
    {
        using var world = new TestWorld();
        var journal = new List<string>();
        var pouch = world.Scene.CreateObject("Pouch").At(2f, 3f);
        var collider = pouch.AddComponent<BoxCollider2D>(c => c.IsTrigger = true);
        pouch.AddComponent<TouchRecorder>(r => r.Journal = journal);
        world.StepPhysics(1);
        // The change comes after the step and no other step follows, so the press has to notice it
        // by itself.
        if (condition == "collider disabled") collider.Enabled = false;
        if (condition == "object inactive") pouch.SetActive(false);
        var physics = PhysicsWorld.Of(world.Scene);

        // The box reaches from (1.5, 2.5) to (2.5, 3.5), so (4, 3) misses it. The screen points 10
        // and 20 play no part in the hit; they only show up in the journal.
        physics.PointerDown(condition == "missed" ? new Vector2(4f, 3f) : new Vector2(2.2f, 3.1f), new Vector2(10f, 0f));
        physics.PointerUp(new Vector2(20f, 0f));

        Assert.Equal(expected, journal);
    }

    [Fact]
    public void The_nearest_collider_takes_the_press_and_hears_the_release_wherever_it_happens()
    {
        using var world = new TestWorld();
        var journal = new List<string>();
        // The nearest object, the one with the lowest z, is created second, so neither the first
        // nor the last created can win by accident.
        foreach (var (name, z) in new[] { ("Back", 1f), ("Front", -1f), ("Middle", 0f) })
        {
            var o = world.Scene.CreateObject(name);
            o.Transform.Position = new Vector3(0f, 0f, z);
            o.AddComponent<CircleCollider2D>();
            o.AddComponent<TouchRecorder>(r => r.Journal = journal);
        }
        var physics = PhysicsWorld.Of(world.Scene);

        physics.PointerDown(Vector2.Zero, new Vector2(1f, 0f));
        // Switching the collider off after the press must not lose the release: the pressed object
        // is remembered, not looked up again at the release point.
        world.Scene.Find("Front")!.GetComponent<CircleCollider2D>()!.Enabled = false;
        physics.PointerUp(new Vector2(500f, 0f));
        physics.PointerDown(Vector2.Zero, new Vector2(2f, 0f));
        world.Engine.Destroy(world.Scene.Find("Middle")!);
        physics.PointerUp(new Vector2(3f, 0f));

        // The second press finds Front switched off and goes to Middle, which is destroyed before the release.
        Assert.Equal(["Front:Down:1", "Front:Up:500", "Middle:Down:2"], journal);
    }
}
