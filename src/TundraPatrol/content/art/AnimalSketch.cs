using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// The drawing board of one animal, in a 100 x 100 square (y down, feet near y = 88): the inked figure of
/// body parts, then the small details (eyes, noses, mouths, whiskers) painted over it.
/// </summary>
sealed class AnimalSketch
{
    public const float InkWidth = 1.7f;
    public static readonly Rgba Ink = Tone.Hex("#2A1F1A");

    readonly Figure figure = new(Ink, InkWidth);
    readonly List<Action<Painter>> details = [];
    Action<Painter>? shadow;

    public Piece Add(Shape shape, Rgba colour, bool edged = false) => figure.Add(shape, colour, edged);

    /// <summary>A leg from hip to foot, optionally with a hoof or paw of another colour at its lower end.</summary>
    public Piece Leg(Vector2 hip, Vector2 foot, float hipRadius, float footRadius, Rgba colour, Rgba? hoof = null)
    {
        var leg = Add(Shape.Limb(hip, foot, hipRadius, footRadius), colour);
        if (hoof is { } h)
            leg.Mark(Shape.Polygon(new(foot.X - 20, foot.Y - footRadius * 1.4f), new(foot.X + 20, foot.Y - footRadius * 1.4f), new(foot.X + 20, foot.Y + 20), new(foot.X - 20, foot.Y + 20)), h);
        return leg;
    }

    /// <summary>A dark eye with a glint; <paramref name="iris"/> gives it a coloured ring around the pupil.</summary>
    public void Eye(Vector2 centre, float radius, Rgba? iris = null) => Later(p =>
    {
        if (iris is { } c)
        {
            p.FillCircle(centre, radius, Ink);
            p.FillCircle(centre, radius * 0.8f, c);
            p.FillCircle(centre, radius * 0.42f, Ink);
        }
        else p.FillCircle(centre, radius, Ink);
        p.FillCircle(centre + new Vector2(-radius * 0.3f, -radius * 0.35f), radius * 0.3f, Rgba.White);
    });

    public void Nose(Vector2 centre, Vector2 radii) => Later(p => p.FillEllipse(centre, radii, Ink));

    /// <summary>An ink line along a smooth curve through the points (mouths, claws, whiskers).</summary>
    public void Line(float width, params Vector2[] through) => Line(Ink, width, through);

    public void Line(Rgba colour, float width, params Vector2[] through) => Later(p => p.Polyline(through.Length > 2 ? Curves.Through(through) : through, width, colour));

    /// <summary>A flat shape painted over the figure, unclipped.</summary>
    public void Over(Shape shape, Rgba colour) => Later(p => p.FillPolygon(shape.Points(), colour));

    /// <summary>A soft shadow on the ground under the animal.</summary>
    public void Shadow(float centreX, float halfWidth, float y = 88f) => shadow = p => p.FillEllipse(new(centreX, y), new(halfWidth, 3.5f), Ink.WithAlpha(0.22f));

    public void Later(Action<Painter> detail) => details.Add(detail);

    public void Paint(Painter painter)
    {
        shadow?.Invoke(painter);
        figure.Paint(painter);
        foreach (var detail in details) detail(painter);
    }
}
