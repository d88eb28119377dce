using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Tests.Ui;

/// <summary>
/// Reads every text the running scene shows and lists the ones a player would strain at: text smaller than
/// <see cref="SmallestSize"/> pixels as it is drawn at 1280x720, and text whose colour stands out from what is
/// painted behind it (its plate: the panels, strips and backdrops drawn before it, down to the camera's clear
/// colour) by less than <see cref="LeastContrast"/> to 1, at any of a grid of points across the text. Texts
/// under a cover that fills the window are out of play, as in <see cref="LayoutCheck"/>.
/// </summary>
static class TextCheck
{
    public const float SmallestSize = 14f;
    public const float LeastContrast = 4.5f;

    /// <summary>Points across a text, columns by rows, where its plate is read.</summary>
    const int Columns = 8, Rows = 3;

    sealed record Drawn(Graphic Graphic, Rect Rect, Vector2 UvMin, Vector2 UvMax, float Alpha, Rect Shown);

    public static List<string> Faults(Engine engine, params SceneObject[] away)
    {
        var window = new Rect(0, 0, engine.Graphics().ScreenSize.X, engine.Graphics().ScreenSize.Y);
        var drawn = new List<Drawn>();
        var texts = new List<int>();
        var layers = engine.FindAll<Canvas>().Where(c => c.IsLive && c.IsLayer).Select((c, i) => (Canvas: c, Index: i))
            .OrderBy(x => x.Canvas.SortOrder).ThenBy(x => x.Index).Select(x => x.Canvas);
        foreach (var layer in layers)
            if (!Hidden(layer.Object, away)) Walk(layer.Object, layer.Object, Fade(layer.Object.Parent), window, window, away, drawn, texts);

        var behind = OrthographicCamera.Main(engine)?.BackgroundColor ?? Rgba.Black;
        var faults = new List<string>();
        foreach (var i in texts)
        {
            var label = (Label)drawn[i].Graphic;
            var scale = RootScale(label.Object);
            var size = label.FontSize * MathF.Abs(label.Transform.LossyScale.Y) / scale;
            var name = $"{Path(label.Object)} \"{Clip(label.PlainText)}\"";
            if (size < SmallestSize - 0.01f) faults.Add($"{name} is {size:0.#} px at 1280x720, under {SmallestSize}");
            var (worst, at, plate, ink) = WorstContrast(drawn, i, behind);
            if (worst < LeastContrast)
                faults.Add($"{name} stands {worst:0.00}:1 against its plate ({Hex(ink)} on {Hex(plate)} at {at.X:0},{at.Y:0}), under {LeastContrast}:1");
        }
        return faults;
    }

    static void Walk(SceneObject o, SceneObject layer, float alpha, Rect shown, Rect window, SceneObject[] away, List<Drawn> drawn, List<int> texts)
    {
        if (!o.ActiveInHierarchy || !o.IsAlive || away.Contains(o)) return;
        if (o != layer && o.GetComponent<Canvas>() is { IsLive: true, OverrideSorting: true }) return;
        if (o.GetComponent<CanvasGroup>() is { IsLive: true } group) alpha *= group.Alpha;
        if (alpha <= 0f) return;
        if (o.GetComponent<UiRect>() is { } rect && rect.Transform.LossyScale is { X: not 0, Y: not 0 })
            foreach (var g in o.Components.OfType<Graphic>().Where(g => g.IsLive))
            {
                var a = g.Color.A * g.StateTint.A * alpha;
                if (a <= 0f) continue;
                if (g is Image image)
                {
                    var (r, uvMin, uvMax) = Placed(image);
                    drawn.Add(new Drawn(g, r, uvMin, uvMax, a, shown));
                    // A cover over the whole window puts what was drawn before it out of play.
                    if (a >= 0.5f && Covers(r, window)) texts.Clear();
                }
                else if (g is Label { PlainText.Length: > 0 } label && !string.IsNullOrWhiteSpace(label.PlainText))
                {
                    texts.Add(drawn.Count);
                    drawn.Add(new Drawn(g, TextArea(label), Vector2.Zero, Vector2.One, a, shown));
                }
            }
        // A scroll view shows its content only through its viewport.
        if (o.GetComponent<ScrollView>() is { IsLive: true } scroll) shown = shown.Intersect(scroll.Viewport.ScreenRect);
        foreach (var child in o.Children) Walk(child, layer, alpha, shown, window, away, drawn, texts);
    }

    /// <summary>The lowest contrast of the text's colours against its plate across the text, where it is and the two colours there.</summary>
    static (float Ratio, Vector2 At, Rgba Plate, Rgba Ink) WorstContrast(List<Drawn> drawn, int index, Rgba behind)
    {
        var text = drawn[index];
        var label = (Label)text.Graphic;
        var runs = label.RichText ? Platform.RichText.Parse(label.Text) : [new TextRun(label.Text, null, false)];
        var inks = runs
            .Where(run => !string.IsNullOrWhiteSpace(run.Text))
            .Select(run => run.Color ?? label.Color).Where(ink => ink.A > 0f).Distinct().ToList();
        var worst = (Ratio: float.MaxValue, At: Vector2.Zero, Plate: behind, Ink: label.Color);
        for (var cx = 0; cx < Columns; cx++)
            for (var cy = 0; cy < Rows; cy++)
            {
                var at = new Vector2(text.Rect.X + text.Rect.Width * (cx + 0.5f) / Columns, text.Rect.Y + text.Rect.Height * (cy + 0.5f) / Rows);
                if (!text.Shown.Contains(at)) continue;
                var plate = PlateAt(drawn, index, at, behind);
                // An outlined text stands on its own rim.
                if (label.Outline.A > 0f) plate = Over(label.Outline with { A = label.Outline.A * text.Alpha }, plate);
                foreach (var ink in inks)
                {
                    var tint = new Rgba(ink.R * label.StateTint.R, ink.G * label.StateTint.G, ink.B * label.StateTint.B, ink.A * text.Alpha);
                    var seen = Over(tint, plate);
                    var ratio = Contrast(seen, plate);
                    if (ratio < worst.Ratio) worst = (ratio, at, plate, seen);
                }
            }
        return worst;
    }

    /// <summary>The colour painted at a point of the screen by everything drawn before the text.</summary>
    static Rgba PlateAt(List<Drawn> drawn, int index, Vector2 at, Rgba behind)
    {
        var colour = behind with { A = 1f };
        for (var j = 0; j < index; j++)
        {
            var d = drawn[j];
            if (d.Graphic is not Image image || !d.Rect.Contains(at)) continue;
            var u = d.UvMin.X + (at.X - d.Rect.X) / d.Rect.Width * (d.UvMax.X - d.UvMin.X);
            var v = d.UvMax.Y - (at.Y - d.Rect.Y) / d.Rect.Height * (d.UvMax.Y - d.UvMin.Y);
            var sprite = image.Sprite ?? Sprite.White;
            var pixel = sprite.GetPixel(Math.Clamp((int)(u * sprite.Width), 0, sprite.Width - 1), Math.Clamp((int)(v * sprite.Height), 0, sprite.Height - 1));
            var tint = new Rgba(image.Color.R * image.StateTint.R, image.Color.G * image.StateTint.G, image.Color.B * image.StateTint.B);
            colour = Over(new Rgba(pixel.R * tint.R, pixel.G * tint.G, pixel.B * tint.B, pixel.A * d.Alpha), colour);
        }
        return colour;
    }

    /// <summary>Where and how an image lays its picture: as the image draws itself, fitted and filled.</summary>
    static (Rect Rect, Vector2 UvMin, Vector2 UvMax) Placed(Image image)
    {
        var r = image.Rect.LocalRect;
        if (image.PreserveAspect && image.Sprite is { } sprite)
        {
            var aspect = sprite.Width / (float)sprite.Height;
            r = r.Width / r.Height > aspect
                ? r with { X = r.X + (r.Width - r.Height * aspect) / 2f, Width = r.Height * aspect }
                : r with { Y = r.Y + (r.Height - r.Width / aspect) / 2f, Height = r.Width / aspect };
        }
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        var (uvMin, uvMax) = (Vector2.Zero, Vector2.One);
        if (image.FillMethod == FillMethod.Horizontal) (r, uvMax.X) = (r with { Width = r.Width * fill }, fill);
        if (image.FillMethod == FillMethod.Vertical) (r, uvMin.Y) = (r with { Height = r.Height * fill }, 1f - fill);
        return (Bounds(image.Rect.LocalToScreen(r)), uvMin, uvMax);
    }

    /// <summary>The part of a label's rectangle its lines fill, on the screen.</summary>
    static Rect TextArea(Label label)
    {
        var box = label.Rect.LocalRect;
        var size = label.PreferredSize;
        var width = MathF.Min(size.X, box.Width);
        var left = label.Align switch
        {
            TextAlign.Center => box.X + (box.Width - width) / 2f,
            TextAlign.Right => box.X + box.Width - width,
            _ => box.X,
        };
        var top = label.VerticalAlign switch
        {
            VerticalAlign.Middle => box.Y + box.Height / 2f + size.Y / 2f,
            VerticalAlign.Bottom => box.Y + size.Y,
            _ => box.Y + box.Height,
        };
        // The glyphs sit between the line's cap height and its baseline, not in the whole line box.
        return Bounds(label.Rect.LocalToScreen(new Rect(left, top - size.Y + label.FontSize * 0.2f, width, size.Y - label.FontSize * 0.3f)));
    }

    static Rect Bounds(Quad q)
    {
        var min = Vector2.Min(Vector2.Min(q.BottomLeft, q.BottomRight), Vector2.Min(q.TopRight, q.TopLeft));
        var max = Vector2.Max(Vector2.Max(q.BottomLeft, q.BottomRight), Vector2.Max(q.TopRight, q.TopLeft));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    static Rgba Over(Rgba top, Rgba under) => new(
        top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A));

    /// <summary>The ratio of two colours' relative luminances, each lifted by 0.05, brighter over darker.</summary>
    public static float Contrast(Rgba a, Rgba b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    static float Luminance(Rgba c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    static float Linear(float s) => s <= 0.04045f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f);

    static float RootScale(SceneObject o)
    {
        var scale = 1f;
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<Canvas>() is { IsLive: true } canvas && p.Parent == null) scale = canvas.ScaleFactor;
        return scale;
    }

    static float Fade(SceneObject? o)
    {
        var alpha = 1f;
        for (; o != null; o = o.Parent)
            if (o.GetComponent<CanvasGroup>() is { IsLive: true } group) alpha *= group.Alpha;
        return alpha;
    }

    static bool Covers(Rect r, Rect window) => r.X <= 1 && r.Y <= 1 && r.Max.X >= window.Width - 1 && r.Max.Y >= window.Height - 1;

    static bool Hidden(SceneObject o, SceneObject[] away)
    {
        for (SceneObject? p = o.Parent; p != null; p = p.Parent)
            if (away.Contains(p) || !p.ActiveInHierarchy) return true;
        return false;
    }

    static string Path(SceneObject o) => o.Parent == null ? o.Name : Path(o.Parent) + "/" + o.Name;

    static string Clip(string text) => text.Length <= 30 ? text.ReplaceLineEndings(" ") : text[..30].ReplaceLineEndings(" ") + "…";

    static string Hex(Rgba c) => $"#{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}";
}
