using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>
/// Tints green everything the loaded ammunition can damage, and gives the targets of the ammunition before it
/// their own colours back. The electric field keeps its colour either way.
/// </summary>
public sealed class TargetColorChange : Component
{
    public static readonly Rgba Highlight = new(0f, 1f, 0f, 1f);

    public string[] previousTag = [];
    public string[] currentTag = [];

    public void ChangeColor(string[] tags)
    {
        previousTag = currentTag;
        currentTag = tags;
        Paint(previousTag, Rgba.White);
        Paint(currentTag, Highlight);
    }

    void Paint(string[] tags, Rgba colour)
    {
        foreach (var tag in tags)
        {
            if (tag == ElectricField.FieldTag) continue;
            foreach (var target in Scene.FindAllWithTag(tag))
                if (target.GetComponent<SpriteRenderer>() is { } renderer) renderer.Color = colour;
        }
    }
}
