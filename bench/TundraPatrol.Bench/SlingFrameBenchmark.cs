using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Weapons;

namespace TundraPatrol.Bench;

/// <summary>
/// The chase frame in a real window with ten shots in flight (every kind of ammunition in turn, fired from the
/// anchor towards the poacher and replaced as they land) and the bursts and tornadoes they leave, as a ratio to
/// the same chase's frame with none. With TUNDRA_SLING_SHOTS set to a folder, also saves a picture of each kind in flight.
/// </summary>
sealed class SlingFrameBenchmark : IBenchmark
{
    public string Name => "sling-frame";

    internal const int InFlight = 10;
    const int Blocks = 12;
    const int FramesPerBlock = 60;

    public void Run()
    {
        using var window = BenchHelpers.UncappedWindow();
        if (window == null) return;
        // Two copies of the same chase, one kept busy with shots, measured in alternating blocks: the machine's own
        // ups and downs then fall on both alike, and the median of the block ratios is reported.
        var quiet = ChaseFrameBenchmark.Chase("sling-quiet");
        var busy = ChaseFrameBenchmark.Chase("sling-busy");
        window.Attach(quiet);
        window.Attach(busy);
        var volley = new Volley(busy);
        void QuietFrame() => quiet.RunFrame(1.0 / 60.0);
        void BusyFrame()
        {
            volley.TopUp();
            busy.RunFrame(1.0 / 60.0);
        }
        var blocks = new List<(double Quiet, double Busy)>();
        for (var block = 0; block < Blocks; block++)
            blocks.Add((BenchHelpers.MeanMilliseconds(FramesPerBlock, QuietFrame), BenchHelpers.MeanMilliseconds(FramesPerBlock, BusyFrame)));
        var ratios = blocks.Select(b => b.Busy / b.Quiet).Order().ToList();
        Console.WriteLine($"window {window.Backend.ScreenSize.X}x{window.Backend.ScreenSize.Y}, frames uncapped, {Blocks} alternating blocks of {FramesPerBlock} frames");
        Console.WriteLine($"chase frame without shots {BenchHelpers.Median(blocks.Select(b => b.Quiet)):F3} ms; with {InFlight} shots in flight and their effects {BenchHelpers.Median(blocks.Select(b => b.Busy)):F3} ms ({volley.Fired} fired)");
        Console.WriteLine($"ratio: {BenchHelpers.Median(ratios):F3} (blocks from {ratios[0]:F3} to {ratios[^1]:F3})");
        if (Environment.GetEnvironmentVariable("TUNDRA_SLING_SHOTS") is { Length: > 0 } folder) Pictures(window, folder);
    }

    /// <summary>Each kind fired on its own, photographed a moment into its flight.</summary>
    static void Pictures(WindowHost window, string folder)
    {
        Directory.CreateDirectory(folder);
        for (var id = 0; id < AmmunitionTemplates.Count; id++)
        {
            var chase = ChaseFrameBenchmark.Chase("sling-kind-" + id);
            window.Attach(chase);
            new Volley(chase).Fire(id, new Vector2(6.5f, 4.5f));
            for (var f = 0; f < 24; f++) chase.RunFrame(1.0 / 60.0);
            chase.Graphics().RequestScreenshot(Path.Combine(folder, $"shot-{id}.png"));
            chase.RunFrame(1.0 / 60.0);
        }
        Console.WriteLine($"pictures of every kind in flight: {folder}");
    }

    /// <summary>Keeps ten shots in the air, cycling through the kinds and a spread of throws.</summary>
    internal sealed class Volley(Engine engine, int inFlight = InFlight)
    {
        readonly Cannon cannon = engine.FindFirst<Cannon>()!;
        readonly List<SceneObject> flying = [];

        public int Fired { get; private set; }

        public void TopUp()
        {
            flying.RemoveAll(o => !o.IsAlive);
            while (flying.Count < inFlight)
            {
                var throwAt = new Vector2(5f + Fired % 5, 3f + Fired % 3);
                flying.Add(Fire(Fired % AmmunitionTemplates.Count, throwAt));
            }
        }

        public SceneObject Fire(int id, Vector2 velocity)
        {
            Fired++;
            var template = engine.Resources.Load<ObjectTemplate>(AmmunitionTemplates.Prefix + id);
            var copy = engine.ActiveScene.Instantiate(template, new Vector3(cannon.anchorPos, 0f));
            copy.GetComponent<Body2D>()!.Velocity = velocity;
            return copy;
        }
    }
}
