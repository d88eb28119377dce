using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.State;
using TundraPatrol.Tests.Chase;
using TundraPatrol.Weapons;

namespace TundraPatrol.Tests.Weapons;

/// <summary>
/// A chase in motion with the real sling on the ranger's vehicle, the player state (its balance pushed into the
/// ammunition templates, as start-up does) a ground tagged as the chase's is, the clean-up strips round the view and
/// the chase's interface with its ammunition panel. The pointer is driven at
/// world points through the camera, as a player's mouse would be.
/// </summary>
sealed class SlingRig : IDisposable
{
    readonly ChaseRig chase;

    public SlingRig(string scene = ChaseRig.ChaseScene, Action<Scene>? extra = null)
    {
        chase = new ChaseRig(scene: scene, extra: s =>
        {
            var player = s.FindFirst<GameManager>() ?? s.CreateObject("GameManager").AddComponent<GameManager>();
            player.dataManager.SetAmmoProperties();
            player.ammoInventory = UserData.FreshAmmoInventory();
            (player.chosenTerrain, player.xpLevel) = (Math.Max(1, player.chosenTerrain), Math.Max(1, player.xpLevel));
            s.Find("GroundSprite")!.Tag = Tornado.GroundTag;
            ChaseSling.Build(s, s.Find(ChaseVehicles.RangerName)!);
            // The chase's panel loads the sling; its countdown is cut to "GO" alone.
            ChaseHud.Build(s);
            // Hidden until a chase ends, as the chase's clock keeps it; shown, it would take every press.
            s.Find("ChaseOverlay/EndPopup")!.SetActive(false);
            s.FindFirst<CountDowntimer>()!.countdowntime = 0;
            ChaseSceneBuilder.Cleanup(s, s.Find("Main Camera")!);
            extra?.Invoke(s);
        });
        // Past "GO", and the vehicles settled on their springs before anything is aimed.
        chase.RunSeconds(GoSeconds + 0.5f);
    }

    /// <summary>How long "GO" holds the chase.</summary>
    public const float GoSeconds = 0.5f;

    public Engine Engine => chase.Engine;
    public HeadlessHost Host => chase.Host;
    public Scene Scene => Engine.ActiveScene;
    public ChaseRig Chase => chase;
    public Cannon Cannon => Scene.FindFirst<Cannon>()!;
    public GameManager Player => Scene.FindFirst<GameManager>()!;
    public SilentAudioOutput Audio => (SilentAudioOutput)Engine.Audio;
    OrthographicCamera View => OrthographicCamera.Main(Engine)!;

    public ObjectTemplate Template(int id) => Engine.Resources.Load<ObjectTemplate>(AmmunitionTemplates.Prefix + id);

    /// <summary>Loads ammunition into the sling with this much stock.</summary>
    public void Load(int id, int stock = 10)
    {
        if (id < Player.ammoInventory.Length) Player.ammoInventory[id] = stock;
        Cannon.SetSelectedCannon(Template(id));
    }

    public Vector2 Screen(Vector2 world) => View.WorldToScreen(world);

    /// <summary>Presses the pouch where it rests.</summary>
    public void Press() => SlingHand.Press(Host, View, Cannon);

    /// <summary>Moves the pointer to a point given from the anchor, and holds it there for a few frames.</summary>
    public void PullTo(Vector2 fromAnchor, int holdFrames = 4) => SlingHand.PullTo(Host, View, Cannon, fromAnchor, holdFrames);

    public void Release() => Host.PointerUp();

    /// <summary>Presses, pulls the pouch to a point given from the anchor and lets go.</summary>
    public void Shoot(Vector2 fromAnchor) => SlingHand.Shoot(Host, View, Cannon, fromAnchor);

    /// <summary>The copies in flight of one ammunition.</summary>
    public List<CannonBalls> Copies(string name) => [.. Scene.FindAll<CannonBalls>().Where(c => c.Name == name)];

    public void StepPhysics(int steps) => chase.StepPhysics(steps);

    public void RunSeconds(float seconds) => chase.RunSeconds(seconds);

    /// <summary>A fixed box of a given tag, far from the chase, for shots to be dropped on.</summary>
    public SceneObject Block(string name, string tag, Vector2 at, Vector2 size)
    {
        var block = Scene.CreateObject(name);
        block.Tag = tag;
        block.Transform.Position = new Vector3(at, 0f);
        block.AddComponent<BoxCollider2D>(c => c.Size = size);
        return block;
    }

    /// <summary>A copy of an ammunition template made at a point, outside the sling.</summary>
    public SceneObject Drop(ObjectTemplate template, Vector2 at) => Scene.Instantiate(template, new Vector3(at, 0f));

    public void Dispose() => chase.Dispose();
}
