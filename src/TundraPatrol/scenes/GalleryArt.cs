/*
 * Paints the gallery's pictures in code and hands each back as a Sprite. The methods share only
 * the colours: each makes its own Painter, lays shapes down from back to front and ends in
 * ToSprite, so every call paints a new picture. Painter coordinates have y growing downwards. The
 * pixels per unit and pivot given to ToSprite decide how large a picture is in the world and which
 * point of it sits at an object's position.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Scenes;

/// <summary>The painted pictures of the gallery: one of each thing the painter can do.</summary>
static class GalleryArt
{
    static readonly Rgba Snow = new(0.96f, 0.98f, 1f);
    static readonly Rgba PineGreen = new(0.13f, 0.42f, 0.28f);
    static readonly Rgba Outline = new(0.1f, 0.12f, 0.16f);

    public static Sprite Sky()
    {
        // A small picture is enough for a smooth gradient: at 5 pixels per unit it spans 64 / 5 =
        // 12.8 by 36 / 5 = 7.2 world units, as wide as the hills at 640 / 50.
        var p = new Painter(64, 36, 1);
        p.FillRect(0, 0, 64, 36, Paint.Linear(new(0, 0), new(0, 36), new Rgba(0.35f, 0.55f, 0.85f), new Rgba(0.82f, 0.9f, 0.97f)));
        return p.ToSprite("Sky", pixelsPerUnit: 5);
    }

    public static Sprite Hills()
    {
        var p = new Painter(640, 160, 2);
        // The ridge runs left to right; the fill closes it through the two bottom corners, while
        // the polyline reuses it open, so no line is drawn down the sides or along the bottom.
        Vector2[] ridge = [new(0, 75), new(100, 45), new(225, 65), new(375, 25), new(500, 60), new(640, 40)];
        p.FillPolygon([.. ridge, new(640, 160), new(0, 160)], Paint.Linear(new(0, 25), new(0, 160), Snow, new Rgba(0.72f, 0.8f, 0.9f)));
        p.Polyline(ridge, 3, new Rgba(0.6f, 0.7f, 0.82f));
        return p.ToSprite("Hills", pixelsPerUnit: 50);
    }

    public static Sprite Sun()
    {
        var p = new Painter(128, 128);
        for (var i = 0; i < 12; i++)
        {
            // Save and Restore keep each turn separate. Without them the angles would add up (0,
            // 30, 90, 180...) instead of spacing twelve rays 30 degrees apart.
            p.Save();
            p.Rotate(i * 30, new Vector2(64));
            p.Line(new(64, 8), new(64, 24), 5, new Rgba(1, 0.8f, 0.2f));
            p.Restore();
        }
        p.FillCircle(new(64), 34, Paint.Radial(new(54, 54), 40, new Rgba(1, 0.98f, 0.7f), new Rgba(1, 0.7f, 0.1f)));
        return p.ToSprite("Sun");
    }

    public static Sprite Pine()
    {
        var p = new Painter(96, 160);
        p.FillRect(40, 124, 16, 34, new Rgba(0.45f, 0.28f, 0.15f));
        for (var tier = 0; tier < 3; tier++)
        {
            // Tiers start at y 8, 44 and 80 and are 52 high, so each overlaps the one above by 16,
            // and the last ends at 132, over the trunk's top at 124.
            var top = 8 + tier * 36;
            var half = 22 + tier * 12;
            p.FillPolygon([new(48, top), new(48 + half, top + 52), new(48 - half, top + 52)], PineGreen);
            // At 20 of 52 down, the green is about 0.38 of its half width, so 0.45 lets the snow
            // overhang the slope a little.
            p.FillPolygon([new(48, top), new(48 + half * 0.45f, top + 20), new(48, top + 15), new(48 - half * 0.45f, top + 20)], Snow);
        }
        return p.ToSprite("Pine", new Vector2(0.5f, 0f));
    }

    public static Sprite Truck()
    {
        var p = new Painter(256, 128);
        p.FillRoundedRect(8, 40, 170, 58, 10, Paint.Linear(new(0, 40), new(0, 98), new Rgba(0.35f, 0.62f, 0.3f), new Rgba(0.2f, 0.42f, 0.2f)));
        p.FillRoundedRect(170, 20, 78, 78, 14, new Rgba(0.3f, 0.55f, 0.27f));
        p.FillRoundedRect(184, 30, 52, 30, 6, Paint.Linear(new(184, 30), new(236, 60), new Rgba(0.75f, 0.9f, 1f), new Rgba(0.4f, 0.6f, 0.8f)));
        p.StrokeRoundedRect(8, 40, 170, 58, 10, 3, Outline);
        p.StrokeRoundedRect(170, 20, 78, 78, 14, 3, Outline);
        p.Text("RANGER", new(92, 56), 24, Snow, TextAlign.Center);
        // The wheels come last to cover the lower edge of the body; they reach down to y 124, near
        // the bottom pivot that stands the truck on the ground.
        foreach (var x in new[] { 52f, 206f })
        {
            p.FillCircle(new(x, 100), 24, Outline);
            p.FillCircle(new(x, 100), 11, new Rgba(0.7f, 0.72f, 0.75f));
            p.StrokeCircle(new(x, 100), 17, 2, new Rgba(0.3f, 0.3f, 0.32f));
        }
        return p.ToSprite("Truck", new Vector2(0.5f, 0f));
    }

    public static Sprite Crate()
    {
        var p = new Painter(96, 96);
        p.FillRect(4, 4, 88, 88, new Rgba(0.78f, 0.55f, 0.3f));
        // Board lines fall at y 26, 48 and 70.
        for (var y = 26; y < 90; y += 22) p.Line(new(6, y), new(90, y), 2, new Rgba(0.55f, 0.36f, 0.18f));
        p.Line(new(10, 10), new(86, 86), 8, new Rgba(0.62f, 0.42f, 0.22f));
        p.StrokeRect(4, 4, 88, 88, 6, new Rgba(0.45f, 0.28f, 0.12f));
        return p.ToSprite("Crate");
    }

    public static Sprite Card(int number)
    {
        // The colour cycles by threes: card 1 is cyan, 2 green, 3 near white, 4 cyan again.
        var hue = number % 3;
        var face = hue == 0 ? new Rgba(0.95f, 0.95f, 0.95f) : hue == 1 ? new Rgba(0f, 0.8f, 1f) : new Rgba(0f, 1f, 0.58f);
        var p = new Painter(100, 120);
        p.FillRoundedRect(2, 2, 96, 116, 14, Paint.Radial(new(50, 40), 90, face, face with { R = face.R * 0.5f, G = face.G * 0.5f, B = face.B * 0.5f }));
        p.FillEllipse(new(50, 52), new(30, 24), new Rgba(1, 1, 1, 0.85f));
        p.FillCircle(new(40, 48), 4, Outline);
        p.FillCircle(new(60, 48), 4, Outline);
        p.FillEllipse(new(50, 60), new(6, 4), Outline);
        p.Text(number.ToString(System.Globalization.CultureInfo.InvariantCulture), new(50, 84), 26, Outline, TextAlign.Center);
        return p.ToSprite(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static Sprite Star()
    {
        var p = new Painter(64, 64);
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even points lie on the outer radius and odd ones on the inner, 36 degrees apart.
            // Starting at -90 degrees puts point 0 at (32, 3), the upper tip.
            var r = i % 2 == 0 ? 30f : 13f;
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = new Vector2(32 + r * MathF.Cos(a), 33 + r * MathF.Sin(a));
        }
        p.FillPolygon(points, Paint.Radial(new(32, 30), 30, new Rgba(1, 1, 0.6f), new Rgba(1, 0.6f, 0)));
        p.StrokePolygon(points, 2.5f, new Rgba(0.6f, 0.3f, 0));
        return p.ToSprite("Star");
    }
}
