/*
 * Paints the home base's scenery and kennel pictures in code, with plain shapes laid back to
 * front, so a later call covers an earlier one and the order of lines is part of the drawing.
 * Station and Shelter take their painter from Backdrop, which lets them use 960 by 540 design
 * coordinates at whatever size the window has; GaragePainter starts its workshop the same way.
 * Card, Glow, Bars and Kennel make their own painters with fixed pixel sizes and supersampling.
 * The methods share constants and colours but no changing state, and scattered details come from
 * fixed seeds, so repeated calls give the same picture.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// The home base's places: the ranger station under the northern lights (main page), the inside of the
/// shelter barn with its kennels, a picture card per terrain for the terrain buttons, and the shut kennel
/// door of an empty slot.
/// </summary>
static class HomePainter
{
    /// <summary>
    /// Design units, not output pixels. Many points in the backdrops are plain numbers chosen for
    /// 960 by 540, so a change here moves just the parts computed from w and h.
    /// </summary>
    public const int BackdropWidth = 960;
    public const int BackdropHeight = 540;
    /// <summary>
    /// Glow derives its size from this, but the hills in Card are written out for 160 (their right
    /// edge 155 is 160 - 5) and must be changed along with it.
    /// </summary>
    public const int CardSize = 160;
    /// <summary>
    /// Shared by Bars and Kennel, whose frames use the same rectangle, 8 in from the edge, so the
    /// two pictures line up in a slot.
    /// </summary>
    public const int KennelSize = 136;

    static readonly Rgba Ink = Tone.Hex("#22252A");
    static readonly Rgba Snow = Tone.Hex("#F2F8FC");
    static readonly Rgba SnowShade = Tone.Hex("#C4D8E8");
    static readonly Rgba Pine = Tone.Hex("#1F5A45");
    static readonly Rgba Bark = Tone.Hex("#5A3A22");

    /// <summary>
    /// A painter for a backdrop of the design size stretched to <paramref name="size"/> pixels (the window it
    /// fills), every edge smooth at that size.
    /// </summary>
    public static Painter Backdrop(Vector2 size)
    {
        // Rounding may give 0 for a collapsed window; the floor of 1 keeps the canvas and the
        // scale below above zero.
        var p = new Painter(Math.Max(1, (int)MathF.Round(size.X)), Math.Max(1, (int)MathF.Round(size.Y)), supersample: 1, exactEdges: true);
        // The axes scale separately, from the rounded size. 1920 by 1080 gives 2 and 2, while 1280
        // by 1024 gives about 1.33 and 1.90, which stretches circles into ovals.
        p.Scale(p.Width / (float)BackdropWidth, p.Height / (float)BackdropHeight);
        return p;
    }

    public static Sprite Station(Vector2 pixels)
    {
        const int w = BackdropWidth, h = BackdropHeight;
        var p = Backdrop(pixels);
        p.FillRect(0, 0, w, h, Paint.Linear(new(0, 0), new(0, h * 0.7f), Tone.Hex("#0E1A3A"), Tone.Hex("#5B6FA8")));
        // The northern lights: soft green and violet bands across the sky.
        foreach (var (y, colour, sway) in new[] { (90f, Tone.Hex("#5CF2B0"), 26f), (130f, Tone.Hex("#8FD8FF"), 18f), (70f, Tone.Hex("#B58CFF"), 14f) })
        {
            // Points run from -20 to 980, past both sides, so the ends of the 34 wide line stay
            // out of view. Adding y inside the sine shifts the phase, which keeps the three bands
            // from waving in step.
            var band = new List<Vector2>();
            for (var x = -20; x <= w + 20; x += 40) band.Add(new(x, y + MathF.Sin(x * 0.012f + y) * sway));
            // The wide faint stroke and the narrow stronger one overlap, so a band is brightest
            // along its middle and fades outwards.
            p.Polyline(band.ToArray(), 34, colour.WithAlpha(0.16f));
            p.Polyline(band.ToArray(), 12, colour.WithAlpha(0.28f));
        }
        // The fixed seed keeps the stars in place between repaints. Each star draws x, y, radius
        // (0.8 or 1.8) and opacity in that order, so an extra draw would move the stars after it.
        // Low stars vanish behind the mountains painted later.
        var random = new Random(7);
        for (var i = 0; i < 90; i++) p.FillCircle(new(random.Next(w), random.Next((int)(h * 0.45f))), random.Next(2) + 0.8f, Rgba.White.WithAlpha(0.5f + random.NextSingle() * 0.5f));
        p.FillCircle(new(790, 90), 46, Paint.Radial(new(790, 90), 46, Tone.Hex("#FDF6DA").WithAlpha(0.5f), Tone.Hex("#FDF6DA").WithAlpha(0)));
        p.FillCircle(new(790, 90), 30, Tone.Hex("#FDF6DA"));
        // Mountains far off, then snowy hills.
        p.FillPolygon([new(0, 330), new(110, 210), new(200, 280), new(330, 170), new(470, 290), new(600, 190), new(740, 300), new(860, 220), new(w, 280), new(w, h), new(0, h)], Tone.Hex("#7C8FBF"));
        // These are the four peaks of the polygon above, repeated by hand, so move both together.
        // The sides of a cap fall more steeply than the mountain's, which keeps the snow inside
        // its outline.
        foreach (var (x, top) in new[] { (110f, 210f), (330f, 170f), (600f, 190f), (860f, 220f) })
            p.FillPolygon([new(x, top), new(x + 34, top + 40), new(x + 12, top + 34), new(x - 6, top + 46), new(x - 30, top + 36)], Snow);
        p.FillPolygon([new(0, 380), new(200, 340), new(430, 370), new(700, 330), new(w, 370), new(w, h), new(0, h)], SnowShade);
        p.FillRect(0, 420, w, h - 420, Paint.Linear(new(0, 420), new(0, h), Snow, Tone.Hex("#D8E7F2")));
        foreach (var (x, size) in new[] { (40f, 1.1f), (95f, 0.8f), (870f, 1.2f), (925f, 0.9f), (770f, 0.7f) })
            Scenery.Pine(p, x, 430, size, Bark, Pine, Snow);
        Cabin(p, 480, 430);
        // Tyre tracks leading out to the chase.
        p.Polyline([new(430, h), new(455, 470), new(470, 440)], 8, SnowShade);
        // The tracks narrow from 100 apart at the bottom edge to 27 apart at y 440, just below the
        // cabin door, which gives the ground its depth.
        p.Polyline([new(530, h), new(510, 470), new(497, 440)], 8, SnowShade);
        return p.ToSprite("Station");
    }

    /// <summary>The ranger station: a log cabin with a snowy roof, lit windows, a chimney and the patrol's flag.</summary>
    static void Cabin(Painter p, float x, float ground)
    {
        // The cabin is placed by its centre x and the y of its foot. Both constants are floats, so
        // the log spacing h / 6 below keeps its fraction.
        const float w = 260, h = 110;
        p.FillRect(x - w / 2, ground - h, w, h, Tone.Hex("#8A5A34"));
        for (var row = 0; row < 6; row++) p.FillRect(x - w / 2, ground - h + row * h / 6, w, 3, Tone.Hex("#6A4226"));
        // Painted before the roof, which hides its foot: the chimney ends 20 above the top of the
        // wall.
        p.FillRect(x + 58, ground - h - 70, 22, 50, Tone.Hex("#6E6A66"));
        p.FillCircle(new(x + 72, ground - h - 88), 12, Rgba.White.WithAlpha(0.35f));
        p.FillCircle(new(x + 84, ground - h - 108), 16, Rgba.White.WithAlpha(0.25f));
        p.FillPolygon([new(x - w / 2 - 24, ground - h + 4), new(x, ground - h - 76), new(x + w / 2 + 24, ground - h + 4)], Tone.Hex("#4B2E1C"));
        // The outline goes up and over the ridge, then back along a lower line, making a bent band
        // 22 deep at the ridge. The dark gable stays visible beneath it.
        p.FillPolygon([new(x - w / 2 - 28, ground - h + 2), new(x, ground - h - 82), new(x + w / 2 + 28, ground - h + 2), new(x + w / 2 + 10, ground - h + 10), new(x, ground - h - 60), new(x - w / 2 - 10, ground - h + 10)], Snow);
        foreach (var wx in new[] { x - 86, x + 50 })
        {
            p.FillRect(wx, ground - h + 30, 40, 34, Tone.Hex("#3A2616"));
            p.FillRect(wx + 4, ground - h + 34, 32, 26, Paint.Linear(new(0, ground - h + 34), new(0, ground - h + 60), Tone.Hex("#FFE7A0"), Tone.Hex("#FFB347")));
            p.FillRect(wx + 18, ground - h + 34, 4, 26, Tone.Hex("#3A2616"));
        }
        p.FillRect(x - 22, ground - 70, 44, 70, Tone.Hex("#4B2E1C"));
        p.FillCircle(new(x + 12, ground - 36), 3, Tone.Hex("#FFD75A"));
        p.FillRect(x - w / 2 - 40, ground - h - 40, 4, h + 40, Tone.Hex("#9AA3AE"));
        p.FillPolygon([new(x - w / 2 - 36, ground - h - 40), new(x - w / 2 + 10, ground - h - 28), new(x - w / 2 - 36, ground - h - 16)], Tone.Hex("#2E9E4A"));
        // Comes last so the drift buries the lowest 14 of the wall and the door.
        p.FillRect(x - w / 2 - 8, ground - 14, w + 16, 14, Snow);
    }

    public static Sprite Shelter(Vector2 pixels)
    {
        const int w = BackdropWidth, h = BackdropHeight;
        var p = Backdrop(pixels);
        // Plank walls in warm lamplight, a beam above and straw on the floor.
        p.FillRect(0, 0, w, h, Tone.Hex("#8C5A34"));
        // Twenty planks of 48 fill the 960 exactly, each 46 of board and a 2 wide gap.
        for (var x = 0; x < w; x += 48)
        {
            var tone = (x / 48) % 3 == 0 ? Tone.Hex("#7E5030") : (x / 48) % 3 == 1 ? Tone.Hex("#93603A") : Tone.Hex("#885834");
            p.FillRect(x, 0, 46, h, tone);
            p.FillRect(x + 46, 0, 2, h, Tone.Hex("#5A361E"));
            // The remainder scatters the knots without a random source: x = 48 gives 336 % 300 =
            // 36, so y = 96, and x = 96 gives y = 132.
            p.FillCircle(new(x + 23, 60 + (x * 7 % 300)), 3, Tone.Hex("#5A361E"));
        }
        // Light goes on before the beam and the lamps after it, hence two loops over the same
        // positions; keep both lists equal.
        foreach (var lamp in new[] { 200f, 480f, 760f })
            p.FillCircle(new(lamp, 130), 200, Paint.Radial(new(lamp, 130), 200, Tone.Hex("#FFD98A").WithAlpha(0.35f), Tone.Hex("#FFD98A").WithAlpha(0)));
        p.FillRect(0, 56, w, 26, Tone.Hex("#4E2F1A"));
        foreach (var lamp in new[] { 200f, 480f, 760f })
        {
            p.Line(new(lamp, 82), new(lamp, 110), 3, Ink);
            p.FillPolygon([new(lamp - 18, 126), new(lamp - 8, 108), new(lamp + 8, 108), new(lamp + 18, 126)], Tone.Hex("#3A3A3A"));
            p.FillEllipse(new(lamp, 128), new(10, 6), Tone.Hex("#FFF2C0"));
        }
        p.FillRect(0, 430, w, h - 430, Paint.Linear(new(0, 430), new(0, h), Tone.Hex("#D9B24A"), Tone.Hex("#B98E30")));
        var random = new Random(3);
        for (var i = 0; i < 160; i++)
        {
            // Stalks start between y 432 and 539 and may rise by up to 6, to 426. The board
            // painted afterwards from 424 to 434 covers those that cross the floor's edge.
            var a = new Vector2(random.Next(w), 432 + random.Next(h - 432));
            p.Line(a, a + new Vector2(random.Next(-14, 14), random.Next(-6, 6)), 1.5f, Tone.Hex(i % 2 == 0 ? "#F0D070" : "#A27A28"));
        }
        p.FillRect(0, 424, w, 10, Tone.Hex("#5A361E"));
        // A first-aid sign: this is where the animals get well.
        p.FillRoundedRect(w / 2f - 40, 150, 80, 60, 8, Snow);
        p.FillRect(w / 2f - 8, 158, 16, 44, Tone.Hex("#D23A2E"));
        p.FillRect(w / 2f - 22, 172, 44, 16, Tone.Hex("#D23A2E"));
        return p.ToSprite("ShelterBarn");
    }

    /// <summary>A terrain's card: its sky, its ground in its own colours and the scenery it is known by.</summary>
    public static Sprite Card(int terrain)
    {
        var palette = TerrainPalette.For(terrain);
        var p = new Painter(CardSize, CardSize, supersample: 2);
        p.FillRoundedRect(0, 0, CardSize, CardSize, 18, Ink);
        p.Save();
        // The inset of 5 leaves the ink beneath showing as a dark rim. Terrain 3 gets a duller
        // blue sky than the others.
        p.FillRoundedRect(5, 5, CardSize - 10, CardSize - 10, 14, Paint.Linear(new(0, 5), new(0, 100), terrain == 3 ? Tone.Hex("#6E9CD0") : Tone.Hex("#6FB4E8"), Tone.Hex("#D8EEFA")));
        p.FillPolygon([new(5, 96), new(50, 70), new(90, 88), new(130, 64), new(155, 84), new(155, 118), new(5, 118)], palette.Far);
        p.FillPolygon([new(5, 110), new(60, 96), new(110, 106), new(155, 98), new(155, 130), new(5, 130)], palette.Middle);
        p.FillRoundedRect(5, 118, CardSize - 10, 37, 12, palette.Surface);
        // Squares off the rounded top corners of the ground, which needs its rounding just at the
        // bottom of the card.
        p.FillRect(5, 118, CardSize - 10, 10, palette.Surface);
        p.FillRect(5, 134, CardSize - 10, 4, palette.Soil);
        // Numbers other than 1 to 4, 0 included, fall through to the two pines.
        switch (terrain)
        {
            case 1:
                Scenery.Acacia(p, 100, 122, 0.55f, Bark, palette.Accent);
                break;
            case 2:
                Scenery.Cactus(p, 110, 124, 0.6f, palette.Accent);
                Scenery.Rock(p, 50, 124, 0.6f, palette.Soil);
                break;
            case 3:
                Scenery.Iceberg(p, 100, 124, 0.45f, Snow, SnowShade);
                Scenery.Igloo(p, 44, 122, 0.5f, Snow, SnowShade);
                break;
            case 4:
                Scenery.Barn(p, 100, 124, 0.5f, palette.Accent);
                Scenery.Haystack(p, 40, 124, 0.5f);
                break;
            default:
                Scenery.Pine(p, 60, 124, 0.6f, Bark, palette.Accent, Snow);
                Scenery.Pine(p, 108, 124, 0.75f, Bark, palette.Accent, Snow);
                break;
        }
        p.Restore();
        p.StrokeRoundedRect(5, 5, CardSize - 10, CardSize - 10, 14, 3, Rgba.White.WithAlpha(0.6f));
        return p.ToSprite("Terrain" + terrain);
    }

    /// <summary>The gold ring round the chosen terrain's card, open in the middle.</summary>
    public static Sprite Glow()
    {
        // 184 for a card of 160, so the ring reaches 12 beyond it on each side when both share a
        // centre.
        const int s = CardSize + 24;
        var gold = Tone.Hex("#FFD54F");
        var p = new Painter(s, s, supersample: 2);
        p.StrokeRoundedRect(4, 4, s - 8, s - 8, 24, 8, gold);
        p.StrokeRoundedRect(1, 1, s - 2, s - 2, 26, 3, gold.WithAlpha(0.4f));
        return p.ToSprite("Glow");
    }

    /// <summary>The bars in front of a healing animal: a kennel front with no lock, the animal plain to see.</summary>
    public static Sprite Bars()
    {
        const int s = KennelSize;
        var p = new Painter(s, s, supersample: 3);
        var steel = Paint.Linear(new(0, 0), new(s, s), Tone.Hex("#9AA3AE"), Tone.Hex("#4E5560"));
        for (var i = 1; i < 6; i++)
        {
            // Five bars at a pitch of 116 / 6, about 19.3, run from x 29.3 to 106.7, evenly about
            // the middle at 68.
            var x = 10 + i * (s - 20f) / 6;
            p.FillRoundedRect(x - 4, 10, 8, s - 20, 3, Ink);
            p.FillRoundedRect(x - 2.5f, 10, 5, s - 20, 2, steel);
        }
        // The frame follows the bars to cover their ends. Ink 10 wide under steel 6 wide leaves a
        // dark line on both sides.
        p.StrokeRoundedRect(8, 8, s - 16, s - 16, 6, 10, Ink);
        p.StrokeRoundedRect(8, 8, s - 16, s - 16, 6, 6, steel);
        return p.ToSprite("Bars");
    }

    /// <summary>The shut kennel of an empty slot: a plank door with iron bands behind the frame, inviting an animal in.</summary>
    public static Sprite Kennel()
    {
        const int s = KennelSize;
        var p = new Painter(s, s, supersample: 3);
        p.FillRoundedRect(8, 8, s - 16, s - 16, 6, Ink);
        for (var i = 0; i < 5; i++)
        {
            // The pitch is 112 / 5 = 22.4 and a plank is 2 narrower, so the ink behind shows as
            // the joint.
            var x = 12 + i * (s - 24) / 5f;
            p.FillRect(x, 12, (s - 24) / 5f - 2, s - 24, Tone.Hex(i % 2 == 0 ? "#A06A3C" : "#8E5C32"));
        }
        foreach (var y in new[] { 34f, s - 34f })
        {
            p.FillRect(12, y - 5, s - 24, 10, Tone.Hex("#4E5560"));
            p.FillCircle(new(24, y), 3, Tone.Hex("#C7CDD4"));
            p.FillCircle(new(s - 24, y), 3, Tone.Hex("#C7CDD4"));
        }
        // Painted over the planks and bands so that their outer ends disappear under the frame.
        p.StrokeRoundedRect(8, 8, s - 16, s - 16, 6, 7, Tone.Hex("#6E7682"));
        p.FillCircle(new(s - 30, s / 2f), 6, Tone.Hex("#FFD75A"));
        p.StrokeCircle(new(s - 30, s / 2f), 6, 2, Ink);
        return p.ToSprite("Kennel");
    }
}
