using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>What a world drawable needs for one frame: the camera, the backend and the light on the world.</summary>
public sealed class WorldView
{
    internal WorldView(OrthographicCamera camera, IRenderBackend backend, Rgba light, Vector2 shift)
    {
        Shift = shift;
        Camera = camera;
        Backend = backend;
        Light = light;
    }

    public OrthographicCamera Camera { get; }
    public IRenderBackend Backend { get; }

    /// <summary>The colour lit drawables are multiplied by (white by day).</summary>
    public Rgba Light { get; }

    /// <summary>Screen pixels the picture is moved by this frame (the screen shake); the camera itself stays put.</summary>
    public Vector2 Shift { get; }

    public Vector2 ToScreen(Vector3 world) => Camera.WorldToScreen(new Vector2(world.X, world.Y)) + Shift;

    public Rgba Shade(Rgba colour, bool lit) =>
        lit ? new Rgba(colour.R * Light.R, colour.G * Light.G, colour.B * Light.B, colour.A * Light.A) : colour;

    /// <summary>Draws a sprite over four world points (bottom-left, bottom-right, top-right, top-left).</summary>
    public void DrawSprite(Sprite sprite, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft, Vector2 uvMin, Vector2 uvMax, Rgba tint) =>
        Backend.DrawSprite(sprite, new Quad(ToScreen(bottomLeft), ToScreen(bottomRight), ToScreen(topRight), ToScreen(topLeft)), uvMin, uvMax, tint);
}
