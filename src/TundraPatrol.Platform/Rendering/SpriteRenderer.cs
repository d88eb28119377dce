using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>Draws a sprite at its object: placed by the sprite's pivot, turned and scaled with the transform.</summary>
public sealed class SpriteRenderer : Component, IWorldDrawable, ITinted
{
    public Sprite? Sprite { get; set; }
    public Rgba Color { get; set; } = Rgba.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Whether the world's light (night) darkens it.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Shifts the picture inside its rectangle, wrapping round (a scrolling background).</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>
    /// Local size in world units to stretch the picture to, whatever its own size; the object's scale still
    /// applies. Unset, the sprite keeps its own size (pixels over pixels per unit).
    /// </summary>
    public Vector2? DrawSize { get; set; }

    /// <summary>Size in world units after the object's scale.</summary>
    public Vector2 Size
    {
        get
        {
            if (Sprite is not { } s) return Vector2.Zero;
            var scale = Transform.LossyScale;
            return LocalSize(s) * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    Vector2 LocalSize(Sprite s) => DrawSize ?? s.Size;

    /// <summary>The corners of the sprite in the world: bottom-left, bottom-right, top-right, top-left.</summary>
    public (Vector3 BottomLeft, Vector3 BottomRight, Vector3 TopRight, Vector3 TopLeft) Corners()
    {
        if (Sprite is not { } s) return default;
        var size = LocalSize(s);
        var min = -s.Pivot * size;
        var max = min + size;
        return (Transform.TransformPoint(new Vector3(min.X, min.Y, 0)), Transform.TransformPoint(new Vector3(max.X, min.Y, 0)),
            Transform.TransformPoint(new Vector3(max.X, max.Y, 0)), Transform.TransformPoint(new Vector3(min.X, max.Y, 0)));
    }

    public void Draw(WorldView view)
    {
        if (Sprite is not { } s || Color.A <= 0f) return;
        var (bl, br, tr, tl) = Corners();
        view.DrawSprite(s, bl, br, tr, tl, UvMin, UvMax, view.Shade(Color, Lit));
    }

    /// <summary>Texture coordinates drawn at the picture's top-left, after the offset and the flips.</summary>
    public Vector2 UvMin => new(FlipX ? TextureOffset.X + 1f : TextureOffset.X, FlipY ? TextureOffset.Y + 1f : TextureOffset.Y);

    /// <summary>Texture coordinates drawn at the picture's bottom-right.</summary>
    public Vector2 UvMax => new(FlipX ? TextureOffset.X : TextureOffset.X + 1f, FlipY ? TextureOffset.Y : TextureOffset.Y + 1f);
}
