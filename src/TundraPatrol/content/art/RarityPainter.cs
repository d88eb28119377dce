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
    public const int BadgeWidth = 80;
    public const int BadgeHeight = 32;
    public const float PixelsPerUnit = 160f;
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

    /// <summary>The badge of rarity code 1 (common), 2 (rare) or 3 (endangered): that many gold stars on a dark plate.</summary>
    public static Sprite Badge(int level)
    {
        if (level < 1 || level > Levels) throw new ArgumentOutOfRangeException(nameof(level), $"Rarity codes run from 1 to {Levels}, not {level}.");
        var painter = new Painter(BadgeWidth, BadgeHeight, supersample: 4);
        const float radius = 12.5f;
        var spacing = radius * 2.05f;
        var left = BadgeWidth / 2f - (level - 1) * spacing / 2f;
        var plate = Shape.Limb(new(left, BadgeHeight / 2f), new(left + (level - 1) * spacing, BadgeHeight / 2f), radius + 3, radius + 3);
        painter.FillPolygon(plate.Points(), Ink.WithAlpha(0.85f));
        for (var i = 0; i < level; i++)
        {
            var star = Shape.Star(new(left + i * spacing, BadgeHeight / 2f + 1f), radius, radius * 0.45f);
            painter.FillPolygon(star.Points(1.2f), Ink);
            painter.FillPolygon(star.Points(), Paint.Linear(new(0, 4), new(0, BadgeHeight - 4), Tone.Hex("#FFE680"), Tone.Hex("#E89A16")));
        }
        return painter.ToSprite("Rarity" + level, new Vector2(0.5f), PixelsPerUnit);
    }
}
