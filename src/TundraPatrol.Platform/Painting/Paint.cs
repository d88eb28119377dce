using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// How a painted area is coloured: one colour, or a gradient between two colours along a line or out from a
/// centre. Gradient points are in the painter's coordinates (pixels of the target, y down).
/// </summary>
public readonly struct Paint
{
    enum Kind { Solid, Linear, Radial }

    readonly Kind kind;
    readonly Rgba first;
    readonly Rgba second;
    readonly Vector2 from;
    readonly Vector2 axis;

    Paint(Kind kind, Rgba first, Rgba second, Vector2 from, Vector2 axis)
    {
        this.kind = kind;
        this.first = first;
        this.second = second;
        this.from = from;
        this.axis = axis;
    }

    public static Paint Solid(Rgba colour) => new(Kind.Solid, colour, colour, default, default);

    /// <summary><paramref name="fromColour"/> at <paramref name="from"/> blending to <paramref name="toColour"/> at <paramref name="to"/>; flat beyond both ends.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Rgba fromColour, Rgba toColour)
    {
        var d = to - from;
        var lengthSquared = d.LengthSquared();
        return new(Kind.Linear, fromColour, toColour, from, lengthSquared > 0 ? d / lengthSquared : Vector2.Zero);
    }

    /// <summary><paramref name="inner"/> at the centre blending to <paramref name="outer"/> at <paramref name="radius"/> and beyond.</summary>
    public static Paint Radial(Vector2 centre, float radius, Rgba inner, Rgba outer) =>
        new(Kind.Radial, inner, outer, centre, new Vector2(radius > 0 ? 1f / radius : 0f, 0));

    public static implicit operator Paint(Rgba colour) => Solid(colour);

    internal bool IsSolid => kind == Kind.Solid;

    /// <summary>The colour at a point of the painter's coordinates.</summary>
    internal Rgba At(Vector2 point)
    {
        var t = kind switch
        {
            Kind.Linear => Vector2.Dot(point - from, axis),
            Kind.Radial => Vector2.Distance(point, from) * axis.X,
            _ => 0f,
        };
        return Rgba.Lerp(first, second, Math.Clamp(t, 0f, 1f));
    }
}
