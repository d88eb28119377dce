using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// What shows an animal's rarity: the tile behind it in the cage ("RarityBG"), near white so the game's tint
/// gives it the rarity colour, and a badge of one, two or three stars for players who cannot tell the colours apart.
/// </summary>
static class RarityPainter
{
    public const int TileSize = 136;
    public const int BadgeSize = 64;
    public const float PixelsPerUnit = 160f;

    /// <summary>A badge is 0.3 units across, to sit on a corner of the cage.</summary>
    public const float BadgePixelsPerUnit = BadgeSize / 0.3f;

    public const int Levels = 3;

    static readonly Rgba Ink = Tone.Hex("#2A2420");

    /// <summary>A rounded tile, white in the middle and a little grey at the rim, so a tint reads as a glow.</summary>
    public static Sprite Tile()
    {
        var painter = new Painter(TileSize, TileSize, supersample: 2);
        var centre = new Vector2(TileSize / 2f);
        painter.FillRoundedRect(3, 3, TileSize - 6, TileSize - 6, 14, Paint.Radial(centre, TileSize * 0.7f, Rgba.White, Tone.Hex("#B8B8B8")));
        painter.StrokeRoundedRect(6, 6, TileSize - 12, TileSize - 12, 11, 2.5f, Rgba.White.WithAlpha(0.7f));
        return painter.ToSprite("RarityBG", new Vector2(0.5f), PixelsPerUnit);
    }

    /// <summary>
    /// The badge of rarity code 1 (common), 2 (rare) or 3 (endangered): that many gold stars, one big star, two
    /// side by side, or three in a pyramid, so the outline alone tells them apart.
    /// </summary>
    public static Sprite Badge(int level)
    {
        if (level < 1 || level > Levels) throw new ArgumentOutOfRangeException(nameof(level), $"Rarity codes run from 1 to {Levels}, not {level}.");
        var painter = new Painter(BadgeSize, BadgeSize, supersample: 4);
        (Vector2 Centre, float Radius)[] stars = level switch
        {
            1 => [(new(32, 33), 17)],
            2 => [(new(17.5f, 33), 14.5f), (new(46.5f, 33), 14.5f)],
            _ => [(new(32, 18), 13), (new(17.5f, 44), 13), (new(46.5f, 44), 13)],
        };
        foreach (var (centre, radius) in stars)
        {
            var star = Shape.Star(centre, radius, radius * 0.48f);
            painter.FillPolygon(star.Points(2f), Ink);
            painter.FillPolygon(star.Points(), Paint.Linear(centre - new Vector2(0, radius), centre + new Vector2(0, radius), Tone.Hex("#FFE680"), Tone.Hex("#E89A16")));
        }
        return painter.ToSprite("Rarity" + level, new Vector2(0.5f), BadgePixelsPerUnit);
    }
}
