namespace TundraPatrol.Platform;

/// <summary>
/// Keeps its object's sprite readable as the world darkens: the sprite is drawn again over itself, unshaded, at a
/// strength that grows with the dark (none by full light), as if a soft lamp lit it. Add it after the sprite's
/// renderer so it draws on top. It draws only; the sprite's colour is never changed.
/// </summary>
public sealed class NightLift : Component, IWorldDrawable
{
    /// <summary>How much of its daylight look the sprite gets back in full dark, 0 to 1.</summary>
    public float Amount { get; set; } = 0.6f;

    public int SortingOrder => GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;

    /// <summary>How much of the lift shows under a light: none by full light, all of it once the brightest channel is down to 0.6.</summary>
    public static float Strength(Rgba light) => Math.Clamp((1f - Math.Max(light.R, Math.Max(light.G, light.B))) / 0.4f, 0f, 1f);

    public void Draw(WorldView view)
    {
        var strength = Strength(view.Light) * Amount;
        if (strength <= 0 || GetComponent<SpriteRenderer>() is not { IsLive: true, Lit: true, Sprite: { } sprite } renderer) return;
        var (bl, br, tr, tl) = renderer.Corners();
        view.DrawSprite(sprite, bl, br, tr, tl, renderer.UvMin, renderer.UvMax, renderer.Color.WithAlpha(renderer.Color.A * strength));
    }
}
