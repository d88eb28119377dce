/*
 * Checks that a body on a child object follows its parent, whether physics or game code moves that
 * parent. Build sets up the pair, the tests step the world, and the child is then compared with
 * the point on the parent where it was placed. Both the child's transform and the simulated body
 * must agree with that point.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Physics;

public class ChildBodyTests
{
    /// <summary>
    /// Lies 2.5 units from the parent's origin, so a turning parent swings the child through a wide
    /// arc and an error in following rotation shows up clearly.
    /// </summary>
    static readonly Vector3 OnParent = new(1.5f, 2f, 0f);

    /// <summary>A parent moving by itself (falling and turning, or gliding) or moved by code every frame, with a child body of the given kind.</summary>
    static (SceneObject Parent, SceneObject Child) Build(TestWorld world, string parentMoves, BodyType2D childKind)
    {
        var parent = world.Scene.CreateObject("Parent").At(0f, 10f);
        switch (parentMoves)
        {
            case "falls":
                parent.AddComponent<Body2D>(b => b.AngularVelocity = 90f);
                parent.AddComponent<BoxCollider2D>();
                break;
            case "glides":
                parent.AddComponent<Body2D>(b => (b.BodyType, b.Velocity) = (BodyType2D.Kinematic, new Vector2(3f, 0f)));
                break;
            case "is moved":
                parent.AddComponent<Mover>();
                break;
        }
        var child = world.Scene.CreateObject("Child", parent);
        child.Transform.LocalPosition = OnParent;
        // Gravity is off for the child, or a dynamic one would fall away from its place on the
        // parent that code moves.
        child.AddComponent<Body2D>(b => (b.BodyType, b.GravityScale) = (childKind, 0f));
        child.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.2f, 0.2f));
        return (parent, child);
    }

    [Theory]
    [InlineData("falls", BodyType2D.Kinematic)]
    [InlineData("falls", BodyType2D.Static)]
    [InlineData("glides", BodyType2D.Kinematic)]
    [InlineData("glides", BodyType2D.Static)]
    [InlineData("is moved", BodyType2D.Dynamic)]
    [InlineData("is moved", BodyType2D.Kinematic)]
    [InlineData("is moved", BodyType2D.Static)]
    public void A_body_on_a_child_keeps_its_place_on_a_moving_parent(string parentMoves, BodyType2D childKind)
    {
        using var world = new TestWorld();
        var (parent, child) = Build(world, parentMoves, childKind);

        world.StepSeconds(1f);

        var start = new Vector3(0f, 10f, 0f);
        // Guards against an empty success: were the parent to stand still, the child would keep
        // its place trivially. In one second it falls about 4.9, glides 3 or is moved 4 units.
        Assert.True((parent.Transform.Position - start).Length() > 2f, $"the parent stayed at {parent.Transform.Position}");
        // Uses the parent's pose after the motion, so its rotation is included as well as its
        // position.
        var expected = parent.Transform.TransformPoint(OnParent);
        Assert.True((child.Transform.Position - expected).Length() < 0.05f, $"the child stands at {child.Transform.Position}, its place on the parent is {expected}");
        Assert.InRange(child.Transform.LocalRotation, -0.5f, 0.5f);
        // The body in the simulation stands there too: a point query finds it at its place on the parent.
        var found = PhysicsWorld.Of(world.Scene).OverlapPoint(new Vector2(expected.X, expected.Y));
        Assert.Contains(found, c => c.Object == child);
    }

    [Fact]
    public void A_kinematic_child_moving_by_itself_adds_its_own_motion_to_its_parents()
    {
        using var world = new TestWorld();
        var (parent, child) = Build(world, "glides", BodyType2D.Kinematic);
        // The parent glides 3 units a second in X and the child adds 1 in Y. After two seconds the
        // parent is at 6, while locally the child has risen by 2 and kept its X.
        child.GetComponent<Body2D>()!.Velocity = new Vector2(0f, 1f);

        world.StepSeconds(2f);

        Assert.InRange(parent.Transform.Position.X, 5.9f, 6.1f);
        Assert.InRange(child.Transform.LocalPosition.X, OnParent.X - 0.02f, OnParent.X + 0.02f);
        Assert.InRange(child.Transform.LocalPosition.Y, OnParent.Y + 1.98f, OnParent.Y + 2.02f);
    }

    /// <summary>Moves its object right by code, 4 units a second.</summary>
    sealed class Mover : Component
    {
        /// <summary>
        /// Writes the transform on frames, outside the physics step. Scaling by the frame time
        /// makes the distance independent of the frame rate.
        /// </summary>
        protected internal override void OnFrame() => Transform.Position += new Vector3(4f * Time.DeltaTime, 0f, 0f);
    }
}
