namespace TundraPatrol.Platform;

/// <summary>
/// A light over the whole world. The world is drawn multiplied by the mean of Colour × Intensity over the live
/// lights (each channel at most 1); with no light it is drawn as painted. Lowering the intensity makes night.
/// </summary>
public sealed class Light2D : Component
{
    public float Intensity { get; set; } = 1f;
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The light on the world of the active scene.</summary>
    public static Rgba WorldLight(Engine engine)
    {
        var lights = engine.FindAll<Light2D>();
        float r = 0, g = 0, b = 0;
        var count = 0;
        foreach (var light in lights)
        {
            if (!light.IsLive) continue;
            r += light.Color.R * light.Intensity;
            g += light.Color.G * light.Intensity;
            b += light.Color.B * light.Intensity;
            count++;
        }
        if (count == 0) return Rgba.White;
        return new Rgba(Math.Clamp(r / count, 0, 1), Math.Clamp(g / count, 0, 1), Math.Clamp(b / count, 0, 1));
    }
}
