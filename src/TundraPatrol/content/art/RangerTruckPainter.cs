/*
 * Paints the side view of a pickup as one sprite and holds the measurements that go with it.
 * Layout counts in units with y pointing up from the centre, so 420 by 220 pixels span x from -2.1
 * to 2.1 and y from -1.1 to 1.1. Draw lays down wheel wells, cab, body, trim and sling mount in
 * that order, and calls Paw once the door it sits on is painted.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>The ranger's patrol pickup, olive with a khaki stripe, a light bar and the sling's mount on its bed.</summary>
static class RangerTruckPainter
{
    public static readonly VehicleLayout Layout = new(
        Width: 420, Height: 220, PixelsPerUnit: 100f, Pivot: new(0.5f, 0.5f),
        BackWheel: new(-1.25f, -0.62f), FrontWheel: new(1.3f, -0.62f), WheelRadius: 0.45f,
        DeckTop: 0.15f, DeckLeft: -2.02f, DeckRight: 0.12f,
        SlingMount: new(-0.9f, 0.62f), Hitch: null);

    public static Sprite Draw()
    {
        var l = Layout;
        var p = VehicleParts.Start(l);
        var olive = Tone.Hex("#6F8C3C");
        var khaki = Tone.Hex("#D8C68C");
        var steel = Tone.Hex("#3C4046");
        VehicleParts.WheelWell(p, l, l.BackWheel);
        VehicleParts.WheelWell(p, l, l.FrontWheel);
        p.Line(new(0.22f, 0.95f), new(0.05f, 1.07f), 0.025f, VehicleParts.Ink);
        // The cab reaches down to y = 0.15 while the body painted next rises to 0.27 beneath it,
        // so the body hides the cab's lower edge.
        var cab = new Vector2[] { new(0.12f, 0.15f), new(1.34f, 0.15f), new(1.06f, 0.93f), new(0.18f, 0.96f) };
        VehicleParts.Panel(p, cab, olive, 0.96f, 0.15f);
        VehicleParts.Window(p, [new(0.3f, 0.36f), new(1.14f, 0.36f), new(0.96f, 0.82f), new(0.32f, 0.84f)], Tone.Hex("#8FCBE2"));
        // The top outline runs from the nose backwards: bonnet, cab base at 0.27, then a step down
        // at x = 0.12 to the bed, which follows DeckTop.
        var body = VehicleParts.Body(l, -2.02f, 2.06f, -0.5f, new(2.06f, -0.1f), new(2f, 0.2f), new(1.3f, 0.27f), new(0.12f, 0.27f), new(0.12f, l.DeckTop), new(-2.02f, l.DeckTop));
        VehicleParts.Panel(p, body, olive, 0.27f, -0.5f);
        p.FillRect(-2f, -0.06f, 4.02f, 0.1f, khaki);
        p.FillRect(-2f, -0.085f, 4.02f, 0.025f, Tone.Darker(olive, 0.35f));
        p.Line(new(0.16f, -0.42f), new(0.16f, 0.25f), 0.02f, Tone.Darker(olive, 0.4f));
        p.Line(new(0.14f, 0.25f), new(0.14f, 0.9f), 0.02f, Tone.Darker(olive, 0.4f));
        VehicleParts.Bar(p, 0.3f, 0.2f, 0.16f, 0.04f, steel);
        p.FillRect(-2f, l.DeckTop - 0.05f, 2.1f, 0.05f, Tone.Darker(olive, 0.3f));
        Paw(p, new(-0.2f, -0.27f), 0.16f);
        // The light bar on the roof and the lamps.
        VehicleParts.Bar(p, 0.3f, 0.96f, 0.62f, 0.07f, steel);
        VehicleParts.Lamp(p, new(0.45f, 1.03f), new(0.1f, 0.05f), Tone.Hex("#FFB01F"));
        VehicleParts.Lamp(p, new(0.77f, 1.03f), new(0.1f, 0.05f), Tone.Hex("#FFB01F"));
        VehicleParts.Lamp(p, new(1.98f, 0.06f), new(0.06f, 0.08f), Tone.Hex("#FFE38A"));
        VehicleParts.Lamp(p, new(-1.98f, 0.02f), new(0.04f, 0.08f), Tone.Hex("#E0321E"));
        VehicleParts.Bar(p, 1.92f, -0.46f, 0.2f, 0.24f, steel);
        VehicleParts.Bar(p, -2.08f, -0.44f, 0.16f, 0.2f, steel);
        // The sling's mount: a turntable on the bed and a post with the pivot the weapon sits on.
        var mount = l.SlingMount!.Value;
        VehicleParts.Bar(p, mount.X - 0.3f, l.DeckTop, 0.6f, 0.1f, steel);
        // The post fills the space between turntable and pivot: 0.62 - 0.15 - 0.1 gives 0.37
        // units, so it follows SlingMount when that moves.
        VehicleParts.Bar(p, mount.X - 0.07f, l.DeckTop + 0.1f, 0.14f, mount.Y - l.DeckTop - 0.1f, Tone.Hex("#5A6068"));
        p.FillCircle(mount, 0.1f, VehicleParts.Ink);
        p.FillCircle(mount, 0.07f, Tone.Hex("#C8CED6"));
        return p.ToSprite("Ranger", l.Pivot, l.PixelsPerUnit);
    }

    /// <summary>The ranger service's paw mark on the door.</summary>
    static void Paw(Painter p, Vector2 centre, float size)
    {
        // The disc behind the paw darkens the same olive that Draw uses for the body, written out
        // again here, so a new body colour has to be set in both places.
        var white = Tone.Hex("#F4F0E2");
        p.FillCircle(centre, size * 1.35f, Tone.Darker(Tone.Hex("#6F8C3C"), 0.3f));
        p.FillEllipse(centre - new Vector2(0, size * 0.3f), new(size * 0.55f, size * 0.45f), white);
        // Toe offsets are fractions of size, with y upwards: at 0.16 the inner toes sit 0.088
        // above the centre and the outer ones 0.029.
        foreach (var (dx, dy) in new[] { (-0.62f, 0.18f), (-0.24f, 0.55f), (0.24f, 0.55f), (0.62f, 0.18f) })
            p.FillEllipse(centre + new Vector2(dx, dy) * size, new(size * 0.2f, size * 0.26f), white);
    }
}
