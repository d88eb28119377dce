using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>
/// Draws the ground as a textured band hanging below its profile, one slice per profile step, only where the
/// camera sees it: the texture's surface band follows the profile once, and its lowest row is stretched below
/// it, so the surface never repeats further down.
/// </summary>
public sealed class GroundStrip : Component, IWorldDrawable
{
    public Vector2[] profile = [];
    public Sprite? texture;

    /// <summary>How far the band reaches below the surface, in world units.</summary>
    public float depth = 6f;

    public int SortingOrder { get; set; } = -5;

    public void Draw(WorldView view)
    {
        if (texture is not { } t || profile.Length < 2) return;
        var visible = view.Camera.VisibleWorld();
        var origin = Transform.Position;
        var band = t.Size.Y;
        var tint = view.Shade(Rgba.White, true);
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            var a = profile[i];
            var b = profile[i + 1];
            if (origin.X + b.X < visible.X || origin.X + a.X > visible.X + visible.Width) continue;
            var (u0, u1) = (a.X / t.Size.X, b.X / t.Size.X);
            var topA = origin + new Vector3(a, 0);
            var topB = origin + new Vector3(b, 0);
            var midA = topA - new Vector3(0, band, 0);
            var midB = topB - new Vector3(0, band, 0);
            view.DrawSprite(t, midA, midB, topB, topA, new Vector2(u0, 0), new Vector2(u1, 1), tint);
            var under = new Vector3(0, depth - band, 0);
            view.DrawSprite(t, midA - under, midB - under, midB, midA, new Vector2(u0, 0.97f), new Vector2(u1, 1), tint);
        }
    }
}
