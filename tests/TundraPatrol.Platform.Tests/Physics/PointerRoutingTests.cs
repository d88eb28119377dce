/*
 * Checks two ways into the physics world: the mouse, which goes from the host through the main
 * camera to a collider, and particles, which ask through IParticleHitQuery. Each test builds its
 * scene in a PresentedEngine and steps the host once before it acts. Pouch records the calls it
 * gets, so the test can check their order as well as their number.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Physics;

public class PointerRoutingTests
{
    sealed class Pouch : Component
    {
        public List<string> Calls { get; } = [];
        protected internal override void OnPointerDown(Vector2 screenPoint) => Calls.Add("down");
        protected internal override void OnPointerUp(Vector2 screenPoint) => Calls.Add("up");
    }

    [Fact]
    public void The_mouse_reaches_a_collider_through_the_main_camera_and_its_release_the_same_object()
    {
        Pouch pouch = null!;
        using var engine = new PresentedEngine(scene =>
        {
            scene.CreateObject("Main Camera").AddComponent<OrthographicCamera>(c => c.OrthographicSize = 5);
            var o = scene.CreateObject("Pouch");
            o.Transform.Position = new Vector3(2, 1, 0);
            o.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(1, 1));
            pouch = o.AddComponent<Pouch>();
        });
        engine.Host.Step();
        var camera = OrthographicCamera.Main(engine.Engine)!;
        engine.Host.PointerDown(camera.WorldToScreen(new Vector2(-3, -3)));
        engine.Host.PointerUp();
        Assert.Empty(pouch.Calls);

        // The box spans x 1.5 to 2.5 and y 0.5 to 1.5, so (2.2, 1.1) is inside it. The pointer is
        // let go at (-4, -4), outside the box, and the pouch must still hear it.
        engine.Host.PointerDown(camera.WorldToScreen(new Vector2(2.2f, 1.1f)));
        engine.Host.PointerMove(camera.WorldToScreen(new Vector2(-4, -4)));
        engine.Host.PointerUp();
        Assert.Equal(["down", "up"], pouch.Calls);
    }

    [Fact]
    public void Particles_meet_colliders_through_the_physics_world()
    {
        using var engine = new PresentedEngine(scene =>
        {
            var o = scene.CreateObject("Shot");
            o.Transform.Position = new Vector3(0, 2, 0);
            o.AddComponent<CircleCollider2D>(c => (c.Radius, c.Layer) = (0.5f, 3));
        });
        engine.Host.Step();
        IParticleHitQuery query = PhysicsWorld.Of(engine.Engine.ActiveScene);
        // The point is about 0.14 from the centre, well within the radius, so the mask alone
        // decides: bit 3 matches the collider's layer and bit 4 does not.
        Assert.Equal("Shot", query.HitAt(new Vector2(0.1f, 2.1f), 1u << 3)?.Name);
        Assert.Null(query.HitAt(new Vector2(0.1f, 2.1f), 1u << 4));
        Assert.Null(query.HitAt(new Vector2(3, 3), PhysicsWorld.AllLayers));
    }
}
