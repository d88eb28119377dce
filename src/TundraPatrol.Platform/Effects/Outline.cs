using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>A frame drawn round a sprite, just outside its edges, so the sprite itself is never covered or recoloured.</summary>
public static class Outline
{
    /// <summary>
    /// Draws a band <paramref name="width"/> world units wide that starts <paramref name="gap"/> outside the
    /// renderer's rectangle and follows its turn.
    /// </summary>
    public static void Draw(WorldView view, SpriteRenderer renderer, float gap, float width, Rgba colour)
    {
        if (renderer.Sprite == null || width <= 0 || colour.A <= 0) return;
        var (bl, br, _, tl) = renderer.Corners();
        var along = (br - bl) / 2f;
        var up = (tl - bl) / 2f;
        var centre = bl + along + up;
        var a = Unit(along);
        var u = Unit(up);
        var inner = new Vector2(along.Length() + gap, up.Length() + gap);
        var outer = inner + new Vector2(width);
        // Top and bottom bands span the whole outer width; the side bands fill between them.
        Band(view, centre, a, u, new Vector2(-outer.X, inner.Y), new Vector2(outer.X, outer.Y), colour);
        Band(view, centre, a, u, new Vector2(-outer.X, -outer.Y), new Vector2(outer.X, -inner.Y), colour);
        Band(view, centre, a, u, new Vector2(-outer.X, -inner.Y), new Vector2(-inner.X, inner.Y), colour);
        Band(view, centre, a, u, new Vector2(inner.X, -inner.Y), new Vector2(outer.X, inner.Y), colour);
    }

    static Vector3 Unit(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    static void Band(WorldView view, Vector3 centre, Vector3 a, Vector3 u, Vector2 min, Vector2 max, Rgba colour)
    {
        Vector3 At(float x, float y) => centre + a * x + u * y;
        view.DrawSprite(Sprite.White, At(min.X, min.Y), At(max.X, min.Y), At(max.X, max.Y), At(min.X, max.Y), Vector2.Zero, Vector2.One, colour);
    }
}
