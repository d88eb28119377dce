using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// Paints a sprite on the CPU, no window needed. Coordinates are pixels of the finished sprite with the origin
/// at its top-left and y pointing down; everything is drawn at <see cref="Supersample"/> times that size and
/// averaged down by <see cref="ToSprite"/>, which gives smooth edges. With <see cref="ExactEdges"/> each shape
/// instead gives every pixel the exact share of it that the pixel covers: smooth edges at the finished size,
/// for pictures too large to draw bigger. <see cref="Transform"/> (with
/// <see cref="Save"/>/<see cref="Restore"/>) moves, turns and scales whatever is drawn after it.
/// </summary>
public sealed class Painter
{
    readonly PixelCanvas canvas;
    readonly Stack<Matrix3x2> saved = new();
    readonly List<IReadOnlyList<Vector2>> shape = [];

    public Painter(int width, int height, int supersample = 4, bool exactEdges = false)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A painter needs a positive size, not {width}x{height}.");
        if (supersample is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(supersample), "Supersampling runs from 1 to 8.");
        Width = width;
        Height = height;
        Supersample = supersample;
        ExactEdges = exactEdges;
        canvas = new PixelCanvas(width * supersample, height * supersample);
    }

    public int Width { get; }
    public int Height { get; }
    public int Supersample { get; }
    public bool ExactEdges { get; }

    /// <summary>Applied to every point drawn from now on (System.Numerics order: point × matrix).</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>The font of <see cref="Text"/>; the system sans font unless set.</summary>
    public FontFace Font { get; set; } = FontFace.Default;

    public void Save() => saved.Push(Transform);

    public void Restore() => Transform = saved.Count > 0 ? saved.Pop() : throw new InvalidOperationException("Restore without a matching Save.");

    /// <summary>Moves what is drawn next; like the other transform steps it acts before the current transform.</summary>
    public void Translate(float x, float y) => Transform = Matrix3x2.CreateTranslation(x, y) * Transform;

    /// <summary>Turns what is drawn next about a point, clockwise on the picture (y points down).</summary>
    public void Rotate(float degrees, Vector2 about = default) =>
        Transform = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, about) * Transform;

    public void Scale(float x, float y, Vector2 about = default) => Transform = Matrix3x2.CreateScale(x, y, about) * Transform;

    public void Clear(Rgba colour) => Canvas.Clear(colour);

    // ---- shapes ----

    public void FillRect(float x, float y, float width, float height, Paint paint) =>
        Fill(paint, Outlines.Oriented(Outlines.Rectangle(x, y, width, height), true));

    public void StrokeRect(float x, float y, float width, float height, float lineWidth, Paint paint) =>
        StrokeRoundedRect(x, y, width, height, 0f, lineWidth, paint);

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Paint paint) =>
        Fill(paint, Outlines.Oriented(Outlines.RoundedRectangle(x, y, width, height, radius, CornerSegments(radius)), true));

    /// <summary>An outline centred on the rectangle's edge.</summary>
    public void StrokeRoundedRect(float x, float y, float width, float height, float radius, float lineWidth, Paint paint)
    {
        var h = lineWidth / 2f;
        var outer = Outlines.RoundedRectangle(x - h, y - h, width + lineWidth, height + lineWidth, radius > 0 ? radius + h : 0f, CornerSegments(radius + h));
        if (width <= lineWidth || height <= lineWidth)
        {
            Fill(paint, Outlines.Oriented(outer, true));
            return;
        }
        var inner = Outlines.RoundedRectangle(x + h, y + h, width - lineWidth, height - lineWidth, Math.Max(0f, radius - h), CornerSegments(radius));
        Fill(paint, Outlines.Oriented(outer, true), Outlines.Oriented(inner, false));
    }

    public void FillCircle(Vector2 centre, float radius, Paint paint) => FillEllipse(centre, new Vector2(radius), paint);

    public void StrokeCircle(Vector2 centre, float radius, float lineWidth, Paint paint) =>
        StrokeEllipse(centre, new Vector2(radius), lineWidth, paint);

    /// <summary>An ellipse with radii along its own axes, turned clockwise by <paramref name="rotation"/> degrees.</summary>
    public void FillEllipse(Vector2 centre, Vector2 radii, Paint paint, float rotation = 0f) =>
        Fill(paint, Outlines.Oriented(Outlines.Ellipse(centre, radii, rotation, CurveSegments(Math.Max(radii.X, radii.Y))), true));

    public void StrokeEllipse(Vector2 centre, Vector2 radii, float lineWidth, Paint paint, float rotation = 0f)
    {
        var h = lineWidth / 2f;
        var segments = CurveSegments(Math.Max(radii.X, radii.Y) + h);
        var outer = Outlines.Oriented(Outlines.Ellipse(centre, radii + new Vector2(h), rotation, segments), true);
        var innerRadii = radii - new Vector2(h);
        if (innerRadii.X <= 0 || innerRadii.Y <= 0) Fill(paint, outer);
        else Fill(paint, outer, Outlines.Oriented(Outlines.Ellipse(centre, innerRadii, rotation, segments), false));
    }

    /// <summary>Any simple or self-crossing polygon; overlapping turns fill once (non-zero rule).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Paint paint)
    {
        if (points.Length < 3) return;
        Fill(paint, [.. points]);
    }

    /// <summary>The closed outline of a polygon, corners rounded.</summary>
    public void StrokePolygon(ReadOnlySpan<Vector2> points, float lineWidth, Paint paint) => Stroke(points, lineWidth, paint, closed: true);

    /// <summary>A line with round ends.</summary>
    public void Line(Vector2 from, Vector2 to, float lineWidth, Paint paint) => Stroke([from, to], lineWidth, paint, closed: false);

    /// <summary>Connected lines with round joints and ends; overlapping parts are painted once.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float lineWidth, Paint paint) => Stroke(points, lineWidth, paint, closed: false);

    void Stroke(ReadOnlySpan<Vector2> points, float lineWidth, Paint paint, bool closed)
    {
        if (points.Length == 0 || lineWidth <= 0) return;
        var pieces = new List<IReadOnlyList<Vector2>>();
        var joint = CurveSegments(lineWidth / 2f);
        var last = closed ? points.Length : points.Length - 1;
        for (var i = 0; i < last; i++)
        {
            var segment = Outlines.Segment(points[i], points[(i + 1) % points.Length], lineWidth);
            if (segment.Count > 0) pieces.Add(Outlines.Oriented(segment, true));
        }
        foreach (var p in points) pieces.Add(Outlines.Oriented(Outlines.Ellipse(p, new Vector2(lineWidth / 2f), 0f, joint), true));
        Fill(paint, [.. pieces]);
    }

    void Fill(Paint paint, params IReadOnlyList<Vector2>[] outlines)
    {
        shape.Clear();
        var toCanvas = Transform * Matrix3x2.CreateScale(Supersample);
        foreach (var outline in outlines) shape.Add([.. outline.Select(p => Vector2.Transform(p, toCanvas))]);
        if (!Matrix3x2.Invert(toCanvas, out var fromCanvas)) return;
        if (ExactEdges) Canvas.FillCovered(shape, paint, fromCanvas);
        else Canvas.Fill(shape, paint, fromCanvas);
    }

    // ---- text and pictures ----

    /// <summary>
    /// Writes text with the top of its first line at <paramref name="position"/>.y; x is the left end, the middle or
    /// the right end of each line as <paramref name="align"/> says. Lines break at "\n"; each is <paramref name="size"/> tall.
    /// </summary>
    public void Text(string text, Vector2 position, float size, Paint paint, TextAlign align = TextAlign.Left)
    {
        if (Font.IsBuiltIn || size <= 0) return;
        var set = Font.At((int)MathF.Ceiling(size * Supersample * TransformScale()));
        var k = size / set.PixelSize;
        var lines = text.Split('\n');
        for (var l = 0; l < lines.Length; l++)
        {
            var line = lines[l];
            var width = Font.MeasureLine(line, size);
            var pen = position.X - align switch { TextAlign.Center => width / 2f, TextAlign.Right => width, _ => 0f };
            var top = position.Y + l * size;
            foreach (var rune in line.EnumerateRunes())
            {
                var g = set.Get(rune.Value);
                if (g.Width > 0 && g.Height > 0 && g.Codepoint != ' ')
                    DrawMapped(pen + g.OffsetX * k, top + g.OffsetY * k, g.Width * k, g.Height * k,
                        (uv, point) => (paint.At(point), SampleCoverage(g, uv)));
                pen += g.Advance * k;
            }
        }
    }

    /// <summary>Width and height of text as <see cref="Text"/> would write it.</summary>
    public Vector2 MeasureText(string text, float size)
    {
        var lines = text.Split('\n');
        return new Vector2(lines.Max(l => Font.MeasureLine(l, size)), lines.Length * size);
    }

    /// <summary>Paints another sprite into the rectangle, smoothly scaled, its colours multiplied by <paramref name="tint"/>.</summary>
    public void DrawSprite(Sprite sprite, float x, float y, float width, float height, Rgba? tint = null)
    {
        var t = tint ?? Rgba.White;
        DrawMapped(x, y, width, height, (uv, _) =>
        {
            var c = SamplePixels(sprite, uv);
            return (new Rgba(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A), 1f);
        });
    }

    /// <summary>The finished sprite, averaged down to <see cref="Width"/> x <see cref="Height"/>.</summary>
    /// <remarks>A drawn-only sprite painted without supersampling takes the canvas itself, and the painter is done.</remarks>
    public Sprite ToSprite(string name, Vector2? pivot = null, float pixelsPerUnit = 100f, bool drawnOnly = false) =>
        new(name, Width, Height, drawnOnly && Supersample == 1 ? Canvas.HandOver() : Canvas.ScaledDown(Supersample), pivot ?? new Vector2(0.5f), pixelsPerUnit, drawnOnly);

    /// <summary>The canvas, while it is still the painter's.</summary>
    PixelCanvas Canvas => canvas.Spent ? throw new InvalidOperationException("This painter's pixels went to a drawn-only sprite; it paints no more.") : canvas;

    /// <summary>Paints every canvas pixel whose centre falls in the transformed rectangle, with colours by (u, v) in [0, 1).</summary>
    void DrawMapped(float x, float y, float width, float height, Func<Vector2, Vector2, (Rgba Colour, float Coverage)> sample)
    {
        if (width <= 0 || height <= 0) return;
        var toCanvas = Transform * Matrix3x2.CreateScale(Supersample);
        if (!Matrix3x2.Invert(toCanvas, out var fromCanvas)) return;
        Span<Vector2> corners = [new(x, y), new(x + width, y), new(x, y + height), new(x + width, y + height)];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, toCanvas);
            (minX, minY, maxX, maxY) = (Math.Min(minX, p.X), Math.Min(minY, p.Y), Math.Max(maxX, p.X), Math.Max(maxY, p.Y));
        }
        var x0 = Math.Max(0, (int)MathF.Floor(minX));
        var target = Canvas;
        var x1 = Math.Min(target.Width - 1, (int)MathF.Ceiling(maxX));
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var y1 = Math.Min(target.Height - 1, (int)MathF.Ceiling(maxY));
        for (var py = y0; py <= y1; py++)
            for (var px = x0; px <= x1; px++)
            {
                var point = Vector2.Transform(new Vector2(px + 0.5f, py + 0.5f), fromCanvas);
                var uv = new Vector2((point.X - x) / width, (point.Y - y) / height);
                if (uv.X < 0 || uv.X >= 1 || uv.Y < 0 || uv.Y >= 1) continue;
                var (colour, coverage) = sample(uv, point);
                target.Blend(px, py, colour, coverage);
            }
    }

    static float SampleCoverage(Glyph g, Vector2 uv)
    {
        var (x0, y0, fx, fy) = Texel(uv, g.Width, g.Height);
        float At(int x, int y) => g.Coverage[Math.Clamp(y, 0, g.Height - 1) * g.Width + Math.Clamp(x, 0, g.Width - 1)];
        var top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * fx;
        var bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx;
        return (top + (bottom - top) * fy) / 255f;
    }

    /// <summary>Bilinear sample of straight-alpha pixels, mixed premultiplied so transparent neighbours add no colour.</summary>
    static Rgba SamplePixels(Sprite sprite, Vector2 uv)
    {
        var (x0, y0, fx, fy) = Texel(uv, sprite.Width, sprite.Height);
        Vector4 At(int x, int y)
        {
            var c = sprite.GetPixel(Math.Clamp(x, 0, sprite.Width - 1), Math.Clamp(y, 0, sprite.Height - 1));
            return new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
        }
        var top = Vector4.Lerp(At(x0, y0), At(x0 + 1, y0), fx);
        var bottom = Vector4.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx);
        var p = Vector4.Lerp(top, bottom, fy);
        return p.W <= 0 ? Rgba.Clear : new Rgba(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
    }

    static (int X, int Y, float Fx, float Fy) Texel(Vector2 uv, int width, int height)
    {
        var sx = uv.X * width - 0.5f;
        var sy = uv.Y * height - 0.5f;
        var x0 = (int)MathF.Floor(sx);
        var y0 = (int)MathF.Floor(sy);
        return (x0, y0, sx - x0, sy - y0);
    }

    float TransformScale() => MathF.Sqrt(MathF.Abs(Transform.GetDeterminant()));

    int CurveSegments(float radius) => Outlines.SegmentsFor(radius * Supersample * TransformScale());

    int CornerSegments(float radius) => Math.Max(2, CurveSegments(radius) / 4);
}
