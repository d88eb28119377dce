namespace TundraPatrol.Platform;

/// <summary>Something of the interface that is drawn in its rectangle and may stop pointer rays.</summary>
public abstract class Graphic : Component, ITinted
{
    UiRect? rect;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether pointer rays stop on it (and so reach its handlers and those of its parents).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A second colour a button lays over its look (hover, pressed, disabled); white leaves it.</summary>
    public Rgba StateTint { get; set; } = Rgba.White;

    public UiRect Rect => rect ??= Object.GetComponent<UiRect>() ?? Object.AddComponent<UiRect>();

    /// <summary>The colour it is drawn in: its colour, the state tint and the fading of its canvas groups.</summary>
    protected Rgba DrawColor(float alpha) =>
        new(Color.R * StateTint.R, Color.G * StateTint.G, Color.B * StateTint.B, Color.A * StateTint.A * alpha);

    internal abstract void Draw(IRenderBackend backend, float alpha);
}
