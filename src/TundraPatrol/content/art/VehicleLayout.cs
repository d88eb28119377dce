using System.Numerics;

namespace TundraPatrol.Content.Art;

/// <summary>
/// Where the parts of a vehicle picture are, for building its body and joints: the picture's size in pixels,
/// its pivot (a fraction of the size from the bottom-left) and pixels per unit, and, in units from the pivot
/// with y up, the wheel centres and radius, the top and ends of the deck, the sling mount and the hitch.
/// Tyres are separate pictures ("Vehicles/Tyre", one unit across), scaled to twice <see cref="WheelRadius"/>.
/// </summary>
public sealed record VehicleLayout(
    int Width,
    int Height,
    float PixelsPerUnit,
    Vector2 Pivot,
    Vector2 BackWheel,
    Vector2 FrontWheel,
    float WheelRadius,
    float DeckTop,
    float DeckLeft,
    float DeckRight,
    Vector2? SlingMount,
    Vector2? Hitch)
{
    /// <summary>The middle of the deck's top, where a layout's origin goes.</summary>
    public Vector2 DeckCentre => new((DeckLeft + DeckRight) / 2f, DeckTop);

    /// <summary>A point in units from the pivot (y up) as pixels of the picture (y down).</summary>
    public Vector2 ToPixels(Vector2 units) => new(Pivot.X * Width + units.X * PixelsPerUnit, (1 - Pivot.Y) * Height - units.Y * PixelsPerUnit);
}
