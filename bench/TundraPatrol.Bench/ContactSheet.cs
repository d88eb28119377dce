using TundraPatrol.Platform;

namespace TundraPatrol.Bench;

/// <summary>Lays painted sprites out in a grid over a chequered ground and writes one PNG, to look at the art.</summary>
sealed class ContactSheet(int cell, int columns)
{
    readonly List<Sprite?> sprites = [];

    public void Add(Sprite sprite) => sprites.Add(sprite);

    /// <summary>Starts a new row, so groups of pictures begin at the left edge.</summary>
    public void NewRow()
    {
        while (sprites.Count % columns != 0) sprites.Add(null);
    }

    public void Save(string path)
    {
        var canvas = new PreviewCanvas(cell * columns, cell * ((sprites.Count + columns - 1) / columns), chequered: true);
        for (var n = 0; n < sprites.Count; n++)
        {
            if (sprites[n] is not { } sprite) continue;
            var scale = Math.Min((cell - 4f) / sprite.Width, (cell - 4f) / sprite.Height);
            canvas.Draw(sprite, n % columns * cell + (cell - sprite.Width * scale) / 2, n / columns * cell + (cell - sprite.Height * scale) / 2, scale);
        }
        canvas.Save(path);
    }
}
