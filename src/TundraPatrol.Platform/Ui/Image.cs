using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>A sprite (or a plain colour) stretched over its rectangle, optionally shown only in part (a progress bar).</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>The part shown, from 0 to 1: from the left for a horizontal fill, from the bottom for a vertical one.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Keeps the sprite's width-to-height ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Draw(IRenderBackend backend, float alpha)
    {
        var colour = DrawColor(alpha);
        if (colour.A <= 0f) return;
        var sprite = Sprite ?? Platform.Sprite.White;
        var r = Rect.LocalRect;
        if (PreserveAspect && Sprite != null) r = Fitted(r, sprite);
        var fill = Math.Clamp(FillAmount, 0f, 1f);
        var uvMin = Vector2.Zero;
        var uvMax = Vector2.One;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                r = r with { Width = r.Width * fill };
                uvMax.X = fill;
                break;
            case FillMethod.Vertical:
                r = r with { Height = r.Height * fill };
                uvMin.Y = 1f - fill;
                break;
        }
        if (r.Width <= 0 || r.Height <= 0) return;
        backend.DrawSprite(sprite, Rect.LocalToScreen(r), uvMin, uvMax, colour);
    }

    static Rect Fitted(Rect r, Sprite sprite)
    {
        var aspect = sprite.Width / (float)sprite.Height;
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return r with { X = r.X + (r.Width - w) / 2f, Width = w };
        }
        var h = r.Width / aspect;
        return r with { Y = r.Y + (r.Height - h) / 2f, Height = h };
    }
}
