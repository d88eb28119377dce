using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// The camera that draws the world: it looks along +z from its position, and its orthographic size is half the
/// height of the view in world units. Screen points are pixels with the origin at the bottom-left of the window.
/// The first live camera of the scene is the main camera.
/// </summary>
public sealed class OrthographicCamera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>What the window is cleared to before the world is drawn.</summary>
    public Rgba BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The first live camera of the active scene, or null.</summary>
    public static OrthographicCamera? Main(Engine engine) => engine.FindFirst<OrthographicCamera>();

    public Vector2 ScreenSize => Engine.Graphics().ScreenSize;

    /// <summary>Width over height of the view.</summary>
    public float Aspect => ScreenSize.Y > 0 ? ScreenSize.X / ScreenSize.Y : 1f;

    /// <summary>Width and height of the view in world units.</summary>
    public Vector2 ViewSize => new(2f * OrthographicSize * Aspect, 2f * OrthographicSize);

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenSize.Y / (2f * OrthographicSize);

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var centre = new Vector2(Transform.Position.X, Transform.Position.Y);
        return centre + (screen - ScreenSize / 2f) / PixelsPerUnit;
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var centre = new Vector2(Transform.Position.X, Transform.Position.Y);
        return (world - centre) * PixelsPerUnit + ScreenSize / 2f;
    }

    /// <summary>A screen point to the world; the screen z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var w = ScreenToWorld(new Vector2(screen.X, screen.Y));
        return new Vector3(w, Transform.Position.Z + screen.Z);
    }

    /// <summary>A world point to the screen; z becomes the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = WorldToScreen(new Vector2(world.X, world.Y));
        return new Vector3(s, world.Z - Transform.Position.Z);
    }

    /// <summary>The part of the world in view, as a rectangle in world units.</summary>
    public Rect VisibleWorld()
    {
        var size = ViewSize;
        var p = Transform.Position;
        return new Rect(p.X - size.X / 2f, p.Y - size.Y / 2f, size.X, size.Y);
    }
}
