using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.State;

namespace TundraPatrol.Tests.Chase;

/// <summary>
/// A chase in motion, headless: the counters, a ground strip of our own, the three vehicles from the game's
/// builders and the camera, built in the chase's order, on a screen of a chosen size.
/// </summary>
sealed class ChaseRig : IDisposable
{
    public const string ChaseScene = "ChaseTest";
    public const string TutorialScene = "TutorialTrailer";

    /// <summary>Top of the ground at the start, as in the chase.</summary>
    public const float GroundTop = -3f;

    readonly GameWorld world;

    public ChaseRig(bool trailer = false, int width = 1280, int height = 720, string scene = ChaseScene,
        float waveAmplitude = 0f, float waveLength = 20f, bool drift = false, int? presetTrailers = null, int safeAreaInset = 0, Action<ResourceRegistry>? resources = null, Action<Scene>? extra = null)
    {
        void Build(Scene s)
        {
            if (s.Name == TutorialScene) s.CreateObject("GameManager").AddComponent<GameManager>();
            s.CreateObject("CountsManager").AddComponent<CountsManager>(c => c.trailers = presetTrailers ?? 0);
            Ground(s, waveAmplitude, waveLength, drift);
            Group = ChaseVehicles.Poacher(s);
            if (trailer) Trailer = ChaseVehicles.Trailer(s, Group);
            Camera = s.CreateObject("Main Camera");
            Camera.Transform.Position = new Vector3(0f, 0f, -10f);
            Camera.AddComponent<OrthographicCamera>(c => c.OrthographicSize = 3.3f);
            Camera.AddComponent<CameraController>();
            Ranger = ChaseVehicles.Ranger(s);
            extra?.Invoke(s);
        }

        world = new GameWorld(
            prepare: folder => GameWorld.WriteSettings(folder, new Dictionary<string, object> { [PlatformSettings.SafeAreaInset] = safeAreaInset }),
            buildList: new SceneBuildList().Add(ChaseScene, Build).Add(TutorialScene, Build));
        world.Engine.Graphics().Backend = new NullRenderBackend(width, height);
        resources?.Invoke(world.Engine.Resources);
        world.Start(scene);
    }

    public Engine Engine => world.Engine;
    public HeadlessHost Host => world.Host;
    public SceneObject Group { get; private set; } = null!;
    public SceneObject? Trailer { get; private set; }
    public SceneObject Camera { get; private set; } = null!;
    public SceneObject Ranger { get; private set; } = null!;
    public SceneObject Poacher => Group.Find(ChaseVehicles.PoacherVehicleName)!;

    public HeroCar Hero => Ranger.GetComponent<HeroCar>()!;
    public EnemyCar Enemy => Poacher.GetComponent<EnemyCar>()!;
    public Trailer_car TrailerCar => Trailer!.GetComponent<Trailer_car>()!;
    public OrthographicCamera View => Camera.GetComponent<OrthographicCamera>()!;

    /// <summary>Where the waves start: the vehicles start on flat ground, as in the chase.</summary>
    public const float WavesFrom = 12f;

    /// <summary>The ground's top at x, before any drift: flat at the start, then waves growing to full height over one wavelength.</summary>
    public static float GroundAt(float x, float amplitude, float wavelength)
    {
        var rise = Math.Clamp((x - WavesFrom) / wavelength, 0f, 1f);
        return GroundTop + rise * amplitude * MathF.Sin((x - WavesFrom) / wavelength * MathF.Tau);
    }

    /// <summary>Exactly this many physics steps, one per frame.</summary>
    public void StepPhysics(int steps)
    {
        for (var i = 0; i < steps; i++) Engine.RunFrame(GameTime.FixedStep);
    }

    public void RunSeconds(float seconds) => StepPhysics((int)MathF.Round(seconds / GameTime.FixedStep));

    public static float X(SceneObject o) => o.Transform.Position.X;

    /// <summary>A chain from well behind the start to far ahead, the collider object named as the chase's is.</summary>
    static void Ground(Scene scene, float amplitude, float wavelength, bool drift)
    {
        var points = new List<Vector2>();
        for (var x = -60f; x <= 480f; x += 0.5f) points.Add(new Vector2(x, GroundAt(x, amplitude, wavelength)));
        var ground = scene.CreateObject("GroundSprite");
        ground.AddComponent<EdgeCollider2D>(c =>
        {
            c.Points = points;
            c.Friction = 1f;
        });
        if (drift) ground.AddComponent<GroundScroller>();
    }

    public void Dispose() => world.Dispose();
}
