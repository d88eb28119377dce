namespace TundraPatrol.Content;

/// <summary>One sine component of a ground's profile.</summary>
public sealed record GroundWave(float Amplitude, float Wavelength, float Phase);

/// <summary>A ground template: a strip of the given length whose height is a sum of waves.</summary>
public sealed record GroundData(string Name, float Length, float Step, IReadOnlyList<GroundWave> Waves)
{
    public float HeightAt(float x)
    {
        var h = 0f;
        foreach (var w in Waves) h += w.Amplitude * MathF.Sin(x / w.Wavelength * MathF.Tau + w.Phase);
        return h;
    }

    /// <summary>The profile as points from x = 0 to the length, one every step.</summary>
    public System.Numerics.Vector2[] Profile()
    {
        var count = (int)(Length / Step) + 1;
        var points = new System.Numerics.Vector2[count];
        for (var i = 0; i < count; i++) points[i] = new(i * Step, HeightAt(i * Step));
        return points;
    }
}
