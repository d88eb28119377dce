/*
 * Paints the side view of a flat-bed truck as one sprite and holds the measurements that go with
 * it. Layout counts in units with y pointing up from the centre of the picture, so 640 by 240
 * pixels at 100 per unit span x from -3.2 to 3.2 and y from -1.2 to 1.2. Draw takes wheel, deck
 * and hitch positions from Layout and works from back to front, so moving a call changes what
 * covers what.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>The poacher's flat-bed truck: a rusty, dented cab, a bull bar and a long plank deck that carries the layout.</summary>
static class PoacherTruckPainter
{
    /// <summary>The deck is 4.3 units long: the five 0.85-unit cells of a layout fit on it.</summary>
    public static readonly VehicleLayout Layout = new(
        Width: 640, Height: 240, PixelsPerUnit: 100f, Pivot: new(0.5f, 0.5f),
        BackWheel: new(-2f, -0.66f), FrontWheel: new(2.2f, -0.66f), WheelRadius: 0.5f,
        DeckTop: -0.1f, DeckLeft: -3.1f, DeckRight: 1.2f,
        SlingMount: null, Hitch: new(-3.17f, -0.45f));

    public static Sprite Draw()
    {
        var l = Layout;
        var p = VehicleParts.Start(l);
        var paint = Tone.Hex("#6A3A2C");
        var steel = Tone.Hex("#3E3B39");
        VehicleParts.WheelWell(p, l, l.BackWheel);
        VehicleParts.WheelWell(p, l, l.FrontWheel);
        // The exhaust stack behind the cab, sooty at the top.
        VehicleParts.Bar(p, 1.34f, 0.5f, 0.09f, 0.7f, Tone.Hex("#55524E"));
        p.FillRect(1.33f, 1.1f, 0.11f, 0.1f, Tone.Hex("#201C1A"));
        VehicleParts.Bar(p, -3.05f, -0.52f, 5.95f, 0.2f, steel);
        var frame = VehicleParts.Body(l, -3.1f, 1.26f, -0.5f, new(1.26f, l.DeckTop - 0.2f), new(-3.1f, l.DeckTop - 0.2f));
        VehicleParts.Panel(p, frame, steel, l.DeckTop - 0.2f, -0.5f);
        var deck = Tone.Hex("#6A5746");
        // The extra 0.06 carries the planks past DeckRight at 1.2 to x = 1.26, where the cab body
        // starts, so no gap shows below the mesh guard.
        VehicleParts.Bar(p, l.DeckLeft, l.DeckTop - 0.2f, l.DeckRight - l.DeckLeft + 0.06f, 0.2f, deck);
        // Plank seams start half a unit in from the left end: -2.6, -2.1 and so on to 0.9, eight
        // in all, as 1.4 would lie past the deck.
        for (var x = l.DeckLeft + 0.5f; x < l.DeckRight; x += 0.5f) p.FillRect(x, l.DeckTop - 0.19f, 0.02f, 0.18f, Tone.Darker(deck, 0.45f));
        // The mesh guard that keeps the load off the cab.
        VehicleParts.Bar(p, 1.23f, l.DeckTop, 0.05f, 0.9f, steel);
        // Five rungs, from y = 0.05 to 0.77, each a little wider than the post so that they stick
        // out on both sides.
        for (var y = l.DeckTop + 0.15f; y < l.DeckTop + 0.9f; y += 0.18f) p.FillRect(1.22f, y, 0.08f, 0.03f, Tone.Darker(steel, 0.3f));
        var cab = VehicleParts.Body(l, 1.26f, 3.12f, -0.5f, new(3.12f, -0.08f), new(3.08f, 0.32f), new(2.46f, 0.4f), new(2.3f, 1.04f), new(1.32f, 1.08f));
        VehicleParts.Panel(p, cab, paint, 1.08f, -0.5f);
        VehicleParts.Window(p, [new(1.46f, 0.46f), new(2.34f, 0.46f), new(2.22f, 0.95f), new(1.46f, 0.98f)], Tone.Hex("#34424C"));
        var rust = Tone.Hex("#B0612C").WithAlpha(0.8f);
        foreach (var (centre, radii, turn) in new[] { (new Vector2(1.55f, -0.3f), new Vector2(0.16f, 0.09f), 10f), (new Vector2(2.9f, 0.1f), new Vector2(0.12f, 0.07f), -20f), (new Vector2(2f, 0.28f), new Vector2(0.1f, 0.05f), 0f) })
        {
            p.FillEllipse(centre, radii, rust, turn);
            // The darker core has half the patch's radii and sits 3 pixels to the right, which
            // leaves a wider light rim on the left.
            p.FillEllipse(centre + new Vector2(0.03f, 0), radii * 0.5f, Tone.Hex("#7A3A1C"), turn);
        }
        p.Line(new(1.34f, -0.45f), new(1.34f, 0.38f), 0.02f, Tone.Darker(paint, 0.45f));
        p.Polyline([new(1.7f, 0.1f), new(1.8f, 0.04f), new(1.95f, 0.08f)], 0.02f, Tone.Darker(paint, 0.5f));
        VehicleParts.Bar(p, 1.5f, 0.3f, 0.16f, 0.04f, steel);
        // Roof spotlight, bull bar, lamps and the tow hook for the trailer's chain.
        VehicleParts.Bar(p, 1.5f, 1.08f, 0.5f, 0.05f, steel);
        VehicleParts.Lamp(p, new(1.75f, 1.17f), new(0.09f, 0.06f), Tone.Hex("#FFF0B0"));
        foreach (var x in new[] { 3.06f, 3.13f })
            VehicleParts.Bar(p, x, -0.48f, 0.05f, 0.72f, Tone.Hex("#5A5854"));
        VehicleParts.Bar(p, 3.0f, 0.14f, 0.19f, 0.06f, Tone.Hex("#5A5854"));
        VehicleParts.Bar(p, 3.0f, -0.3f, 0.19f, 0.06f, Tone.Hex("#5A5854"));
        VehicleParts.Lamp(p, new(3.04f, 0.02f), new(0.05f, 0.07f), Tone.Hex("#FFE38A"));
        VehicleParts.Lamp(p, new(-3.07f, -0.2f), new(0.04f, 0.06f), Tone.Hex("#E0321E"));
        // Layout must keep a Hitch here, because Value throws on null. The ring is stroked twice
        // at one radius, wide in ink and then narrow in grey, so a dark edge remains.
        var hook = l.Hitch!.Value;
        p.StrokeCircle(hook, 0.06f, 0.06f, VehicleParts.Ink);
        p.StrokeCircle(hook, 0.06f, 0.03f, Tone.Hex("#8A8F96"));
        return p.ToSprite("Poacher", l.Pivot, l.PixelsPerUnit);
    }
}
