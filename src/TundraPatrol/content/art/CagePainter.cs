/*
 * Paints the cage sprite on a 136 pixel square canvas, back to front: bars, frame, cross rail,
 * corner studs, padlock. Each metal part goes down first in ink and then smaller in its own
 * colour, so the ink left showing is its outline. Nothing is kept between calls, and ChaseArt
 * registers Draw under the name "Cage".
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>The cage drawn over a caged animal: a frame and bars, open between them, with a padlock.</summary>
static class CagePainter
{
    public const int Size = 136;
    public const float PixelsPerUnit = 160f;

    public static Sprite Draw()
    {
        var painter = new Painter(Size, Size, supersample: 3);
        var ink = Tone.Hex("#22252A");
        var steel = Paint.Linear(new(0, 0), new(Size, Size), Tone.Hex("#9AA3AE"), Tone.Hex("#4E5560"));
        const float bar = 5f;
        const int bars = 6;
        for (var i = 1; i < bars; i++)
        {
            // Six gaps need five bars, so i runs from 1 to 5. The step is 116 / 6, about 19.3,
            // which puts the bars at 29.3, 48.7, 68, 87.3 and 106.7, the third on the centre line.
            var x = 10 + i * (Size - 20f) / bars;
            painter.FillRoundedRect(x - bar / 2 - 1.5f, 10, bar + 3, Size - 20, 2, ink);
            painter.FillRoundedRect(x - bar / 2, 10, bar, Size - 20, 2, steel);
            painter.FillRect(x - bar / 2 + 1, 12, 1.5f, Size - 24, Rgba.White.WithAlpha(0.35f));
        }
        painter.StrokeRoundedRect(8, 8, Size - 16, Size - 16, 6, 11, ink);
        painter.StrokeRoundedRect(8, 8, Size - 16, Size - 16, 6, 7, steel);
        painter.FillRect(4, Size / 2f - 3, Size - 8, 6, ink);
        painter.FillRect(6, Size / 2f - 1.5f, Size - 12, 3, steel);
        foreach (var corner in new Vector2[] { new(10, 10), new(Size - 10, 10), new(10, Size - 10), new(Size - 10, Size - 10) })
        {
            painter.FillCircle(corner, 4.5f, ink);
            painter.FillCircle(corner, 3f, Tone.Hex("#C7CDD4"));
        }
        // The padlock on the front rail: what the rescue opens.
        var lockCentre = new Vector2(Size / 2f, Size / 2f + 10);
        // The shackle goes in before the body: it spans y 62 to 76 and the body starts at 72,
        // hiding its lower end.
        painter.StrokeEllipse(lockCentre - new Vector2(0, 9), new(6, 7), 5, ink);
        painter.StrokeEllipse(lockCentre - new Vector2(0, 9), new(6, 7), 2.5f, Tone.Hex("#B8BEC6"));
        painter.FillRoundedRect(lockCentre.X - 10, lockCentre.Y - 6, 20, 17, 3, ink);
        painter.FillRoundedRect(lockCentre.X - 8.5f, lockCentre.Y - 4.5f, 17, 14, 2, Paint.Linear(lockCentre - new Vector2(0, 5), lockCentre + new Vector2(0, 10), Tone.Hex("#FFD75A"), Tone.Hex("#C98A12")));
        painter.FillCircle(lockCentre + new Vector2(0, 1.5f), 2.3f, ink);
        painter.FillRect(lockCentre.X - 1, lockCentre.Y + 2, 2, 5, ink);
        return painter.ToSprite("Cage", new Vector2(0.5f), PixelsPerUnit);
    }
}
