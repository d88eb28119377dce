namespace TundraPatrol.Platform;

/// <summary>
/// Flashes its object's sprite in one colour (white by default), fading out over <see cref="Seconds"/> of game
/// time, drawn over the sprite in its own shape. It draws only; the sprite's colour is never changed.
/// Add it after the sprite's renderer so it draws on top.
/// </summary>
public sealed class SpriteFlash : Component, IWorldDrawable
{
    double started = double.NegativeInfinity;

    public float Seconds { get; set; } = 0.07f;
    public Rgba Color { get; set; } = Rgba.White;

    public int SortingOrder => GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;

    /// <summary>How strong the flash is now: 1 as it starts, 0 once it is over.</summary>
    public float Strength => Seconds > 0 ? Math.Clamp(1f - (float)((Time.Time - started) / Seconds), 0f, 1f) : 0f;

    public void Play() => started = Time.Time;

    public void Draw(WorldView view)
    {
        var strength = Strength;
        if (strength <= 0 || GetComponent<SpriteRenderer>() is not { IsLive: true, Sprite: { } sprite } renderer) return;
        var (bl, br, tr, tl) = renderer.Corners();
        view.DrawSprite(Silhouettes.Of(sprite), bl, br, tr, tl, renderer.UvMin, renderer.UvMax, Color.WithAlpha(Color.A * strength));
    }
}
