/*
 * Checks a distance joint between two boxes, attached to a third object that only carries the bar.
 * Build places the boxes and joins their facing sides, and the tests drive the tug and measure the
 * gap between the pins. The bar must hold that gap while it exists and let go once its object is
 * destroyed.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Physics;

public class DistanceJointTests
{
    /// <summary>A towing box pulled to the right and a towed box behind it, joined by a bar on an object of its own between their pins.</summary>
    static (SceneObject Tug, SceneObject Towed, SceneObject Bar) Build(TestWorld world)
    {
        // Without gravity only the joint can move the towed box.
        PhysicsWorld.Of(world.Scene).Gravity = Vector2.Zero;
        var tug = world.Scene.Box("Tug", 0f, 0f);
        var towed = world.Scene.Box("Towed", -2f, 0f);
        var bar = world.Scene.CreateObject("Bar");
        bar.AddComponent<DistanceJoint2D>(j =>
        {
            j.Body = tug.GetComponent<Body2D>();
            // In the tug's local space. The pins stand at x = -0.5 and -1.5, so the gap is 1, and
            // the joint is expected to take that as its Length since none is set here.
            j.Anchor = new Vector2(-0.5f, 0f);
            j.ConnectedBody = towed.GetComponent<Body2D>();
            j.ConnectedAnchor = new Vector2(0.5f, 0f);
        });
        return (tug, towed, bar);
    }

    /// <summary>
    /// Converts both pins to world space, so a box that has turned is measured correctly as well.
    /// </summary>
    static float PinGap(SceneObject tug, SceneObject towed) =>
        (tug.Transform.TransformPoint(new Vector3(-0.5f, 0f, 0f)) - towed.Transform.TransformPoint(new Vector3(0.5f, 0f, 0f))).Length();

    [Theory]
    [InlineData(6f)]
    [InlineData(-6f)]
    public void The_bar_holds_its_length_pulling_and_pushing(float tugSpeed)
    {
        using var world = new TestWorld();
        var (tug, towed, bar) = Build(world);
        world.StepPhysics(1);
        Assert.InRange(bar.GetComponent<DistanceJoint2D>()!.Length, 0.99f, 1.01f);

        for (var i = 0; i < 100; i++)
        {
            // Set anew before the step because the load on the bar would otherwise slow the tug.
            // The 100 steps make two seconds, so at speed 6 the towed box goes from -2 to 10.
            tug.GetComponent<Body2D>()!.Velocity = new Vector2(tugSpeed, 0f);
            world.StepPhysics(1);
            Assert.InRange(PinGap(tug, towed), 0.97f, 1.03f);
        }
        // The towed box went along, the whole way.
        Assert.InRange(towed.Transform.Position.X, -2f + tugSpeed * 2f - 0.2f, -2f + tugSpeed * 2f + 0.2f);
    }

    [Fact]
    public void Removing_the_bar_parts_the_bodies()
    {
        using var world = new TestWorld();
        var (tug, towed, bar) = Build(world);
        world.StepPhysics(5);
        world.Engine.Destroy(bar);
        // Gives the destruction a step to take effect before the tug sets off.
        world.StepPhysics(1);

        tug.GetComponent<Body2D>()!.Velocity = new Vector2(6f, 0f);
        world.StepSeconds(1f);

        Assert.InRange(towed.Transform.Position.X, -2.05f, -1.95f);
        // Left alone, the tug covers 6 units in the second, which opens the gap from 1 to about 7.
        Assert.True(PinGap(tug, towed) > 5f);
    }
}
