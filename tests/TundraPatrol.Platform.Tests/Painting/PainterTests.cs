/*
 * Checks the painter by its pixels: shapes, transforms, gradients, text and composed sprites are
 * painted on a canvas, turned into a sprite with ToSprite and sampled with GetPixel. The Shapes
 * table feeds two theories, one with the painter's default settings and one with exact edges and a
 * supersample of 1, so both must agree on the same inside and outside pixels. Other tests measure
 * coverage against the geometry, or check the rules of use: balanced Save and Restore, and no
 * painting after the canvas is handed to a sprite.
 */
using System.Numerics;
using Raylib_cs;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Painting;

public class PainterTests
{
    /// <summary>
    /// The shape theories compare its blue share, 0.8, so an inside pixel must carry the ink's
    /// colour and not just be opaque.
    /// </summary>
    static readonly Rgba Ink = new(0.2f, 0.4f, 0.8f);

    /// <summary>Each case paints one shape on a 40x40 sprite and names a pixel that must be covered and one that must stay empty.</summary>
    public static TheoryData<string, Action<Painter>, int, int, int, int> Shapes => new()
    {
        { "rect", p => p.FillRect(10, 10, 20, 10, Ink), 15, 15, 15, 25 },
        { "circle", p => p.FillCircle(new(20, 20), 10, Ink), 20, 20, 12, 12 },
        { "ellipse", p => p.FillEllipse(new(20, 20), new(15, 4), Ink), 33, 20, 20, 26 },
        { "turned ellipse", p => p.FillEllipse(new(20, 20), new(15, 4), Ink, 90), 20, 33, 33, 20 },
        { "rounded rect", p => p.FillRoundedRect(5, 5, 30, 30, 10, Ink), 6, 20, 6, 6 },
        { "concave polygon", p => p.FillPolygon([new(5, 5), new(35, 5), new(35, 35), new(20, 15), new(5, 35)], Ink), 33, 30, 20, 30 },
        { "ring", p => p.StrokeCircle(new(20, 20), 12, 4, Ink), 32, 20, 20, 20 },
        { "rect outline", p => p.StrokeRect(5, 5, 30, 30, 4, Ink), 5, 20, 20, 20 },
        { "line", p => p.Line(new(5, 5), new(35, 35), 4, Ink), 20, 20, 30, 10 },
        { "polygon outline", p => p.StrokePolygon([new(5, 5), new(35, 5), new(20, 35)], 3, Ink), 20, 5, 20, 15 },
        { "moved", p => { p.Translate(15, 0); p.FillRect(0, 0, 10, 10, Ink); }, 20, 5, 5, 5 },
        { "turned square", p => { p.Rotate(45, new(20, 20)); p.FillRect(10, 10, 20, 20, Ink); }, 20, 8, 11, 11 },
        { "scaled", p => { p.Scale(2, 2); p.FillRect(5, 5, 5, 5, Ink); }, 18, 18, 8, 22 },
        { "saved and restored", p => { p.Save(); p.Translate(100, 100); p.Restore(); p.FillRect(0, 0, 10, 10, Ink); }, 5, 5, 15, 15 },
    };

    /// <summary>
    /// The pixels follow from the geometry. The turned square spans 10 to 30 and is rotated 45
    /// degrees about (20, 20), so its corners lie 14.1 from the centre: the top reaches y = 5.9 and
    /// covers (20, 8), while the pixel (11, 11) near the unturned corner is left empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_cover_their_inside_and_leave_the_outside(string shape, Action<Painter> paint, int inX, int inY, int outX, int outY)
    {
        var painter = new Painter(40, 40);
        paint(painter);
        var sprite = painter.ToSprite(shape);

        Assert.Equal(1f, sprite.GetPixel(inX, inY).A, 2);
        Assert.Equal(Ink.B, sprite.GetPixel(inX, inY).B, 2);
        Assert.Equal(0f, sprite.GetPixel(outX, outY).A, 2);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_painted_with_exact_edges_cover_their_inside_and_leave_the_outside(string shape, Action<Painter> paint, int inX, int inY, int outX, int outY)
    {
        // A supersample of 1 leaves the smoothing to the exact edges. In the circle case the
        // corner (13, 13) of pixel (12, 12) is 9.9 from the centre, inside the radius of 10, which
        // is why its alpha may be a little above zero.
        var painter = new Painter(40, 40, supersample: 1, exactEdges: true);
        paint(painter);
        var sprite = painter.ToSprite(shape);

        Assert.Equal(1f, sprite.GetPixel(inX, inY).A, 2);
        Assert.Equal(Ink.B, sprite.GetPixel(inX, inY).B, 2);
        // At most a sliver: the circle's outside pixel has a corner just inside its edge.
        Assert.InRange(sprite.GetPixel(outX, outY).A, 0f, 0.01f);
    }

    /// <summary>Exact edges give each pixel the share of it the shape covers: a quarter-pixel margin leaves three quarters.</summary>
    [Fact]
    public void Exact_edges_cover_each_pixel_by_its_share()
    {
        var painter = new Painter(6, 3, supersample: 1, exactEdges: true);
        // Spans x from 0.25 to 2.75, so pixels 0 and 2 lose a quarter each and pixel 1 is full.
        painter.FillRect(0.25f, 0, 2.5f, 3, Rgba.White);
        // The diagonal runs from (3, 0) to (6, 3) and passes through opposite corners of pixel (4,
        // 1).
        painter.FillPolygon([new(3, 0), new(6, 0), new(6, 3)], Rgba.White);
        var sprite = painter.ToSprite("shares");

        Assert.Equal([0.75f, 1f, 0.75f], Enumerable.Range(0, 3).Select(x => MathF.Round(sprite.GetPixel(x, 1).A, 2)));
        // Along the diagonal the pixel is cut in half; above it, covered; below it, clear.
        Assert.Equal(0.5f, sprite.GetPixel(4, 1).A, 1);
        Assert.Equal(1f, sprite.GetPixel(5, 0).A, 2);
        Assert.Equal(0f, sprite.GetPixel(3, 2).A, 2);
    }

    /// <summary>A fill large enough to be shared over the cores covers just its area, its hole left clear.</summary>
    [Fact]
    public void A_large_exact_fill_covers_its_area_and_leaves_its_hole()
    {
        var painter = new Painter(800, 800, supersample: 1, exactEdges: true);
        // A stroke 100 wide on radius 250 fills the band from 200 to 300 and leaves the middle
        // clear.
        painter.StrokeCircle(new(400, 400), 250, 100, Rgba.White);
        var sprite = painter.ToSprite("ring");

        var covered = 0.0;
        for (var y = 0; y < 800; y++)
            for (var x = 0; x < 800; x++) covered += sprite.GetPixel(x, y).A;
        // About 157,080 pixels; the 0.2 percent allowed is some 314 pixels either way.
        var area = Math.PI * (300 * 300 - 200 * 200);
        Assert.InRange(covered, area * 0.998, area * 1.002);
        Assert.Equal(0f, sprite.GetPixel(400, 400).A);
    }

    [Fact]
    public void Curved_edges_are_smoothed_and_keep_their_colour()
    {
        var painter = new Painter(40, 40);
        // Radius 13.5 puts the left edge at x = 6.5, so it cuts through pixel 6 instead of falling
        // on a pixel border.
        painter.FillCircle(new(20, 20), 13.5f, Rgba.White);
        var sprite = painter.ToSprite("edge");

        // Along the row through the centre the edge pixel is only partly covered...
        var edge = Enumerable.Range(0, 40).Select(x => sprite.GetPixel(x, 20)).First(p => p.A > 0);
        Assert.InRange(edge.A, 0.05f, 0.95f);
        // ...but still white: averaging premultiplied keeps transparent neighbours from darkening it.
        Assert.Equal(1f, edge.R, 2);
    }

    [Fact]
    public void Translucent_strokes_paint_their_overlaps_once()
    {
        var painter = new Painter(40, 40);
        // The first and last segments cross at (20, 20). Painted separately, two layers at 0.5
        // would add up to 0.75 there; one stroke must leave 0.5.
        painter.Polyline([new(5, 5), new(35, 35), new(35, 5), new(5, 35)], 4, new Rgba(0, 0, 0, 0.5f));
        var crossing = painter.ToSprite("cross").GetPixel(20, 20);

        Assert.Equal(0.5f, crossing.A, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Gradients_run_from_one_colour_to_the_other(bool linear)
    {
        var painter = new Painter(40, 10);
        var paint = linear
            ? Paint.Linear(new(0, 0), new(40, 0), Rgba.Red, new Rgba(0, 0, 1))
            : Paint.Radial(new(0, 5), 40, Rgba.Red, new Rgba(0, 0, 1));
        painter.FillRect(0, 0, 40, 10, paint);
        var sprite = painter.ToSprite("gradient");

        // Sampled at pixel centres, the ends are near the pure colours but not on them: x = 39
        // lies at 39.5 / 40, about 0.99 of the way. The radial case starts at the left edge with
        // radius 40, so the same bounds fit both.
        var near = sprite.GetPixel(0, 5);
        var middle = sprite.GetPixel(20, 5);
        var far = sprite.GetPixel(39, 5);
        Assert.True(near.R > 0.95f && near.B < 0.05f, $"start {near}");
        Assert.True(far.B > 0.95f && far.R < 0.05f, $"end {far}");
        Assert.InRange(middle.R, 0.4f, 0.6f);
    }

    [Fact]
    public void Text_is_written_at_its_size_and_alignment()
    {
        var painter = new Painter(120, 40);
        if (painter.Font.IsBuiltIn) return; // no font on this machine: text is drawn in a window only
        painter.Text("Hi 7", new(60, 5), 24, Rgba.Black, TextAlign.Center);
        var sprite = painter.ToSprite("text");

        var inked = Columns(sprite).ToList();
        var width = painter.MeasureText("Hi 7", 24).X;
        Assert.NotEmpty(inked);
        // Centred text reaches half its measured width to either side of x = 60, with two pixels
        // of slack.
        Assert.InRange(inked.Min(), 60 - width / 2 - 2, 60);
        Assert.InRange(inked.Max(), 60, 60 + width / 2 + 2);
        Assert.True(painter.MeasureText("Hi 7 Hi 7", 24).X > width * 1.8f);
    }

    [Fact]
    public void Another_sprite_is_painted_in_scaled_and_tinted()
    {
        var dot = new Painter(4, 4);
        // Only the left half of the 4x4 sprite is inked; stretched to 40x40 it covers x from 0 to
        // 20, so x = 5 is inked and x = 35 stays clear.
        dot.FillRect(0, 0, 2, 4, Rgba.White);
        var painter = new Painter(40, 40);
        painter.DrawSprite(dot.ToSprite("half"), 0, 0, 40, 40, Rgba.Red);
        var sprite = painter.ToSprite("composed");

        Assert.Equal(new Rgba(1, 0, 0), sprite.GetPixel(5, 20));
        Assert.Equal(0f, sprite.GetPixel(35, 20).A);
    }

    [Fact]
    public void The_sprite_carries_name_pivot_and_world_size_and_saves_as_png()
    {
        var painter = new Painter(64, 32);
        painter.Clear(Rgba.Green);
        // 32 pixels to the world unit, so 64x32 pixels give a size of 2x1.
        var sprite = painter.ToSprite("7", new Vector2(0.5f, 0f), 32);

        Assert.Equal("7", sprite.Name);
        Assert.Equal(new Vector2(0.5f, 0f), sprite.Pivot);
        Assert.Equal(new Vector2(2, 1), sprite.Size);
        Assert.Equal(("12", sprite.GetPixel(3, 3)), (sprite.Renamed("12").Name, sprite.Renamed("12").GetPixel(3, 3)));
        // Neither the unique folder nor "deep" exists yet, so SavePng has to create the whole
        // path.
        var file = Path.Combine(Path.GetTempPath(), "tundra-painter-" + Guid.NewGuid().ToString("N"), "deep", "7.png");
        try
        {
            sprite.SavePng(file);
            var image = Raylib.LoadImage(file);
            Assert.Equal((64, 32), (image.Width, image.Height));
            Raylib.UnloadImage(image);
        }
        finally
        {
            // Two levels up from the file is the unique folder, so both folders go.
            Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(file))!, true);
        }
    }

    [Fact]
    public void Unbalanced_restore_is_an_error()
    {
        var painter = new Painter(8, 8);
        Assert.Throws<InvalidOperationException>(painter.Restore);
    }

    /// <summary>
    /// The 0.3 threshold keeps faint smoothed fringes from counting as ink.
    /// </summary>
    static IEnumerable<int> Columns(Sprite sprite) =>
        Enumerable.Range(0, sprite.Width).Where(x => Enumerable.Range(0, sprite.Height).Any(y => sprite.GetPixel(x, y).A > 0.3f));

    [Fact]
    public void A_drawn_only_picture_takes_the_canvas_itself_with_the_same_pixels_and_the_painter_is_done()
    {
        // Paints the same picture on a fresh painter for each call, since handing over the canvas
        // ends that painter's use.
        static Painter Painted()
        {
            var p = new Painter(64, 32, supersample: 1, exactEdges: true);
            p.FillCircle(new Vector2(20, 16), 11.3f, Rgba.White.WithAlpha(0.6f));
            p.FillRect(36, 4, 20, 24, new Rgba(0.2f, 0.5f, 0.9f, 0.35f));
            return p;
        }
        var kept = Painted().ToSprite("kept");
        var handed = Painted();
        var drawn = handed.ToSprite("drawn", drawnOnly: true);

        Assert.True(drawn.DrawnOnly && !kept.DrawnOnly);
        Assert.Equal(kept.Pixels.ToArray(), drawn.Pixels.ToArray());
        // Painting on could change the pixels the sprite now holds, so both a fill and a second
        // ToSprite must throw.
        Assert.Throws<InvalidOperationException>(() => handed.FillRect(0, 0, 4, 4, Rgba.White));
        Assert.Throws<InvalidOperationException>(() => handed.ToSprite("again"));
    }
}
