using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Startup;
using TundraPatrol.State;

namespace TundraPatrol.Tests.Content.Art;

/// <summary>
/// The background layers as a real chase draws them on screens of three sizes: every layer of the terrain (and
/// the day skies) is resampled to the size its quad covers on screen, the way the graphics card filters it, and
/// the top edge of what it shows is measured column by column. A blurred edge rises over several pixels; a
/// stair-stepped edge has pixels either covered or not, with few shades between.
/// </summary>
public abstract class LayerEdgeTests(ChaseOnScreen chase)
{
    /// <summary>Screen columns between two measured ones.</summary>
    const int Spacing = 8;

    /// <summary>Below this an edge is clear, above it solid.</summary>
    const float Clear = 0.05f, Solid = 0.95f;

    /// <summary>Shades of partial cover (of 255) a smooth edge shows at the least.</summary>
    internal const int MinimumShades = 64;

    public static TheoryData<int> Terrains => [1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Terrains))]
    public void Every_layer_edge_is_sharp_and_smooth_at_the_size_the_chase_draws_it(int terrain)
    {
        var (world, quad, width, height) = (chase.World, chase.Quad, chase.Width, chase.Height);
        var paths = Enumerable.Range(1, 3).SelectMany(layer => ArtPaths.Layers().Where(p => p.StartsWith($"Layer{layer + 1}/{terrain - 1} (", StringComparison.Ordinal)));
        if (terrain == 1) paths = paths.Concat(ArtPaths.Skies().Take(4));

        foreach (var path in paths)
        {
            world.Engine.Resources.ReleaseUnreferenced();
            var sprite = world.Engine.Resources.Load<Sprite>(path);
            var (blur, shades) = Measure(Edges(sprite, (int)quad.X, (int)quad.Y, opaque: path.StartsWith("Layer1/", StringComparison.Ordinal)));
            Assert.True(blur <= 2.5f, $"{path} at {width}x{height}: its edges rise over {blur:F1} pixels (painted {sprite.Width} wide, drawn {quad.X:F0})");
            Assert.True(shades >= MinimumShades, $"{path} at {width}x{height}: its edge pixels take only {shades} shades, so it steps");
        }
    }

    /// <summary>
    /// The top edge in every measured column of the picture drawn <paramref name="drawnWidth"/> x
    /// <paramref name="drawnHeight"/>: where it lies (to a fraction of a pixel) and over how many pixels it rises,
    /// taken as one over its steepest rise from one pixel to the next (a shaded rim under a sharp edge is no blur).
    /// A scenery layer's edge is its outline against the clear sky; an opaque sky's is where it first parts from
    /// the plain colour of its row (a cloud). Rises wider than a few pixels are gradients (the sun's glow), not edges.
    /// </summary>
    internal static (List<(int Column, float At, float Rise)> Edges, HashSet<int> Levels) Edges(Sprite sprite, int drawnWidth, int drawnHeight, bool opaque)
    {
        var columns = Enumerable.Range(0, drawnWidth / Spacing).Select(c => c * Spacing).ToArray();
        Rgba At(int c, int y) => Sample(sprite, (columns[c] + 0.5f) / drawnWidth, (y + 0.5f) / drawnHeight);
        Func<int, int, float> value = (c, y) => At(c, y).A;
        if (opaque)
        {
            var values = new float[columns.Length, drawnHeight];
            for (var y = 0; y < drawnHeight; y++)
            {
                var row = Enumerable.Range(0, columns.Length).Select(c => At(c, y)).ToList();
                // The plain colour of a sky's row: the middle value of each channel, as clouds cover less than half of it.
                var plain = new Rgba(Median(row, c => c.R), Median(row, c => c.G), Median(row, c => c.B));
                for (var c = 0; c < columns.Length; c++) values[c, y] = Distance(row[c], plain);
            }
            value = (c, y) => values[c, y];
        }
        // What lies just under the edge: four pixels of a layer drawn for the smallest screen, more on larger ones.
        var window = Math.Max(4, 4 * drawnHeight / 1224);
        var edges = new List<(int, float, float)>();
        var levels = new HashSet<int>();
        for (var c = 0; c < columns.Length; c++)
        {
            var hit = Enumerable.Range(0, drawnHeight).FirstOrDefault(y => value(c, y) > 0.15f, -1);
            if (hit < 0) continue;
            var plateau = Enumerable.Range(hit, Math.Min(window, drawnHeight - hit)).Max(y => value(c, y));
            float Level(int y) => Math.Clamp(value(c, y) / plateau, 0f, 1f);
            var start = hit;
            while (start > 0 && Level(start - 1) > Clear) start--;
            var end = hit;
            while (end < drawnHeight - 1 && Level(end) < Solid) end++;
            if (end - start > 8) continue;
            // The edge's place: the share of every pixel down to the solid one that is still clear.
            var at = 0f;
            for (var y = 0; y <= end; y++) at += 1f - Level(y);
            var steepest = Enumerable.Range(Math.Max(start, 1), end - Math.Max(start, 1) + 1).Max(y => Level(y) - Level(y - 1));
            edges.Add((c, at, 1f / MathF.Max(steepest, 0.01f)));
            for (var y = start; y <= end; y++)
                if (Level(y) is > Clear and < Solid) levels.Add((int)(Level(y) * 255));
        }
        return (edges, levels);
    }

    /// <summary>
    /// Blur: the rise of the edge, counted as if it ran level (most edges: the 90th percentile). Steps: how many
    /// shades of partial cover the edge pixels take; an edge painted by pixel centres has none, one painted four
    /// times larger and shrunk at most a handful, and a smooth edge nearly every one.
    /// </summary>
    internal static (float Blur, int Shades) Measure((List<(int Column, float At, float Rise)> Edges, HashSet<int> Levels) found)
    {
        var edges = found.Edges;
        var rises = new List<float>();
        for (var i = 1; i < edges.Count - 1; i++)
        {
            var (before, here, after) = (edges[i - 1], edges[i], edges[i + 1]);
            if (before.Column != here.Column - 1 || after.Column != here.Column + 1) continue;
            var (d1, d2) = (here.At - before.At, after.At - here.At);
            if (MathF.Abs(d1) > 2 * Spacing || MathF.Abs(d2) > 2 * Spacing) continue;
            // A sloping edge rises less steeply however sharp it is: one pixel more for every pixel it drops per column.
            rises.Add(here.Rise / (1f + MathF.Abs(d1 + d2) / (2f * Spacing)));
        }
        Assert.True(rises.Count > 20, $"only {rises.Count} places to measure an edge");
        rises.Sort();
        return (rises[(int)(rises.Count * 0.9)], found.Levels.Count);
    }

    /// <summary>A bilinear sample at (u, v) of a picture that repeats sideways, mixed premultiplied as the graphics card does.</summary>
    static Rgba Sample(Sprite s, float u, float v)
    {
        var x = u * s.Width - 0.5f;
        var y = Math.Clamp(v * s.Height - 0.5f, 0f, s.Height - 1f);
        var (x0, y0) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (fx, fy) = (x - x0, y - y0);
        var pixels = s.Pixels;
        float r = 0, g = 0, b = 0, a = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            var (dx, dy) = (corner % 2, corner / 2);
            var w = (dx == 0 ? 1 - fx : fx) * (dy == 0 ? 1 - fy : fy);
            var i = (Math.Min(y0 + dy, s.Height - 1) * s.Width + ((x0 + dx) % s.Width + s.Width) % s.Width) * 4;
            var alpha = pixels[i + 3] * w;
            (r, g, b, a) = (r + pixels[i] * alpha, g + pixels[i + 1] * alpha, b + pixels[i + 2] * alpha, a + alpha);
        }
        return a <= 0 ? Rgba.Clear : new Rgba(r / a / 255f, g / a / 255f, b / a / 255f, a / 255f);
    }

    static float Median(List<Rgba> row, Func<Rgba, float> channel)
    {
        var values = row.Select(channel).Order().ToList();
        return values[values.Count / 2];
    }

    static float Distance(Rgba a, Rgba b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
}

/// <summary>The measures themselves catch the two faults they look for.</summary>
public class LayerEdgeMeasureTests
{
    /// <summary>A layer painted at its design size and stretched over the screen is caught as blurred.</summary>
    [Fact]
    public void A_layer_stretched_from_its_design_size_is_caught_as_blurred()
    {
        var resources = new ResourceRegistry();
        TundraPatrol.Content.Art.ChaseArt.Register(resources);
        var small = resources.Load<Sprite>("Layer2/0 (1)");

        var (blur, _) = LayerEdgeTests.Measure(LayerEdgeTests.Edges(small, 2448, 1224, opaque: false));

        Assert.True(blur > 2.5f, $"stretched 2.4 times its edges rise over only {blur:F1} pixels");
    }

    /// <summary>A hill painted by pixel centres, with no smoothing, is caught as stair-stepped.</summary>
    [Fact]
    public void A_hill_painted_without_smoothing_is_caught_as_stepped()
    {
        var painter = new Painter(800, 200, supersample: 1);
        var hill = Enumerable.Range(0, 81).Select(i => new System.Numerics.Vector2(i * 10, 100 - 40 * MathF.Sin(i * MathF.PI / 80))).Append(new(800, 200)).Append(new(0, 200)).ToArray();
        painter.FillPolygon(hill, Rgba.White);
        var sprite = painter.ToSprite("hill");

        var (_, shades) = LayerEdgeTests.Measure(LayerEdgeTests.Edges(sprite, 800, 200, opaque: false));

        Assert.True(shades < LayerEdgeTests.MinimumShades, $"a hill without smoothing has {shades} shades on its edge");
    }

}

/// <summary>A real chase on a screen of one size, opened once for all the terrains' layers: they are painted for that screen.</summary>
public abstract class ChaseOnScreen : IDisposable
{
    protected ChaseOnScreen(int width, int height)
    {
        (Width, Height) = (width, height);
        World = new GameWorld(prepare: folder =>
        {
            var save = new KeyValueFile(Path.Combine(folder, "save.json"));
            save.SetBool(SaveKeys.DataSaved, true);
            save.SetBool(SaveKeys.TutorialDone, true);
            save.SetInt(SaveKeys.ChaseCompleted, 6);
        });
        World.Engine.Graphics().Backend = new NullRenderBackend(width, height);
        SceneOverride.Install(World.Engine, SceneNames.ChaseScene);
        World.Start();
        Assert.True(World.Host.StepUntil(() => World.Scene.Name == SceneNames.ChaseScene, 600));
        World.Host.Step(2);
        // The size on screen of the quad the layers are drawn on, through the chase's own camera.
        Quad = World.Scene.Find("Main Camera/Layer1")!.GetComponent<SpriteRenderer>()!.DrawSize!.Value * OrthographicCamera.Main(World.Engine)!.PixelsPerUnit;
    }

    internal GameWorld World { get; }
    public System.Numerics.Vector2 Quad { get; }
    public int Width { get; }
    public int Height { get; }

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}

public sealed class ChaseAt720() : ChaseOnScreen(1280, 720);

public sealed class ChaseAt1080() : ChaseOnScreen(1920, 1080);

public sealed class ChaseAt1440() : ChaseOnScreen(2560, 1440);

public sealed class LayerEdgesAt720(ChaseAt720 chase) : LayerEdgeTests(chase), IClassFixture<ChaseAt720>;

public sealed class LayerEdgesAt1080(ChaseAt1080 chase) : LayerEdgeTests(chase), IClassFixture<ChaseAt1080>;

public sealed class LayerEdgesAt1440(ChaseAt1440 chase) : LayerEdgeTests(chase), IClassFixture<ChaseAt1440>;
