namespace TundraPatrol.Content;

/// <summary>One sine component of a ground's profile.</summary>
public sealed record GroundWave(float Amplitude, float Wavelength, float Phase);

/// <summary>A ground template: a height that is a sum of waves, laid a length at a time with a point every step.</summary>
public sealed record GroundData(string Name, float Length, float Step, IReadOnlyList<GroundWave> Waves)
{
    public float HeightAt(float x)
    {
        var h = 0f;
        foreach (var w in Waves) h += w.Amplitude * MathF.Sin(x / w.Wavelength * MathF.Tau + w.Phase);
        return h;
    }

    /// <summary>The profile as points from x = 0 to the length, one every step.</summary>
    public System.Numerics.Vector2[] Profile() => Profile(0f);

    /// <summary>One length of the profile, from the step at or before <paramref name="from"/>, one point every step.</summary>
    public System.Numerics.Vector2[] Profile(float from)
    {
        var first = MathF.Floor(from / Step);
        var count = (int)(Length / Step) + 1;
        var points = new System.Numerics.Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var x = (first + i) * Step;
            points[i] = new(x, HeightAt(x));
        }
        return points;
    }
}
