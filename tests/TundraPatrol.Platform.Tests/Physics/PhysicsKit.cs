using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Physics;

/// <summary>Builders for the few objects the physics tests need, and an exact count of physics steps.</summary>
static class PhysicsKit
{
    /// <summary>Runs frames of one fixed step each, so n frames are n physics steps.</summary>
    public static void StepPhysics(this TestWorld world, int steps)
    {
        for (var i = 0; i < steps; i++) world.Engine.RunFrame(GameTime.FixedStep);
    }

    public static void StepSeconds(this TestWorld world, float seconds) => world.StepPhysics((int)MathF.Round(seconds / GameTime.FixedStep));

    public static SceneObject At(this SceneObject o, float x, float y, float rotation = 0f)
    {
        o.Transform.Position = new Vector3(x, y, o.Transform.Position.Z);
        o.Transform.Rotation = rotation;
        return o;
    }

    /// <summary>A fixed slab whose top is at y = 0: a box collider with no body of its own.</summary>
    public static SceneObject Ground(this Scene scene, float width = 200f, string name = "Ground")
    {
        var ground = scene.CreateObject(name).At(0f, -0.5f);
        ground.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(width, 1f));
        return ground;
    }

    public static SceneObject Box(this Scene scene, string name, float x, float y, float size = 1f, Action<Body2D>? body = null)
    {
        var box = scene.CreateObject(name).At(x, y);
        box.AddComponent<Body2D>(body);
        box.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(size, size));
        return box;
    }

    public static Vector2 Position2(this SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);
}
