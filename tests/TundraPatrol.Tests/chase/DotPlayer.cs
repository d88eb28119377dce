using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.State;
using TundraPatrol.Weapons;

namespace TundraPatrol.Tests.Chase;

/// <summary>
/// A player who trusts the dots, in the real chase scene, headless. He chooses a box (or, with the rescue pod, a
/// cage) that the arc would meet first, presses the pouch and swings the pull, watching the dots on the screen,
/// until their arc crosses the target's centre, and lets go there. He does not lead a moving target: the dots are
/// all he goes by. Shared by the tests (a few chases) and the bench (many, with the win rate).
/// </summary>
public sealed class DotPlayer : IDisposable
{
    /// <summary>The arc crosses the centre when it passes this close above or below it.</summary>
    public const float CrossWithin = 0.05f;

    /// <summary>The attack ammunition he fires at boxes (cannonballs) and the rescue pod.</summary>
    public const int Attack = 0;
    public const int Pod = 18;

    const float Reach = 0.97f;
    const float ShotRadius = 0.22f;
    const int MostAimSteps = 40;

    readonly Engine engine;

    public DotPlayer(ChaseSweep.Run run, string dataFolder, bool heldClock)
    {
        engine = GameSetup.CreateEngine(dataFolder, new ManualClock(), new SystemRandomSource(run.Seed),
            new SceneBuildList().Add(SceneNames.ChaseScene, scene => ChaseSweep.Build(scene, run, field: false, heldClock)));
        engine.Graphics().Backend = new NullRenderBackend(1280, 720);
        Host = new HeadlessHost(engine);
        engine.LoadSceneNow(SceneNames.ChaseScene);
        // Through the countdown and "GO", the vehicles settled.
        Host.RunSeconds(4);
    }

    /// <summary>The chases of a terrain, at its own stage, with no trailer: every poacher layout it draws, on its grounds in turn.</summary>
    public static List<ChaseSweep.Run> Chases(int terrain)
    {
        var grounds = ChaseSweep.GroundsOf(terrain);
        var layouts = Enumerable.Range(0, ChaseContent.VehicleLayouts.Count).Where(i => ChaseContent.VehicleLayouts[i].Terrain.Contains(terrain)).ToList();
        return [.. layouts.Select((layout, i) => new ChaseSweep.Run(terrain, terrain, grounds[i % grounds.Length], layout, null))];
    }

    public HeadlessHost Host { get; }
    Scene Scene => engine.ActiveScene;
    Cannon Cannon => Scene.FindFirst<Cannon>()!;
    OrthographicCamera View => OrthographicCamera.Main(engine)!;
    public WinManager Outcome => Scene.FindFirst<WinManager>()!;

    /// <summary>
    /// How one shot went: lobbed or not, whether the dots crossed the centre of the target they met first, whether
    /// it hit it, whether a throw took it, whether the chase ended while it flew (time stops: it never lands), what it
    /// met first, and how far the target's centre moved on the screen while it flew (the target's own motion).
    /// </summary>
    public sealed record Shot(int Ammunition, bool Lob, bool Crossed, bool Hit, bool Thrown, bool Ended = false, string? Met = null, float TargetMoved = 0f)
    {
        /// <summary>A shot whose dots crossed its target and that landed with nothing thrown in its way: the ones the dots answer for.</summary>
        public bool Counts => Crossed && !Thrown && !Ended;
    }

    /// <summary>Every element of the loads the vehicles carry.</summary>
    List<SceneObject> Loads()
    {
        var loads = new List<SceneObject>();
        if (Scene.FindFirst<ChooseConfig>()?.config is { } poacher) loads.AddRange(poacher.Children);
        if (Scene.FindFirst<ChooseTrailerConfig>()?.config is { IsAlive: true } trailer) loads.AddRange(trailer.Children);
        return [.. loads.Where(l => l.IsAlive)];
    }

    public List<SceneObject> Boxes() => [.. Loads().Where(l => l.GetComponent<Obstacle>() != null)];

    List<SceneObject> Cages() => [.. Loads().Where(l => l.GetComponent<Animal>() is { baloonHit: false, onGround: false })];

    /// <summary>
    /// The path the dots draw, continued past the last dot: dot k of the row lies at origin + step·k + ½·bend·k², so
    /// three dots give it all (the dots are evenly spaced in flight time).
    /// </summary>
    readonly record struct Arc(Vector2 Origin, Vector2 Step, Vector2 Bend)
    {
        public static Arc Through(Vector2 d0, Vector2 d1, Vector2 d2)
        {
            var bend = d2 - 2f * d1 + d0;
            return new Arc(d0, d1 - d0 - 0.5f * bend, bend);
        }

        /// <summary>The arc a pull would show, worked out as the dots are: for planning which target to go for.</summary>
        public static Arc Planned(Vector2 anchor, Vector2 velocity, Vector2 gravity, float dotTime) =>
            new(anchor, velocity * dotTime, gravity * dotTime * dotTime);

        public Vector2 At(float k) => Origin + Step * k + 0.5f * Bend * k * k;

        /// <summary>Where along the arc it reaches the target's x, if it goes that way.</summary>
        public float? ReachesX(float x) => Step.X > 1e-4f && x > Origin.X ? (x - Origin.X) / Step.X : null;

        /// <summary>How far above (+) or below (−) the point the arc passes, at the point's x.</summary>
        public float? Miss(Vector2 point) => ReachesX(point.X) is { } k ? At(k).Y - point.Y : null;

        /// <summary>How close the arc passes to the point, across its path there.</summary>
        public float? Distance(Vector2 point)
        {
            if (ReachesX(point.X) is not { } k) return null;
            var along = Step + Bend * k;
            return MathF.Abs(At(k).Y - point.Y) * MathF.Abs(along.X) / along.Length();
        }
    }

    /// <summary>
    /// The first thing the arc meets on its way to the target's x (a load, a vehicle, the poacher, the ground), as
    /// the eye sees it: a shot's width round each point of the arc, against everything standing now.
    /// </summary>
    SceneObject? FirstMet(Arc arc, Vector2 target, Ground ground)
    {
        if (arc.ReachesX(target.X) is not { } end) return null;
        var world = PhysicsWorld.Of(Scene);
        var rim = new[] { Vector2.Zero, new(ShotRadius, 0f), new(-ShotRadius, 0f), new(0f, ShotRadius), new(0f, -ShotRadius) };
        var samples = (int)MathF.Ceiling(Vector2.Distance(arc.Origin, target) / SampleSpacing) + 1;
        for (var i = 1; i <= samples + 5; i++)
        {
            var p = arc.At(end * i / samples);
            foreach (var offset in rim)
                foreach (var collider in world.OverlapPoint(p + offset, ShotLayers.ShotMask))
                    if (!collider.IsTrigger && collider.Layer != ShotLayers.Shots) return collider.Object;
            if (ground.Below(p) is { } strip) return strip;
        }
        return null;
    }

    /// <summary>How far apart along the arc the eye checks it: under half a shot's width, so nothing slips between.</summary>
    const float SampleSpacing = 0.1f;

    /// <summary>
    /// The ground's top across the view, read once for a plan: the ground strips are long chains, and asking each
    /// for its nearest point at every point of every arc tried made planning slower than playing.
    /// </summary>
    sealed class Ground
    {
        const float Spacing = 0.2f;
        readonly float left;
        readonly float[] tops;
        readonly SceneObject?[] strips;

        public Ground(Scene scene, float from, float to)
        {
            left = from;
            var count = (int)MathF.Ceiling((to - from) / Spacing) + 1;
            (tops, strips) = (new float[count], new SceneObject?[count]);
            var ground = scene.FindAll<EdgeCollider2D>().Where(g => g.Name == ChooseGround.GroundObjectName).ToList();
            for (var i = 0; i < count; i++)
            {
                tops[i] = float.NegativeInfinity;
                var above = new Vector2(from + i * Spacing, 50f);
                foreach (var strip in ground)
                {
                    var top = strip.ClosestPoint(above);
                    if (MathF.Abs(top.X - above.X) < Spacing && top.Y > tops[i]) (tops[i], strips[i]) = (top.Y, strip.Object);
                }
            }
        }

        /// <summary>The strip a shot at this point would touch, if any.</summary>
        public SceneObject? Below(Vector2 p)
        {
            var i = (int)MathF.Round((p.X - left) / Spacing);
            return i >= 0 && i < tops.Length && p.Y - tops[i] < ShotRadius ? strips[i] : null;
        }
    }

    Ground GroundInView()
    {
        var (low, high) = (View.ScreenToWorld(Vector2.Zero), View.ScreenToWorld(new Vector2(engine.Graphics().ScreenSize.X, 0f)));
        return new Ground(Scene, MathF.Min(low.X, high.X) - 2f, MathF.Max(low.X, high.X) + 2f);
    }

    Vector2 Launch(float degrees, float strength) => new Vector2(MathF.Cos(degrees / Flight.DegreesPerRadian), MathF.Sin(degrees / Flight.DegreesPerRadian)) * Cannon.maxDrag * strength;

    /// <summary>The launch angle whose arc crosses the point, on the flat or the lobbed side, by halving; none if no angle there does.</summary>
    static float? Solve(Func<float, float?> miss, bool lob)
    {
        var (low, high) = lob ? (45f, 85f) : (-60f, 45f);
        // Flat: a steeper launch passes higher; lobbed: a steeper launch falls shorter, so lower at the point.
        float? Signed(float a) => miss(a) is { } m ? (lob ? -m : m) : null;
        if (Signed(low) is not < 0f || Signed(high) is not > 0f) return null;
        for (var i = 0; i < 30; i++)
        {
            var mid = (low + high) / 2f;
            if (Signed(mid) is not { } m) return null;
            if (m < 0f) low = mid;
            else high = mid;
        }
        return (low + high) / 2f;
    }

    /// <summary>The planned arc of a launch at an angle, as the dots would show it now.</summary>
    Arc PlannedAt(float degrees, float strength, bool falls) =>
        Arc.Planned(Cannon.anchorPos, Launch(degrees, strength) * Cannon.velFactor, falls ? PhysicsWorld.Of(Scene).Gravity : Vector2.Zero, Cannon.trajectoryDotTime);

    /// <summary>
    /// A target whose arc meets it first, how hard to pull and on which side: a flat shot at the nearest candidate
    /// that has one, a full pull first and softer ones to drop onto a box from above; else a lobbed one (a long
    /// flight over a bumpy road is the least sure).
    /// </summary>
    (SceneObject Target, bool Lob, float Strength)? Choose(IEnumerable<SceneObject> candidates, bool falls, Func<SceneObject, bool> takes)
    {
        var ways = falls ? Strengths.Select(s => (Lob: false, Strength: s)).Append((true, Reach)) : [(false, Reach)];
        var ground = GroundInView();
        foreach (var (lob, strength) in ways)
            foreach (var candidate in candidates.OrderBy(c => c.Transform.Position.X))
            {
                var at = candidate.Transform.Position.XY();
                if (Solve(a => PlannedAt(a, strength, falls).Miss(at), lob) is not { } angle) continue;
                var met = FirstMet(PlannedAt(angle, strength, falls), at, ground);
                if (met == candidate) return (candidate, lob, strength);
                // A box in the way of a cage is the box to break first.
                if (met != null && takes(met)) return (met, lob, strength);
            }
        return null;
    }

    static readonly float[] Strengths = [Reach, 0.85f, 0.75f, 0.65f];

    /// <summary>
    /// Aims the loaded ammunition at a target by the dots and lets go when their arc crosses its centre (or, if it
    /// never does within a player's patience, where the pull last was); then waits until the shot is over.
    /// </summary>
    Shot Fire(int ammunition, SceneObject target, bool lob, float strength)
    {
        var cannon = Cannon;
        var falls = AmmunitionTemplate.Falls(cannon.currentBall);
        var obstacle = target.GetComponent<Obstacle>();
        var animal = target.GetComponent<Animal>();
        var health = obstacle?.obstacleHealth ?? 0;
        var (low, high) = lob ? (45f, 85f) : (-60f, 45f);
        var crossed = false;
        Host.PointerDown(View.WorldToScreen(cannon.Transform.Position.XY()));
        for (var step = 0; step < MostAimSteps && target.IsAlive; step++)
        {
            var angle = (low + high) / 2f;
            Host.PointerMove(View.WorldToScreen(cannon.anchorPos - Launch(angle, strength)));
            // Two frames, so a physics step has come between the move and the dots read.
            Host.Step(2);
            var dots = cannon.trajectoryDotList;
            if (dots.Length < 3 || dots[2] == null) break;
            var arc = Arc.Through(dots[0].Transform.Position.XY(), dots[1].Transform.Position.XY(), dots[2].Transform.Position.XY());
            var centre = target.Transform.Position.XY();
            if (arc.Miss(centre) is not { } miss || arc.Distance(centre) is not { } distance) break;
            if (distance < CrossWithin)
            {
                crossed = FirstMet(arc, centre, GroundInView()) == target;
                break;
            }
            if ((miss < 0f) != lob) low = angle;
            else high = angle;
            // The target rode out of a narrowed search: the hand swings a little wider again.
            if (high - low < 0.02f) (low, high) = (angle - 3f, angle + 3f);
        }
        Vector2 OnScreen() => target.Transform.Position.XY() - View.Transform.Position.XY();
        var (seen, moved) = (OnScreen(), 0f);
        Host.PointerUp();
        var thrown = false;
        ShotWatch? watch = null;
        for (var frame = 0; frame < 600 && Outcome.Outcome == null; frame++)
        {
            var flying = Scene.FindAll<CannonBalls>().Count > 0;
            if (!flying && cannon.keepAtAnchor) break;
            watch ??= Scene.FindFirst<CannonBalls>()?.Object.AddComponent<ShotWatch>();
            var before = Scene.FindAll<Projectile>().ToHashSet();
            Host.Step();
            if (target.IsAlive) moved = Vector2.Distance(OnScreen(), seen);
            // A throw gone in the same frame as the shot was met by it.
            if (flying && Scene.FindAll<CannonBalls>().Count == 0 && before.Any(t => !t.IsAlive)) thrown = true;
        }
        var hit = animal != null ? animal.baloonHit : obstacle != null && (!target.IsAlive || obstacle.obstacleHealth < health);
        return new Shot(ammunition, lob, crossed, hit, thrown, Outcome.Outcome != null && !hit, watch?.FirstMet?.Name, moved);
    }

    /// <summary>Loads ammunition with stock to spare (the rescue pod from its own count).</summary>
    void Load(int id)
    {
        var player = Scene.FindFirst<GameManager>()!;
        if (id < player.ammoInventory.Length) player.ammoInventory[id] = 50;
        Cannon.SetSelectedCannon(engine.Resources.Load<ObjectTemplate>(AmmunitionTemplates.Prefix + id));
    }

    /// <summary>Fires at boxes only, the first each arc meets, up to a number of shots or until no box is left or the chase ends.</summary>
    public List<Shot> ShootBoxes(int shots, int ammunition = Attack)
    {
        var fired = new List<Shot>();
        Load(ammunition);
        var falls = AmmunitionTemplate.Falls(Cannon.currentBall);
        while (fired.Count < shots && Outcome.Outcome == null && Choose(Boxes(), falls, b => b.GetComponent<Obstacle>() != null) is var (target, lob, strength))
            fired.Add(Fire(ammunition, target, lob, strength));
        return fired;
    }

    /// <summary>
    /// Plays the chase to its end as a player would: pods at the cages, and cannonballs at the boxes in the way;
    /// returns the shots fired.
    /// </summary>
    public List<Shot> PlayToEnd(int mostShots)
    {
        var fired = new List<Shot>();
        while (fired.Count < mostShots && Outcome.Outcome == null)
        {
            var plan = Choose(Cages(), falls: true, b => b.GetComponent<Obstacle>() != null)
                ?? Choose(Boxes(), falls: true, b => b.GetComponent<Obstacle>() != null);
            if (plan is not var (target, lob, strength))
            {
                // Nothing to aim at for now (the loads still settling, or every animal on its way up).
                Host.RunSeconds(0.5);
                continue;
            }
            var ammunition = target.GetComponent<Animal>() != null ? Pod : Attack;
            Load(ammunition);
            fired.Add(Fire(ammunition, target, lob, strength));
        }
        Host.StepUntil(() => Outcome.Outcome != null, 60 * 30);
        return fired;
    }

    public void Dispose() => (engine.Services.Find<IRemoteConfig>() as IDisposable)?.Dispose();
}
