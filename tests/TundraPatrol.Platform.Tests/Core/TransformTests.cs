/*
 * Checks that world position and rotation follow from the chain of parents, that they survive
 * detaching, and that the hierarchy refuses loops.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Core;

public class TransformTests
{
    [Fact]
    public void World_position_composes_the_parent_chain_and_setting_it_round_trips()
    {
        using var world = new TestWorld();
        var parent = world.Scene.CreateObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = world.Scene.CreateObject("C", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The child's (1, 0, 0) is scaled to (2, 0, 0), turned by 90 degrees to (0, 2, 0), then
        // moved by the parent's (10, 0, 0).
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Rotation);

        child.Transform.Position = new Vector3(4, 4, 0);
        AssertNear(new Vector3(4, 4, 0), child.Transform.Position);

        // Detaching keeps the world placement, so the local values must change to make up for the
        // lost parent.
        child.SetParent(null);
        AssertNear(new Vector3(4, 4, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Rotation, 3);
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        using var world = new TestWorld();
        var a = world.Scene.CreateObject("A");
        var b = world.Scene.CreateObject("B", a);
        // B is already below A, so this would close a loop in the parent chain.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
