using System.Diagnostics;
using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;

namespace TundraPatrol.Bench;

/// <summary>
/// Physics steps per second of the chase in motion, headless: the game's three vehicles with their motor,
/// tyre and camera components over wavy ground, then with the ground drifting as in the chase, then with 60
/// boxes riding on the poacher's deck as well. Every step runs the whole loop, one step per frame.
/// </summary>
sealed class ChaseMotionBenchmark : IBenchmark
{
    public string Name => "chase-motion";

    const int WarmUpSteps = 250;
    const int MeasuredSteps = 5000;
    const int Boxes = 60;
    const float BoxSize = 0.4f;

    public void Run()
    {
        var (bare, _) = Measure("vehicles", drift: false, boxes: false);
        var (drifting, _) = Measure("vehicles, drifting ground", drift: true, boxes: false);
        var (loaded, engine) = Measure("vehicles, drifting ground, 60 boxes", drift: true, boxes: true);
        var scene = engine.ActiveScene;
        var deck = scene.Find(ChaseVehicles.PoacherGroupName + "/" + ChaseVehicles.PoacherVehicleName)!;
        var onDeck = scene.FindAll<Body2D>().Count(b => b.Name == "Box" && MathF.Abs(b.Transform.Position.X - deck.Transform.Position.X) < 2.7f);
        Console.WriteLine($"boxes still on the deck after {(WarmUpSteps + MeasuredSteps) * GameTime.FixedStep:F0} s: {onDeck} of {Boxes}");
        Console.WriteLine($"drifting ground costs {bare / drifting:F2}x the steps of a still one; the boxes a further {drifting / loaded:F2}x");
    }

    static (double StepsPerSecond, Engine Engine) Measure(string label, bool drift, bool boxes)
    {
        Log.ToConsole = false;
        var engine = GameSetup.CreateEngine(BenchHelpers.TempDataFolder("chase-motion"), new ManualClock(), new SystemRandomSource(1),
            new SceneBuildList().Add("ChaseMotion", scene => Build(scene, drift, boxes)));
        engine.LoadSceneNow("ChaseMotion");
        var ranger = engine.ActiveScene.Find(ChaseVehicles.RangerName)!;
        for (var i = 0; i < WarmUpSteps; i++) engine.RunFrame(GameTime.FixedStep);
        var from = ranger.Transform.Position.X;

        var watch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredSteps; i++) engine.RunFrame(GameTime.FixedStep);
        var stepsPerSecond = MeasuredSteps / watch.Elapsed.TotalSeconds;

        var bodies = PhysicsWorld.Of(engine.ActiveScene).BodyCount;
        Console.WriteLine($"{label}: {stepsPerSecond:F0} steps per second ({1000.0 / stepsPerSecond:F3} ms a step, {stepsPerSecond / 50.0:F0}x the 50 a second the game needs); "
            + $"{bodies} bodies; the ranger drove {ranger.Transform.Position.X - from:F0} units");
        return (stepsPerSecond, engine);
    }

    static void Build(Scene scene, bool drift, bool boxes)
    {
        scene.CreateObject("CountsManager").AddComponent<CountsManager>();
        // Flat where the vehicles start, then waves 0.6 high every 18 units, far enough for the whole run.
        var points = new List<Vector2>();
        for (var x = -40f; x <= 700f; x += 0.5f)
            points.Add(new Vector2(x, -3f + (x < 12f ? 0f : 0.6f * MathF.Sin((x - 12f) / 18f * MathF.Tau))));
        var ground = scene.CreateObject("GroundSprite");
        ground.AddComponent<EdgeCollider2D>(c =>
        {
            c.Points = points;
            c.Friction = 1f;
        });
        if (drift) ground.AddComponent<GroundScroller>();

        var poacher = ChaseVehicles.Poacher(scene);
        if (boxes) LoadDeck(scene, poacher.Find(ChaseVehicles.PoacherVehicleName + "/" + ChaseVehicles.LayoutAnchorName)!);
        ChaseVehicles.Trailer(scene, poacher);
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<OrthographicCamera>();
        camera.AddComponent<CameraController>();
        ChaseVehicles.Ranger(scene);
    }

    /// <summary>Ten boxes a row, six rows, standing on the deck as a layout does.</summary>
    static void LoadDeck(Scene scene, SceneObject anchor)
    {
        for (var i = 0; i < Boxes; i++)
        {
            var box = scene.CreateObject("Box", anchor);
            box.Transform.LocalPosition = new Vector3(-2.1f + (BoxSize + 0.02f) * (i % 10) + BoxSize / 2f, (BoxSize + 0.01f) * (i / 10) + BoxSize / 2f, 0f);
            box.AddComponent<Body2D>();
            box.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(BoxSize, BoxSize));
        }
    }
}
