/*
 * Runs bodies and colliders through a real simulation and checks where they end up. A test builds
 * a TestWorld, fills its scene, advances it with StepSeconds or StepPhysics and then reads
 * transforms and bodies. Expected positions come from simple mechanics, with margins for
 * integration error and for the small gap that resting shapes keep. Transforms are both output and
 * input here: the simulation writes them, and code that moves one must carry the body or collider
 * along.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// Magnitude only; the default gravity vector is expected to point along negative Y.
    /// </summary>
    const float G = 9.81f;

    /// <summary>
    /// All three kinds put their upper surface at y = 0, so the resting height does not depend on
    /// the ground. For the box that is centre -0.5 plus half of its height 1. No Body2D is added:
    /// the colliders stand alone.
    /// </summary>
    static void AddGround(Scene scene, string kind)
    {
        var ground = scene.CreateObject("Ground");
        switch (kind)
        {
            case "box":
                ground.At(0f, -0.5f).AddComponent<BoxCollider2D>(c => c.Size = new Vector2(40f, 1f));
                break;
            case "edge":
                ground.AddComponent<EdgeCollider2D>(c => c.Points = [new(-20f, 0f), new(-5f, 0f), new(5f, 0f), new(20f, 0f)]);
                break;
            case "polygon":
                ground.AddComponent<PolygonCollider2D>(c => c.Points = [new(-20f, -1f), new(20f, -1f), new(20f, 0f), new(-20f, 0f)]);
                break;
        }
    }

    /// <summary>
    /// The shapes reach half a unit below their origin, so they share one resting height. The
    /// polygon's peak at 0.8 makes it taller above the origin than below, but its flat base still
    /// lies at -0.5.
    /// </summary>
    static void AddDropped(SceneObject o, string kind)
    {
        o.AddComponent<Body2D>();
        switch (kind)
        {
            case "box":
                o.AddComponent<BoxCollider2D>();
                break;
            case "circle":
                o.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
                break;
            case "polygon":
                o.AddComponent<PolygonCollider2D>(c => c.Points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(0f, 0.8f), new(-0.5f, 0.5f)]);
                break;
        }
    }

    [Theory]
    [InlineData("box", "box")]
    [InlineData("box", "circle")]
    [InlineData("edge", "box")]
    [InlineData("edge", "polygon")]
    [InlineData("polygon", "circle")]
    [InlineData("polygon", "polygon")]
    public void A_shape_dropped_on_the_ground_comes_to_rest_on_it(string ground, string dropped)
    {
        using var world = new TestWorld();
        AddGround(world.Scene, ground);
        var item = world.Scene.CreateObject("Item").At(1f, 4f);
        AddDropped(item, dropped);

        // The fall of 3.5 units takes about 0.84 seconds, which leaves some two seconds to settle.
        world.StepSeconds(3f);

        // Half a unit above the surface, give or take the shapes' skins, upright and still.
        Assert.InRange(item.Transform.Position.Y, 0.49f, 0.53f);
        Assert.InRange(item.Transform.Position.X, 0.9f, 1.1f);
        Assert.InRange(item.Transform.Rotation, -1f, 1f);
        Assert.InRange(item.GetComponent<Body2D>()!.Velocity.Length(), 0f, 0.05f);
    }

    [Theory]
    [InlineData(-0.5f, -9.81f)]
    [InlineData(0f, -9.81f)]
    [InlineData(1f, -9.81f)]
    [InlineData(2f, -9.81f)]
    [InlineData(-0.5f, -4f)]
    public void Gravity_scale_of_any_sign_scales_the_fall(float scale, float gravity)
    {
        // There is no ground, so the box moves freely for the whole second.
        using var world = new TestWorld();
        PhysicsWorld.Of(world.Scene).Gravity = new Vector2(0f, gravity);
        var box = world.Scene.Box("Balloon", 0f, 10f, body: b => b.GravityScale = scale);
        var body = box.GetComponent<Body2D>()!;

        world.StepSeconds(1f);

        // With scale -0.5 and gravity -9.81 the acceleration is +4.905: after one second the box
        // rises at 4.905 and stands near 10 + 2.45 = 12.45.
        var expected = scale * gravity;
        Assert.Equal(expected, body.Velocity.Y, 0.02f);
        // Half of a·t², to within the step's integration error.
        Assert.Equal(10f + expected / 2f, box.Transform.Position.Y, 0.03f + MathF.Abs(expected) * 0.02f);
        Assert.Equal(0f, box.Transform.Position.X, 0.0001f);
    }

    [Fact]
    public void Gravity_defaults_to_earth_downwards_and_a_scene_may_set_its_own()
    {
        using var world = new TestWorld();
        var physics = PhysicsWorld.Of(world.Scene);
        Assert.Equal(new Vector2(0f, -G), physics.Gravity);
        physics.Gravity = new Vector2(1f, -2f);
        // The world is looked up again rather than reusing the variable, which shows that the
        // setting belongs to the scene's world.
        Assert.Equal(new Vector2(1f, -2f), PhysicsWorld.Of(world.Scene).Gravity);
    }

    [Theory]
    [InlineData(BodyType2D.Dynamic)]
    [InlineData(BodyType2D.Kinematic)]
    public void Velocity_is_in_units_and_angular_velocity_in_degrees_per_second(BodyType2D type)
    {
        using var world = new TestWorld();
        var box = world.Scene.Box("Spinner", 0f, 5f, body: b =>
        {
            b.BodyType = type;
            // Without gravity a dynamic body keeps its velocity just as a kinematic one does, so
            // both types share the expected values: 0 + 3, 5 + 1 and a quarter turn.
            b.GravityScale = 0f;
            b.Velocity = new Vector2(3f, 1f);
            b.AngularVelocity = 90f;
        });

        world.StepSeconds(1f);

        Assert.Equal(3f, box.Transform.Position.X, 0.01f);
        Assert.Equal(6f, box.Transform.Position.Y, 0.01f);
        Assert.Equal(90f, box.Transform.Rotation, 0.5f);
        Assert.Equal(90f, box.GetComponent<Body2D>()!.AngularVelocity, 0.01f);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_a_static_body_does_not_move()
    {
        using var world = new TestWorld();
        var kinematic = world.Scene.Box("Kinematic", 0f, 5f, body: b => b.BodyType = BodyType2D.Kinematic);
        var fixedBox = world.Scene.Box("Static", 3f, 5f, body: b => b.BodyType = BodyType2D.Static);
        world.StepSeconds(1f);
        // Compared without a tolerance, so even the slightest drift fails.
        Assert.Equal(new Vector2(0f, 5f), kinematic.Position2());
        Assert.Equal(new Vector2(3f, 5f), fixedBox.Position2());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_landing_on_a_corner_tips_over_unless_its_rotation_is_frozen(bool frozen)
    {
        using var world = new TestWorld();
        world.Scene.Ground();
        var box = world.Scene.Box("Box", 0f, 3f, body: b => b.FreezeRotation = frozen);
        // The tilt makes the box land on a corner, and the contact then turns it unless rotation
        // is frozen.
        box.Transform.Rotation = 30f;

        world.StepSeconds(3f);

        // In C# the remainder keeps the sign of the rotation: -90.4 gives -0.4, which Abs turns
        // into 0.4.
        if (frozen) Assert.Equal(30f, box.Transform.Rotation, 0.01f);
        // Free, it falls onto a face: a multiple of 90 degrees.
        else Assert.InRange(MathF.Abs(box.Transform.Rotation % 90f), 0f, 1f);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_which_keeps_its_velocity()
    {
        using var world = new TestWorld();
        var box = world.Scene.Box("Box", 0f, 0f, body: b =>
        {
            b.GravityScale = 0f;
            b.Velocity = new Vector2(1f, 0f);
        });
        world.StepSeconds(1f);
        Assert.Equal(1f, box.Transform.Position.X, 0.01f);

        // The step after this must start from the new place with the old velocity: -10 plus one
        // second at 1 unit gives -9. Z plays no part in the 2D simulation and has to come through
        // unchanged.
        box.Transform.Position = new Vector3(-10f, 2f, 5f);
        world.StepSeconds(1f);

        Assert.Equal(-9f, box.Transform.Position.X, 0.01f);
        Assert.Equal(2f, box.Transform.Position.Y, 0.0001f);
        Assert.Equal(5f, box.Transform.Position.Z);
    }

    [Fact]
    public void Moving_a_bodyless_ground_carries_its_collider_along()
    {
        using var world = new TestWorld();
        var ground = world.Scene.Ground();
        var box = world.Scene.Box("Box", 0f, 0.6f);
        // Lets the box come to rest first, so the later drop also shows that a settled body starts
        // moving again once its support leaves.
        world.StepSeconds(1f);
        Assert.InRange(box.Transform.Position.Y, 0.49f, 0.53f);

        // The ground strip is moved by game code, as a scroller does; the box must drop onto its new surface.
        ground.Transform.Position += new Vector3(0f, -3f, 0f);
        // The surface now lies at -3, so the box rests half a unit above it, near -2.5. Falling
        // three units takes about 0.8 seconds.
        world.StepSeconds(2f);

        Assert.InRange(box.Transform.Position.Y, -2.51f, -2.47f);
    }

    [Fact]
    public void A_deactivated_object_stops_taking_part_and_resumes_when_activated()
    {
        using var world = new TestWorld();
        world.Scene.Ground();
        var blocker = world.Scene.Box("Blocker", 0f, 0.5f);
        var faller = world.Scene.Box("Faller", 0f, 5f);
        // A few steps give the faller some speed, so standing still afterwards is due to the
        // deactivation and not to a body that never moved.
        world.StepPhysics(5);
        var heldAt = faller.Position2();

        faller.SetActive(false);
        blocker.SetActive(false);
        world.StepSeconds(1f);
        Assert.Equal(heldAt, faller.Position2());

        // With the blocker still away, the faller falls through where it stood to the ground.
        faller.SetActive(true);
        world.StepSeconds(2f);
        // Had the blocker still taken part, the faller would have come to rest on top of it, near
        // 1.5.
        Assert.InRange(faller.Transform.Position.Y, 0.49f, 0.53f);
    }

    [Fact]
    public void A_set_mass_stays_when_colliders_change_and_otherwise_mass_follows_density()
    {
        using var world = new TestWorld();
        var dense = world.Scene.Box("Dense", 0f, 0f, size: 2f);
        dense.GetComponent<BoxCollider2D>()!.Density = 3f;
        // Area 2 · 2 times density 3 gives 12. No step has run since the density changed, so the
        // mass must already be current when read.
        Assert.Equal(12f, dense.GetComponent<Body2D>()!.Mass, 0.01f);

        var light = world.Scene.Box("Light", 5f, 0f, body: b => b.Mass = 0.001f);
        world.StepPhysics(1);
        // A mass derived from density would change with this extra area. The steps before and
        // after make sure the collider joins a body already in simulation and that the result
        // survives a step.
        light.AddComponent<CircleCollider2D>(c => c.Offset = new Vector2(1f, 0f));
        world.StepPhysics(1);
        Assert.Equal(0.001f, light.GetComponent<Body2D>()!.Mass, 0.00001f);
    }

    [Fact]
    public void A_collider_on_a_child_without_a_body_rides_on_its_parents_body()
    {
        using var world = new TestWorld();
        world.Scene.Ground();
        var cart = world.Scene.CreateObject("Cart").At(0f, 4f);
        cart.AddComponent<Body2D>();
        var wheelBox = world.Scene.CreateObject("Skid", cart);
        // The skid hangs one unit below the cart and is the only collider, so the cart comes to
        // rest at 1.5 and the skid at 0.5.
        wheelBox.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        wheelBox.AddComponent<BoxCollider2D>();

        world.StepSeconds(3f);

        Assert.Same(cart.GetComponent<Body2D>(), wheelBox.GetComponent<BoxCollider2D>()!.AttachedBody);
        Assert.InRange(cart.Transform.Position.Y, 1.49f, 1.53f);
        Assert.InRange(wheelBox.Transform.Position.Y, 0.49f, 0.53f);
    }

    [Fact]
    public void Reloading_the_scene_starts_a_fresh_world_with_fresh_bodies()
    {
        // The content is passed in as a delegate so that the reloaded scene gets it too; the box
        // is looked up there again below.
        using var world = new TestWorld(scene =>
        {
            scene.Ground();
            scene.Box("Box", 0f, 3f);
        });
        var first = PhysicsWorld.Of(world.Scene);
        world.StepSeconds(1f);

        // The reload happens at the end of the next frame; the frame after steps the new scene.
        world.Engine.ReloadScene();
        world.StepPhysics(2);
        var box = world.Scene.Find("Box")!;
        Assert.NotSame(first, PhysicsWorld.Of(world.Scene));
        // The ground and the box. Bodies carried over from the first scene would raise the count.
        Assert.Equal(2, PhysicsWorld.Of(world.Scene).BodyCount);
        // The first box had already fallen to the ground within its second, so a height near 3 can
        // only belong to a new one.
        Assert.True(box.Transform.Position.Y > 2.9f);
        world.StepSeconds(1.5f);
        Assert.InRange(box.Transform.Position.Y, 0.49f, 0.53f);
    }
}
