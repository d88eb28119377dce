using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.State;
using TundraPatrol.Tests.Weapons;
using TundraPatrol.Weapons;

namespace TundraPatrol.Tests.Chase;

/// <summary>
/// The real chase scene played headless through the sling, as a player aims: the pouch is pressed, pulled so the
/// shot meets a moving target where it will be, and let go.
/// </summary>
sealed class ChasePlay : IDisposable
{
    readonly GameWorld world;

    /// <summary>
    /// Opens the chase of a stage with the named poacher layout held and, unless asked, no field; with a trailer
    /// layout (at a stage that tows one), the trailer carries it; the ground is the content's template of that index.
    /// Unless asked to stop there, it runs through the start countdown.
    /// </summary>
    public ChasePlay(string layout, int stage = 1, bool field = false, LayoutData? trailer = null, int ground = 0, bool throughCountdown = true)
    {
        var poacher = ChaseContent.VehicleLayouts.ToList().FindIndex(l => l.Name == layout);
        Assert.True(poacher >= 0, $"no layout {layout}");
        var run = new ChaseSweep.Run(stage, ChaseContent.VehicleLayouts[poacher].Terrain.Min(), ground, poacher, trailer == null ? null : 0);
        void Build(Scene s)
        {
            ChaseSweep.Build(s, run, field);
            if (trailer != null) s.FindFirst<ChooseTrailerConfig>(includeInactive: true)!.configlist = new ConfigScriptable([trailer], s.Engine.Random);
        }
        world = new GameWorld(buildList: new SceneBuildList().Add(SceneNames.ChaseScene, Build), random: new SystemRandomSource(7));
        world.Engine.Graphics().Backend = new NullRenderBackend(1280, 720);
        world.Start(SceneNames.ChaseScene);
        if (throughCountdown) world.Host.RunSeconds(CountdownSeconds + 0.5f);
    }

    ChasePlay(GameWorld world) => this.world = world;

    /// <summary>
    /// A brand-new player who has seen the intro, started from the loading scene into the guided first chase; the
    /// home tour after it is an empty stand-in, so what the chase leaves behind can be read there.
    /// </summary>
    public static ChasePlay NewPlayersTutorial()
    {
        var list = GameScenes.BuildList().Replace(SceneNames.TutorialMainScene, _ => { });
        var world = new GameWorld(prepare: folder => new KeyValueFile(Path.Combine(folder, "prefs.json")).SetInt("introSeen", 1), buildList: list, random: new SystemRandomSource(7));
        world.Engine.Graphics().Backend = new NullRenderBackend(1280, 720);
        world.Start();
        Assert.True(world.Host.StepUntil(() => world.Scene.Name == SceneNames.TutorialTrailer), "the tutorial chase did not open");
        return new ChasePlay(world);
    }

    public List<string> Events() => world.Events();

    /// <summary>The countdown of 3, 2, 1 and "GO" the chase waits behind when it starts.</summary>
    public const float CountdownSeconds = 3.5f;

    public Engine Engine => world.Engine;
    public HeadlessHost Host => world.Host;
    public SilentAudioOutput Audio => world.Audio;
    public Scene Scene => world.Scene;
    public Cannon Cannon => Scene.FindFirst<Cannon>()!;
    public GameManager Player => Scene.FindFirst<GameManager>()!;
    public CountsManager Counts => Scene.FindFirst<CountsManager>()!;
    public WinManager Outcome => Scene.FindFirst<WinManager>()!;
    public Poacher Poacher => Scene.FindFirst<Poacher>()!;
    public SceneObject PoacherVehicle => Scene.Find(ChaseVehicles.PoacherGroupName + "/" + ChaseVehicles.PoacherVehicleName)!;
    public SceneObject Layout => Scene.FindFirst<ChooseConfig>()!.config!;
    public SceneObject Ranger => Scene.Find(ChaseVehicles.RangerName)!;

    /// <summary>
    /// Waits for the end panel, which freezes the chase behind it, and then lets the chase run on behind the panel,
    /// so what happens to its objects afterwards can still be watched.
    /// </summary>
    public void ThroughEndPanel()
    {
        RunUntil(() => Engine.Time.TimeScale == 0f, 2f, "the end panel opened");
        Assert.True(Scene.FindFirst<EndPopupController>()!.endPanel!.ActiveSelf);
        Engine.Time.TimeScale = 1f;
    }

    /// <summary>A copy of ammunition <paramref name="id"/> made at a point, moving at a velocity, outside the sling.</summary>
    public SceneObject Drop(int id, Vector2 at, Vector2 velocity)
    {
        var copy = Scene.Instantiate(Engine.Resources.Load<ObjectTemplate>(AmmunitionTemplates.Prefix + id), new Vector3(at, 0f));
        copy.GetComponent<Body2D>()!.Velocity = velocity;
        return copy;
    }
    OrthographicCamera View => OrthographicCamera.Main(Engine)!;

    /// <summary>Loads ammunition into the sling directly, with stock to spare (the rescue pod has no button yet).</summary>
    public void Load(int id)
    {
        if (id < Player.ammoInventory.Length) Player.ammoInventory[id] = 50;
        Cannon.SetSelectedCannon(Engine.Resources.Load<ObjectTemplate>(AmmunitionTemplates.Prefix + id));
    }

    /// <summary>
    /// Fires the loaded ammunition at a target riding on the poacher's vehicle: the shortest flight the sling's reach
    /// allows (or, lobbed, the highest), led by how fast the target draws away from the ranger (the shot carries the
    /// ranger's own speed), falling under gravity unless the ammunition flies straight.
    /// </summary>
    public void FireAt(SceneObject target, Vector2 aimOffset = default, bool lob = false)
    {
        var falls = AmmunitionTemplate.Falls(Cannon.currentBall);
        var gravity = falls ? PhysicsWorld.Of(Scene).Gravity : Vector2.Zero;
        // The target's speed along the road over a quarter of a second, as an eye judges it (the chassis bobs on its
        // springs), less the ranger's speed now, which the shot takes with it.
        var before = target.Transform.Position.X;
        Host.RunSeconds(0.25);
        var speed = new Vector2((target.Transform.Position.X - before) / 0.25f - Ranger.GetComponent<Body2D>()!.Velocity.X, 0f);
        var from = Cannon.anchorPos;
        var reach = Cannon.maxDrag * Cannon.velFactor * 0.97f;
        for (var i = 0; i < 135; i++)
        {
            var t = lob ? 3f - i * 0.02f : 0.3f + i * 0.02f;
            // The pull and release take a few frames while the target drives on.
            var at = target.Transform.Position.XY() + aimOffset + speed * (t + ReleaseSeconds);
            var v = (at - from - 0.5f * gravity * t * t) / t;
            if (v.Length() > reach) continue;
            SlingHand.Shoot(Host, View, Cannon, -v / Cannon.velFactor);
            return;
        }
        Assert.Fail($"{target.Name} is out of the sling's reach");
    }

    const float ReleaseSeconds = 5f / 60f;

    /// <summary>Runs until the condition holds, or fails after the given seconds.</summary>
    public void RunUntil(Func<bool> condition, float seconds, string what) =>
        Assert.True(Host.StepUntil(condition, (int)(seconds * 60)), what);

    public void Dispose() => world.Dispose();
}
