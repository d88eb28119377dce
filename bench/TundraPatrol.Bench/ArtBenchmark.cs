using System.Diagnostics;
using TundraPatrol.Content.Art;
using TundraPatrol.Platform;

namespace TundraPatrol.Bench;

/// <summary>
/// Paints every chase picture once through the resources, as a chase's first loads would: first in a fresh
/// process (code not yet compiled), then again with everything compiled. Reports the time by kind and the mean
/// time of one animal, and the extra time a chase's start spends painting its four background layers as large
/// as the screen shows them; writes contact sheets of the art to the temporary folder.
/// </summary>
sealed class ArtBenchmark : IBenchmark
{
    public string Name => "art";

    public void Run()
    {
        var (sprites, cold) = PaintAll();
        var (_, warm) = PaintAll();
        Console.WriteLine($"every path painted once: {sprites.Count} pictures, {cold.Values.Sum(k => k.Milliseconds):F0} ms in a fresh process, {warm.Values.Sum(k => k.Milliseconds):F0} ms once compiled");
        foreach (var (kind, (count, ms)) in warm.OrderByDescending(k => k.Value.Milliseconds))
            Console.WriteLine($"  {kind,-10} {count,3} pictures: first {cold[kind].Milliseconds,6:F0} ms, then {ms,6:F0} ms ({ms / count:F1} ms each)");
        var id = 0;
        var animal = BenchHelpers.MeanMilliseconds(90, () =>
        {
            var fresh = new ResourceRegistry();
            ChaseArt.Register(fresh);
            fresh.Load<Sprite>("Animals/" + (id++ % 45 + 1));
        });
        Console.WriteLine($"one animal: {animal:F1} ms (mean over all 45)");
        LayersAtScreenSize();
        HomeBackdropsAtScreenSize();
        SaveSheets(sprites);
    }

    /// <summary>The home base's three backdrops painted at the size of three screens, as a worker paints them while the logo shows.</summary>
    static void HomeBackdropsAtScreenSize()
    {
        foreach (var (width, height) in new[] { (960, 540), (1280, 720), (1920, 1080), (2560, 1440) })
        {
            var ms = BenchHelpers.MeanMilliseconds(2, () =>
            {
                foreach (var place in TundraPatrol.Content.HomeBackdrops.Places) TundraPatrol.Content.HomeBackdrops.Take(place, new(width, height));
            });
            Console.WriteLine($"  the home's three backdrops at {width}x{height}: {ms:F0} ms ({width * height * 4 * 3 / 1e6:F0} MB of pixels)");
        }
    }

    /// <summary>
    /// A chase's four layers (a sky and one far, middle and near layer of a terrain), painted at design size and
    /// at the size of three screens; the extra over design size is what a chase start pays for sharp layers.
    /// </summary>
    static void LayersAtScreenSize()
    {
        static double ChaseLayers(float scale)
        {
            var total = 0.0;
            for (var t = 0; t < 5; t++)
            {
                var resources = new ResourceRegistry();
                ChaseArt.Register(resources, () => scale);
                var watch = Stopwatch.StartNew();
                foreach (var path in new[] { "Layer1/" + t, $"Layer2/{t} (1)", $"Layer3/{t} (1)", $"Layer4/{t} (1)" }) resources.Load<Sprite>(path);
                total += watch.Elapsed.TotalMilliseconds;
            }
            return total / 5;
        }
        ChaseLayers(1f);
        var design = ChaseLayers(1f);
        Console.WriteLine($"a chase's four layers at design size: {design:F0} ms (mean of the five terrains)");
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080), (2560, 1440) })
        {
            var engine = TundraPatrol.GameSetup.CreateEngine(BenchHelpers.TempDataFolder("layers"));
            engine.Graphics().Backend = new NullRenderBackend(width, height);
            var scale = TundraPatrol.Scenes.ChaseSceneBuilder.LayerScale(engine);
            var ms = ChaseLayers(scale);
            Console.WriteLine($"  at {width}x{height} (x{scale:F2}, {Math.Round(ChaseArt.LayerDesignWidth * scale)} px wide): {ms:F0} ms, {ms - design:F0} ms more than design size ({ms / design:F1}x; aim: under 500 ms more)");
        }
    }

    static (Dictionary<string, Sprite> Sprites, Dictionary<string, (int Count, double Milliseconds)> ByKind) PaintAll()
    {
        var resources = new ResourceRegistry();
        ChaseArt.Register(resources);
        var byKind = new Dictionary<string, (int Count, double Milliseconds)>();
        var sprites = new Dictionary<string, Sprite>();
        foreach (var path in ChaseArt.Paths())
        {
            var watch = Stopwatch.StartNew();
            sprites[path] = resources.Load<Sprite>(path);
            var kind = path.Split('/')[0];
            var (count, ms) = byKind.GetValueOrDefault(kind);
            byKind[kind] = (count + 1, ms + watch.Elapsed.TotalMilliseconds);
        }
        return (sprites, byKind);
    }

    /// <summary>A chase of each terrain as the camera might see it: sky, the three layers, the ground and the vehicles with a few boxes and a cage.</summary>
    static PreviewCanvas Scenes(Dictionary<string, Sprite> sprites)
    {
        const int width = 1024, height = 512;
        var canvas = new PreviewCanvas(width, height * 5, chequered: false);
        for (var t = 0; t < 5; t++)
        {
            var top = t * height;
            canvas.Draw(sprites["Layer1/" + (t % 2 == 0 ? t : 4 + t)], 0, top, 1);
            foreach (var layer in new[] { 2, 3, 4 }) canvas.Draw(sprites[$"Layer{layer}/{t} (1)"], 0, top, 1);
            // One unit is 50 pixels here: the view is about 20 units wide, as the chase camera shows it.
            const float unit = 50f;
            var groundTop = top + height - 70;
            var ground = sprites["Ground/" + (t + 1)];
            for (var x = 0f; x < width; x += ground.Width * unit / ground.PixelsPerUnit) canvas.Draw(ground, x, groundTop, unit / ground.PixelsPerUnit);
            void Vehicle(string name, VehicleLayout layout, float centreX)
            {
                var scale = unit / layout.PixelsPerUnit;
                var wheelBottom = layout.BackWheel.Y - layout.WheelRadius;
                var pivot = new System.Numerics.Vector2(centreX, groundTop + GroundSurface - wheelBottom * unit);
                canvas.Draw(sprites[name], pivot.X - layout.Pivot.X * layout.Width * scale, pivot.Y - (1 - layout.Pivot.Y) * layout.Height * scale, scale);
                foreach (var wheel in new[] { layout.BackWheel, layout.FrontWheel })
                {
                    var tyre = sprites["Vehicles/Tyre"];
                    var size = layout.WheelRadius * 2 * unit;
                    canvas.Draw(tyre, pivot.X + wheel.X * unit - size / 2, pivot.Y - wheel.Y * unit - size / 2, size / tyre.Width);
                }
                if (name == "Vehicles/Poacher")
                {
                    var deck = new System.Numerics.Vector2(pivot.X + layout.DeckCentre.X * unit, pivot.Y - layout.DeckCentre.Y * unit);
                    string[] cells = ["Boxes/Wood/0", "Cage", "Boxes/Metal/1", "Explosive", "Boxes/Stone/2"];
                    for (var i = 0; i < cells.Length; i++)
                    {
                        var box = sprites[cells[i]];
                        var s = unit / box.PixelsPerUnit;
                        var x = deck.X + (i - 2) * 0.85f * unit - box.Width * s / 2;
                        if (cells[i] == "Cage")
                        {
                            canvas.Draw(sprites["RarityBG"], x, deck.Y - box.Height * s, s);
                            var animal = sprites["Animals/" + (t * 9 + 5)];
                            canvas.Draw(animal, x + (box.Width - animal.Width) * s / 2, deck.Y - (box.Height + animal.Height) * s / 2, s);
                        }
                        canvas.Draw(box, x, deck.Y - box.Height * s, s);
                    }
                }
            }
            Vehicle("Vehicles/Ranger", ChaseArt.Ranger, 170);
            Vehicle("Vehicles/Trailer", ChaseArt.Trailer, 520);
            Vehicle("Vehicles/Poacher", ChaseArt.Poacher, 800);
        }
        return canvas;
    }

    const float GroundSurface = 8f;

    /// <summary>The weapons, every kind of ammunition and the sling's parts.</summary>
    static ContactSheet WeaponSheet()
    {
        var resources = new ResourceRegistry();
        WeaponArt.Register(resources);
        var sheet = new ContactSheet(160, 8);
        foreach (var path in WeaponArt.Paths()) sheet.Add(resources.Load<Sprite>(path));
        return sheet;
    }

    /// <summary>All animals, boxes, small pieces, grounds and effects on one sheet; vehicles, skies and each terrain's first background layers on another.</summary>
    static void SaveSheets(Dictionary<string, Sprite> sprites)
    {
        var sheet = new ContactSheet(160, 9);
        for (var n = 1; n <= 45; n++) sheet.Add(sprites["Animals/" + n]);
        foreach (var path in sprites.Keys.Where(p => p.StartsWith("Boxes/", StringComparison.Ordinal))) sheet.Add(sprites[path]);
        foreach (var path in new[] { "Explosive", "Cage", "RarityBG", "Rarity/1", "Rarity/2", "Rarity/3", "Balloon", "Link", "Field", "Antenna", "Vehicles/Tyre" }) sheet.Add(sprites[path]);
        foreach (var path in sprites.Keys.Where(p => p.StartsWith("Effects/", StringComparison.Ordinal) || p.StartsWith("Ground/", StringComparison.Ordinal))) sheet.Add(sprites[path]);
        var small = Path.Combine(Path.GetTempPath(), "tundra-art-sheet.png");
        sheet.Save(small);
        var wide = new ContactSheet(520, 4);
        foreach (var vehicle in new[] { "Vehicles/Ranger", "Vehicles/Poacher", "Vehicles/Trailer" }) wide.Add(sprites[vehicle]);
        wide.NewRow();
        foreach (var path in sprites.Keys.Where(p => p.StartsWith("Layer1/", StringComparison.Ordinal))) wide.Add(sprites[path]);
        for (var t = 0; t < 5; t++)
        {
            foreach (var layer in new[] { 2, 3, 4 }) wide.Add(sprites[$"Layer{layer}/{t} (1)"]);
            wide.NewRow();
        }
        var large = Path.Combine(Path.GetTempPath(), "tundra-art-wide.png");
        wide.Save(large);
        var scenes = Path.Combine(Path.GetTempPath(), "tundra-art-scenes.png");
        Scenes(sprites).Save(scenes);
        var weapons = Path.Combine(Path.GetTempPath(), "tundra-art-weapons.png");
        WeaponSheet().Save(weapons);
        Console.WriteLine($"contact sheets: {small}, {large}, {scenes}, {weapons}");
        // Each picture on its own, to look at closely.
        if (Environment.GetEnvironmentVariable("TUNDRA_ART_DUMP") is { Length: > 0 } folder)
            foreach (var (path, sprite) in sprites) sprite.SavePng(Path.Combine(folder, path.Replace('/', '_').Replace(" ", "").Replace("(", "_").Replace(")", "") + ".png"));
    }
}
