using System.Numerics;
using System.Runtime.InteropServices;

namespace TundraPatrol.Platform;

/// <summary>
/// The painter's working pixels: premultiplied RGBA, blended source-over. Outlines are filled with the non-zero
/// rule, either by scanning the centres of pixels (smooth edges then come from scaling the whole canvas down
/// afterwards) or with the exact area each pixel has inside the outline (<see cref="FillCovered"/>).
/// </summary>
sealed class PixelCanvas
{
    readonly byte[] pixels;
    readonly List<Edge> edges = [];
    readonly List<Crossing> crossings = [];

    readonly record struct Edge(float X0, float Y0, float X1, float Y1, int Direction);
    readonly record struct Crossing(float X, int Direction);

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public void Clear(Rgba colour)
    {
        var (r, g, b, a) = Premultiplied(colour, 1f);
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
    }

    /// <summary>
    /// Fills the outlines (in canvas pixels) with a paint; <paramref name="toPaint"/> takes a canvas point to the
    /// paint's own coordinates.
    /// </summary>
    public void Fill(IReadOnlyList<IReadOnlyList<Vector2>> outlines, Paint paint, Matrix3x2 toPaint)
    {
        var (top, bottom) = CollectEdges(outlines);
        if (edges.Count == 0) return;
        var firstRow = Math.Max(0, (int)MathF.Floor(top));
        var lastRow = Math.Min(Height - 1, (int)MathF.Ceiling(bottom));
        for (var row = firstRow; row <= lastRow; row++) ScanRow(row, paint, toPaint);
    }

    /// <summary>
    /// Like <see cref="Fill"/>, but each pixel takes the paint by the share of its area inside the outlines, so
    /// edges are smooth without drawing larger. Large fills share their rows out over the processor's cores.
    /// </summary>
    public void FillCovered(IReadOnlyList<IReadOnlyList<Vector2>> outlines, Paint paint, Matrix3x2 toPaint)
    {
        var (top, bottom) = CollectEdges(outlines);
        if (edges.Count == 0) return;
        var firstRow = Math.Max(0, (int)MathF.Floor(top));
        var lastRow = Math.Min(Height - 1, (int)MathF.Ceiling(bottom) - 1);
        if (lastRow < firstRow) return;
        var sorted = edges.ToArray();
        var rows = lastRow - firstRow + 1;
        // Tasks of some sixteen thousand pixels: enough work each to be worth handing out.
        var rowsPerTask = Math.Max(1, (1 << 14) / Width);
        if ((long)rows * Width < 1 << 15)
        {
            var cover = new float[Width + 2];
            for (var row = firstRow; row <= lastRow; row++) CoverRow(row, sorted, cover, paint, toPaint);
            return;
        }
        Parallel.For(0, (rows + rowsPerTask - 1) / rowsPerTask, () => new float[Width + 2], (task, _, cover) =>
        {
            var end = Math.Min(lastRow, firstRow + (task + 1) * rowsPerTask - 1);
            for (var row = firstRow + task * rowsPerTask; row <= end; row++) CoverRow(row, sorted, cover, paint, toPaint);
            return cover;
        }, _ => { });
    }

    (float Top, float Bottom) CollectEdges(IReadOnlyList<IReadOnlyList<Vector2>> outlines)
    {
        edges.Clear();
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (var outline in outlines)
            for (var i = 0; i < outline.Count; i++)
            {
                var p = outline[i];
                var q = outline[(i + 1) % outline.Count];
                if (p.Y == q.Y) continue;
                edges.Add(p.Y < q.Y ? new Edge(p.X, p.Y, q.X, q.Y, 1) : new Edge(q.X, q.Y, p.X, p.Y, -1));
                top = Math.Min(top, Math.Min(p.Y, q.Y));
                bottom = Math.Max(bottom, Math.Max(p.Y, q.Y));
            }
        // Edges sorted by their top, so each row only looks at the edges that have begun.
        edges.Sort(static (a, b) => a.Y0.CompareTo(b.Y0));
        return (top, bottom);
    }

    /// <summary>
    /// One row of an exact fill: every edge crossing the row adds the signed area it closes off to the cells it
    /// passes, and a running sum along the row turns those into each pixel's covered share.
    /// </summary>
    void CoverRow(int row, Edge[] sorted, float[] cover, Paint paint, Matrix3x2 toPaint)
    {
        int lo = int.MaxValue, hi = -1;
        foreach (var e in sorted)
        {
            if (e.Y0 >= row + 1) break;
            if (e.Y1 <= row) continue;
            AddEdge(e, row, cover, ref lo, ref hi);
        }
        if (hi < 0) return;
        hi = Math.Min(hi, Width - 1);
        var solid = paint.IsSolid;
        var colour = paint.At(default);
        var (r, g, b, a) = Premultiplied(colour, 1f);
        // An opaque colour over a whole pixel is written as one word.
        var opaque = solid && a == 255 ? BitConverter.ToUInt32([r, g, b, a]) : 0u;
        var words = MemoryMarshal.Cast<byte, uint>(pixels.AsSpan(row * Width * 4, Width * 4));
        var sum = 0f;
        for (var x = lo; x <= hi; x++)
        {
            sum += cover[x];
            cover[x] = 0f;
            var share = MathF.Min(MathF.Abs(sum), 1f);
            if (share < 1f / 512f) continue;
            if (opaque != 0 && share > 0.998f) words[x] = opaque;
            else if (solid) Blend(x, row, colour, share);
            else Blend(x, row, paint.At(Vector2.Transform(new Vector2(x + 0.5f, row + 0.5f), toPaint)), share);
        }
        Array.Clear(cover, hi + 1, cover.Length - hi - 1);
    }

    /// <summary>The area an edge closes off to its right within one row, spread over the cells it crosses.</summary>
    void AddEdge(Edge e, int row, float[] cover, ref int lo, ref int hi)
    {
        var ya = MathF.Max(e.Y0, row);
        var yb = MathF.Min(e.Y1, row + 1);
        var dy = yb - ya;
        if (dy <= 0) return;
        var dxdy = (e.X1 - e.X0) / (e.Y1 - e.Y0);
        var xa = Math.Clamp(e.X0 + (ya - e.Y0) * dxdy, 0f, Width);
        var xb = Math.Clamp(e.X0 + (yb - e.Y0) * dxdy, 0f, Width);
        var d = dy * e.Direction;
        var (x0, x1) = xa < xb ? (xa, xb) : (xb, xa);
        var x0Floor = MathF.Floor(x0);
        var x0i = (int)x0Floor;
        var x1Ceil = MathF.Ceiling(x1);
        var x1i = (int)x1Ceil;
        lo = Math.Min(lo, x0i);
        hi = Math.Max(hi, x1i);
        if (x1i <= x0i + 1)
        {
            // Within one cell: the share left of the edge's middle goes to this cell, the rest to the next.
            var middle = 0.5f * (xa + xb) - x0Floor;
            cover[x0i] += d - d * middle;
            cover[x0i + 1] += d * middle;
            return;
        }
        var s = 1f / (x1 - x0);
        var x0f = x0 - x0Floor;
        var first = 0.5f * s * (1f - x0f) * (1f - x0f);
        var x1f = x1 - x1Ceil + 1f;
        var last = 0.5f * s * x1f * x1f;
        cover[x0i] += d * first;
        if (x1i == x0i + 2) cover[x0i + 1] += d * (1f - first - last);
        else
        {
            var second = s * (1.5f - x0f);
            cover[x0i + 1] += d * (second - first);
            for (var x = x0i + 2; x < x1i - 1; x++) cover[x] += d * s;
            var before = second + (x1i - x0i - 3) * s;
            cover[x1i - 1] += d * (1f - before - last);
        }
        cover[x1i] += d * last;
    }

    void ScanRow(int row, Paint paint, Matrix3x2 toPaint)
    {
        var y = row + 0.5f;
        crossings.Clear();
        foreach (var e in edges)
        {
            if (e.Y0 > y) break;
            if (y >= e.Y1) continue;
            crossings.Add(new Crossing(e.X0 + (y - e.Y0) * (e.X1 - e.X0) / (e.Y1 - e.Y0), e.Direction));
        }
        if (crossings.Count < 2) return;
        crossings.Sort(static (a, b) => a.X.CompareTo(b.X));
        var winding = 0;
        for (var i = 0; i < crossings.Count - 1; i++)
        {
            winding += crossings[i].Direction;
            if (winding == 0) continue;
            // Pixels whose centre lies in [start, end).
            var from = Math.Max(0, (int)MathF.Ceiling(crossings[i].X - 0.5f));
            var to = Math.Min(Width, (int)MathF.Ceiling(crossings[i + 1].X - 0.5f));
            if (paint.IsSolid) BlendSpan(row, from, to, paint.At(default));
            else BlendSpan(row, from, to, paint, toPaint);
        }
    }

    void BlendSpan(int row, int from, int to, Rgba colour)
    {
        if (to <= from) return;
        var (r, g, b, a) = Premultiplied(colour, 1f);
        if (a == 0) return;
        var span = pixels.AsSpan((row * Width + from) * 4, (to - from) * 4);
        if (a == 255)
        {
            for (var i = 0; i < span.Length; i += 4) (span[i], span[i + 1], span[i + 2], span[i + 3]) = (r, g, b, a);
            return;
        }
        var keep = 255 - a;
        for (var i = 0; i < span.Length; i += 4)
        {
            span[i] = (byte)(r + (span[i] * keep + 127) / 255);
            span[i + 1] = (byte)(g + (span[i + 1] * keep + 127) / 255);
            span[i + 2] = (byte)(b + (span[i + 2] * keep + 127) / 255);
            span[i + 3] = (byte)(a + (span[i + 3] * keep + 127) / 255);
        }
    }

    void BlendSpan(int row, int from, int to, Paint paint, Matrix3x2 toPaint)
    {
        // The paint point moves by a fixed step per pixel along the row, as the map is affine.
        var point = Vector2.Transform(new Vector2(from + 0.5f, row + 0.5f), toPaint);
        var step = new Vector2(toPaint.M11, toPaint.M12);
        var span = pixels.AsSpan((row * Width + Math.Max(0, from)) * 4, Math.Max(0, to - from) * 4);
        for (var i = 0; i < span.Length; i += 4, point += step)
        {
            var c = paint.At(point);
            var a = Math.Clamp(c.A, 0f, 1f);
            var keep = 1f - a;
            span[i] = ToByte(c.R * a * 255f + span[i] * keep);
            span[i + 1] = ToByte(c.G * a * 255f + span[i + 1] * keep);
            span[i + 2] = ToByte(c.B * a * 255f + span[i + 2] * keep);
            span[i + 3] = ToByte(a * 255f + span[i + 3] * keep);
        }
    }

    /// <summary>Blends a straight-alpha colour into one pixel, its alpha scaled by <paramref name="coverage"/>.</summary>
    public void Blend(int x, int y, Rgba colour, float coverage)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var alpha = Math.Clamp(colour.A * coverage, 0f, 1f);
        if (alpha <= 0f) return;
        var i = (y * Width + x) * 4;
        var keep = 1f - alpha;
        pixels[i] = ToByte(colour.R * alpha * 255f + pixels[i] * keep);
        pixels[i + 1] = ToByte(colour.G * alpha * 255f + pixels[i + 1] * keep);
        pixels[i + 2] = ToByte(colour.B * alpha * 255f + pixels[i + 2] * keep);
        pixels[i + 3] = ToByte(alpha * 255f + pixels[i + 3] * keep);
    }

    /// <summary>Averages each block of <paramref name="factor"/>² pixels into one straight-alpha RGBA pixel, rows shared out over the cores.</summary>
    public byte[] ScaledDown(int factor) => ScaledDown(factor, new byte[Width / factor * (Height / factor) * 4]);

    /// <summary>
    /// The canvas's own pixels turned straight-alpha where they lie, with no copy: a canvas painted pixel for
    /// pixel (a screen-sized layer) hands them over, and is painted no more.
    /// </summary>
    public byte[] HandOver()
    {
        Spent = true;
        return ScaledDown(1, pixels);
    }

    /// <summary>Whether the pixels were handed over.</summary>
    public bool Spent { get; private set; }

    byte[] ScaledDown(int factor, byte[] result)
    {
        var width = Width / factor;
        var height = Height / factor;
        var count = factor * factor;
        Parallel.For(0, (height + 63) / 64, band =>
        {
            for (var ty = band * 64; ty < Math.Min(height, band * 64 + 64); ty++)
                for (var tx = 0; tx < width; tx++)
                {
                    int r = 0, g = 0, b = 0, a = 0;
                    for (var sy = 0; sy < factor; sy++)
                    {
                        var i = ((ty * factor + sy) * Width + tx * factor) * 4;
                        for (var sx = 0; sx < factor; sx++, i += 4)
                        {
                            r += pixels[i];
                            g += pixels[i + 1];
                            b += pixels[i + 2];
                            a += pixels[i + 3];
                        }
                    }
                    var o = (ty * width + tx) * 4;
                    if (a == 0)
                    {
                        (result[o], result[o + 1], result[o + 2], result[o + 3]) = (0, 0, 0, 0);
                        continue;
                    }
                    if (a == 255 * count)
                    {
                        // Opaque: premultiplied and straight colours are the same.
                        (result[o], result[o + 1], result[o + 2], result[o + 3]) = ((byte)((r + count / 2) / count), (byte)((g + count / 2) / count), (byte)((b + count / 2) / count), 255);
                        continue;
                    }
                    // Back from premultiplied: colour sums divided by the alpha sum keep edges free of dark fringes.
                    result[o] = ToByte(r * 255f / a);
                    result[o + 1] = ToByte(g * 255f / a);
                    result[o + 2] = ToByte(b * 255f / a);
                    result[o + 3] = ToByte((float)a / count);
                }
        });
        return result;
    }

    static (byte R, byte G, byte B, byte A) Premultiplied(Rgba c, float coverage)
    {
        var a = Math.Clamp(c.A * coverage, 0f, 1f);
        return (ToByte(c.R * a * 255f), ToByte(c.G * a * 255f), ToByte(c.B * a * 255f), ToByte(a * 255f));
    }

    static byte ToByte(float v) => (byte)Math.Clamp(v + 0.5f, 0f, 255f);
}
