namespace TundraPatrol.Platform;

/// <summary>The game's source of randomness, injectable so tests can choose the draws.</summary>
public interface IRandomSource
{
    /// <summary>A uniform real in [0, 1].</summary>
    double NextDouble();

    /// <summary>A uniform whole number in [minInclusive, maxExclusive).</summary>
    int Next(int minInclusive, int maxExclusive);
}

public sealed class SystemRandomSource(int? seed = null) : IRandomSource
{
    readonly Random random = seed is { } s ? new Random(s) : new Random();

    public double NextDouble() => random.NextDouble();
    public int Next(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);
}

/// <summary>Answers with given values in turn (repeating the last), for tests that need exact draws.</summary>
public sealed class ScriptedRandomSource(params double[] values) : IRandomSource
{
    readonly Queue<double> queue = new(values);
    double last = values.Length > 0 ? values[^1] : 0.5;

    public void Enqueue(params double[] more)
    {
        foreach (var v in more) queue.Enqueue(v);
    }

    /// <summary>From now on every draw gives this value.</summary>
    public void Always(double value)
    {
        queue.Clear();
        last = value;
    }

    public double NextDouble()
    {
        if (queue.Count > 0) last = queue.Dequeue();
        return last;
    }

    /// <summary>Maps the next value onto the range the way a uniform draw would.</summary>
    public int Next(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var v = Math.Clamp(NextDouble(), 0, 0.999999999);
        return minInclusive + (int)(v * (maxExclusive - minInclusive));
    }
}
