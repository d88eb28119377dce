using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>
/// Draws the ground as a textured band hanging below its profile, one slice per profile step, only where the
/// camera sees it.
/// </summary>
public sealed class GroundStrip : Component, IWorldDrawable
{
    public Vector2[] profile = [];
    public Sprite? texture;

    /// <summary>How far the band reaches below the surface, in world units.</summary>
    public float depth = 6f;

    /// <summary>World width of one repeat of the texture.</summary>
    public float tileWidth = 4f;

    public int SortingOrder { get; set; } = -5;

    public void Draw(WorldView view)
    {
        if (texture == null || profile.Length < 2) return;
        var visible = view.Camera.VisibleWorld();
        var origin = Transform.Position;
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            var a = profile[i];
            var b = profile[i + 1];
            if (origin.X + b.X < visible.X || origin.X + a.X > visible.X + visible.Width) continue;
            var u0 = a.X / tileWidth;
            var u1 = b.X / tileWidth;
            var topA = origin + new Vector3(a, 0);
            var topB = origin + new Vector3(b, 0);
            view.DrawSprite(texture, topA - new Vector3(0, depth, 0), topB - new Vector3(0, depth, 0), topB, topA,
                new Vector2(u0, 0), new Vector2(u1, depth / tileWidth * 2f), view.Shade(Rgba.White, true));
        }
    }
}
