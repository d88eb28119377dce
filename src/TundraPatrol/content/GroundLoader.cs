/*
 * Turns the text of a ground file into a checked list of wave templates. One length and one step
 * at the root are shared by every template, and each template adds a name and its own waves. A
 * broken rule stops the load with a ContentException naming the place, so a caller gets a whole
 * list or none.
 */
using System.Text.Json;

namespace TundraPatrol.Content;

/// <summary>Reads and checks the ground templates: index 0 flat, then two for each waviness 1 to 3.</summary>
public static class GroundLoader
{
    public const int TemplateCount = 7;

    /// <summary>The ground is laid a length at a time: one length must reach over the view with ground behind and ahead of it.</summary>
    public const float ShortestLength = 200f;

    public static IReadOnlyList<GroundData> Load(string path, string text)
    {
        var root = ContentFile.Parse(path, text);
        var length = ContentFile.Number(path, root, "length", "");
        var step = ContentFile.Number(path, root, "step", "");
        if (length < ShortestLength) throw new ContentException(path, "length", $"must be at least {ShortestLength}, to reach over the view and the ground kept behind and ahead of it");
        if (step <= 0 || step > length) throw new ContentException(path, "step", "must be above 0 and at most the length");
        var grounds = new List<GroundData>();
        var i = 0;
        foreach (var g in ContentFile.Required(path, root, "grounds", "", JsonValueKind.Array).EnumerateArray())
        {
            // The index counts from 0 as in the JSON array, so a fault in the third template is
            // reported under grounds[2].
            var at = $"grounds[{i++}]";
            var name = ContentFile.Required(path, g, "name", at, JsonValueKind.String).GetString()!;
            var waves = new List<GroundWave>();
            var j = 0;
            foreach (var w in ContentFile.Required(path, g, "waves", at, JsonValueKind.Array).EnumerateArray())
            {
                var wat = $"{at}.waves[{j++}]";
                var wavelength = ContentFile.Number(path, w, "wavelength", wat);
                if (wavelength <= 0) throw new ContentException(path, wat + ".wavelength", "must be above 0");
                waves.Add(new GroundWave(ContentFile.Number(path, w, "amplitude", wat), wavelength, ContentFile.Number(path, w, "phase", wat)));
            }
            grounds.Add(new GroundData(name, length, step, waves));
        }
        // Extra templates are let through and returned after the first seven; only a shortage is
        // refused. This must come before the next check, which reads grounds[0] and would fail
        // with an index error on an empty list.
        if (grounds.Count < TemplateCount)
            throw new ContentException(path, "grounds", $"needs {TemplateCount} templates (flat, then two for each waviness 1 to 3), found {grounds.Count}");
        if (grounds[0].Waves.Count > 0) throw new ContentException(path, "grounds[0].waves", "the first ground is the flat one");
        return grounds;
    }
}
