using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>
/// Marks everything the loaded ammunition can damage with a pulsing frame just outside its picture, and drops the
/// marks of the ammunition before it. The pictures keep their own colours, so every material stays readable, and
/// the frame's beat reads without colour. The electric field is never marked.
/// </summary>
public sealed class TargetColorChange : Component, IWorldDrawable
{
    /// <summary>Over the boxes and cages, under the aiming dots and the bursts.</summary>
    public const int MarkOrder = 20;

    /// <summary>Seconds of one beat of the mark.</summary>
    public const float PulseSeconds = 0.8f;

    public static readonly Rgba MarkColour = new(1f, 0.92f, 0.3f, 1f);
    static readonly Rgba Edge = new(0.08f, 0.06f, 0.02f, 0.6f);

    readonly List<SpriteRenderer> marked = [];

    public string[] previousTag = [];
    public string[] currentTag = [];

    public int SortingOrder => MarkOrder;

    /// <summary>The pictures marked now; one whose object has gone is skipped when drawn.</summary>
    public IReadOnlyList<SpriteRenderer> Marked => marked;

    public void ChangeColor(string[] tags)
    {
        previousTag = currentTag;
        currentTag = tags;
        marked.Clear();
        foreach (var tag in tags)
        {
            if (tag == ElectricField.FieldTag) continue;
            foreach (var target in Scene.FindAllWithTag(tag))
                if (target.GetComponent<SpriteRenderer>() is { } renderer) marked.Add(renderer);
        }
    }

    /// <summary>How far through its beat the mark is: 0 thinnest and faintest, 1 widest and brightest.</summary>
    public float Pulse => 0.5f - 0.5f * MathF.Cos((float)(Engine.Time.UnscaledTime / PulseSeconds) * MathF.Tau);

    public void Draw(WorldView view)
    {
        var beat = Pulse;
        var width = 0.035f + 0.045f * beat;
        var glow = MarkColour.WithAlpha(0.55f + 0.45f * beat);
        foreach (var renderer in marked)
        {
            if (!renderer.IsLive) continue;
            Outline.Draw(view, renderer, 0.01f, width + 0.025f, Edge);
            Outline.Draw(view, renderer, 0.01f, width, glow);
        }
    }
}
