/*
 * Paints the trailer once per call from the measurements in its layout, back to front, so that
 * later shapes hide the rough ends of earlier ones. Coordinates are units from the pivot with y
 * up, because VehicleParts.Start sets the painter up that way. The 360 by 160 picture therefore
 * reaches 1.8 units sideways and 0.8 up and down.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>The poacher's flat trailer, towed by its drawbar ring on the right.</summary>
static class TrailerPainter
{
    /// <summary>The deck is 2.8 units long: three 0.85-unit cells of a trailer layout fit on it.</summary>
    public static readonly VehicleLayout Layout = new(
        Width: 360, Height: 160, PixelsPerUnit: 100f, Pivot: new(0.5f, 0.5f),
        BackWheel: new(-0.85f, -0.44f), FrontWheel: new(0.55f, -0.44f), WheelRadius: 0.34f,
        DeckTop: 0f, DeckLeft: -1.55f, DeckRight: 1.25f,
        SlingMount: null, Hitch: new(1.7f, -0.2f));

    public static Sprite Draw()
    {
        var l = Layout;
        var p = VehicleParts.Start(l);
        var steel = Tone.Hex("#4A4440");
        var deck = Tone.Hex("#6A5746");
        VehicleParts.WheelWell(p, l, l.BackWheel);
        VehicleParts.WheelWell(p, l, l.FrontWheel);
        // The layout above must keep a hitch: a null one would throw here.
        var hitch = l.Hitch!.Value;
        // The bar starts at x = 1.2, inside the frame's right edge of 1.3, so the frame painted
        // later covers the joint.
        var bar = new Vector2[] { new(1.2f, -0.34f), new(hitch.X - 0.06f, hitch.Y - 0.04f), new(hitch.X - 0.06f, hitch.Y + 0.04f), new(1.2f, -0.2f) };
        VehicleParts.Panel(p, bar, steel, -0.2f, -0.34f);
        p.StrokeCircle(hitch, 0.06f, 0.06f, VehicleParts.Ink);
        p.StrokeCircle(hitch, 0.06f, 0.03f, Tone.Hex("#8A8F96"));
        var frame = VehicleParts.Body(l, l.DeckLeft - 0.05f, l.DeckRight + 0.05f, -0.32f, new(l.DeckRight + 0.05f, l.DeckTop - 0.18f), new(l.DeckLeft - 0.05f, l.DeckTop - 0.18f));
        VehicleParts.Panel(p, frame, steel, l.DeckTop - 0.18f, -0.32f);
        // The wheel arches rise to -0.44 + 0.41 = -0.03, above the frame's top of -0.18, so the
        // deck must come after the frame to cover them.
        VehicleParts.Bar(p, l.DeckLeft - 0.05f, l.DeckTop - 0.18f, l.DeckRight - l.DeckLeft + 0.1f, 0.18f, deck);
        // Plank seams fall at -1.1, -0.65 and so on to 1.15, six in all.
        for (var x = l.DeckLeft + 0.45f; x < l.DeckRight; x += 0.45f) p.FillRect(x, l.DeckTop - 0.17f, 0.02f, 0.16f, Tone.Darker(deck, 0.45f));
        p.FillEllipse(new(-0.2f, -0.26f), new(0.1f, 0.04f), Tone.Hex("#B0612C").WithAlpha(0.8f));
        VehicleParts.Lamp(p, new(l.DeckLeft - 0.02f, -0.25f), new(0.035f, 0.05f), Tone.Hex("#E0321E"));
        return p.ToSprite("Trailer", l.Pivot, l.PixelsPerUnit);
    }
}
