namespace TundraPatrol.Platform;

/// <summary>
/// Fades its object's sprite out over <see cref="Seconds"/> of game time, from the colour it had when the fade
/// began, then removes the object. For a picture left behind by something already gone (a ghost).
/// </summary>
public sealed class FadeOut : Component
{
    Rgba from;
    double started;

    public float Seconds { get; set; } = 0.5f;

    protected internal override void OnCreate()
    {
        from = GetComponent<SpriteRenderer>()?.Color ?? Rgba.White;
        started = Time.Time;
    }

    protected internal override void OnFrame()
    {
        var left = Seconds > 0 ? 1f - (float)((Time.Time - started) / Seconds) : 0f;
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.Color = from.WithAlpha(from.A * Math.Max(0f, left));
        if (left <= 0f) Destroy(Object);
    }
}
