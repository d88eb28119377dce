/*
 * Times the same physics scene twice and prints both rates. Run builds the chase, lets it settle
 * for 250 frames, times whole engine frames, then times bare steps of the physics world, and reads
 * its counts after both loops. MotorDriver sets the wheel joints' speeds in each physics step,
 * while Launcher and Shot share the Alive count: the launcher raises it for each shot made, a shot
 * lowers it on contact, and the launcher's next step fills the gap.
 */
using System.Diagnostics;
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Bench;

/// <summary>
/// Physics steps per second with a chase-like load: three vehicles on motored wheel joints over bumpy ground,
/// one carrying 60 boxes between walls, and 10 shots always in flight (each removed on its first contact and
/// replaced). Every step runs the whole loop: motor components, the world step, write-back and contacts.
/// </summary>
sealed class PhysicsBenchmark : IBenchmark
{
    public string Name => "physics";

    const int Boxes = 60;
    const int ShotsInFlight = 10;
    const int MeasuredSteps = 5000;
    const int ShotLayer = 1;

    /// <summary>Rewrites the motors every step from the gap to the vehicle ahead, as the chase does.</summary>
    sealed class MotorDriver : Component
    {
        public SceneObject? Leader { get; set; }
        public float BaseSpeed { get; set; } = -300f;
        /// <summary>
        /// Signed X distance to the leader at the start, negative when the leader is behind. It is
        /// used as a divisor, so a leader must start at a different X.
        /// </summary>
        float startGap;

        protected override void OnStart() => startGap = Leader is { } l ? l.Transform.Position.X - Transform.Position.X : 1f;

        protected override void OnPhysicsStep()
        {
            // Dividing by the starting gap cancels its sign: the trailer starts at -7 and the hero
            // at 14, and both begin with a factor of 1.
            var factor = Leader is { } l ? (l.Transform.Position.X - Transform.Position.X) / startGap : 1f;
            foreach (var joint in Object.Components.OfType<WheelJoint2D>())
            {
                joint.UseMotor = true;
                // The clamp holds the speed between half and double the base, so -150 to -600
                // here; a hero gap grown from 14 to 21 gives 1.5 and -450.
                joint.MotorSpeed = BaseSpeed * Math.Clamp(factor, 0.5f, 2f);
                joint.MaxMotorTorque = 10000f;
            }
        }
    }

    /// <summary>Keeps a fixed number of shots in the air, fired in arcs from the vehicle it rides on.</summary>
    sealed class Launcher : Component
    {
        public int Alive { get; set; }
        public long Fired { get; private set; }

        protected override void OnPhysicsStep()
        {
            // The first step makes all ten shots; later steps make only as many as were lost.
            while (Alive < ShotsInFlight)
            {
                var spawnAt = Transform.Position + new Vector3(0.5f + 0.05f * (Fired % 10), 2f, 0f);
                var shot = Place(Scene.CreateObject("Shot"), spawnAt.X, spawnAt.Y);
                // The two cycles of 4 and 5 give 20 different throws before one repeats.
                shot.AddComponent<Body2D>(b => b.Velocity = new Vector2(5f + Fired % 4, 7f + Fired % 5));
                shot.AddComponent<CircleCollider2D>(c =>
                {
                    // Shots fly on their own layer and pass each other.
                    c.Radius = 0.15f;
                    c.Layer = ShotLayer;
                    // Clears bit 1 of the mask, the shots' own layer, and leaves the other layers
                    // set.
                    c.CollidesWith = PhysicsWorld.AllLayers & ~(1u << ShotLayer);
                });
                shot.AddComponent<Shot>(s => s.Launcher = this);
                Alive++;
                Fired++;
            }
        }
    }

    sealed class Shot : Component
    {
        public Launcher? Launcher { get; set; }

        protected override void OnContact(Contact contact)
        {
            // Stops a shot that is already gone from lowering Alive again, which would let the
            // launcher go past ShotsInFlight.
            if (!Object.IsAlive) return;
            Destroy(Object);
            Launcher!.Alive--;
        }
    }

    static SceneObject Place(SceneObject o, float x, float y)
    {
        o.Transform.Position = new Vector3(x, y, 0f);
        return o;
    }

    /// <summary>
    /// Builds a body with two tyres, calling load once the body is in place and before the tyres
    /// exist.
    /// </summary>
    static SceneObject Vehicle(Scene scene, string name, float x, float width, Action<SceneObject>? load = null)
    {
        var car = Place(scene.CreateObject(name), x, 1.4f);
        car.AddComponent<Body2D>();
        car.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(width, 0.4f));
        load?.Invoke(car);
        foreach (var dx in new[] { -width * 0.35f, width * 0.35f })
        {
            var tyre = scene.CreateObject("Tyre", car);
            // Puts the tyre's centre at height 0.8, so with radius 0.45 its lowest point is 0.35,
            // clear of the 0.25 bumps at the start.
            tyre.Transform.LocalPosition = new Vector3(dx, -0.6f, 0f);
            var wheel = tyre.AddComponent<Body2D>();
            tyre.AddComponent<CircleCollider2D>(c =>
            {
                c.Radius = 0.45f;
                c.Friction = 1f;
                c.Density = 4f;
            });
            // The joints go on the car, not the tyre, because MotorDriver looks for them among its
            // own object's components.
            car.AddComponent<WheelJoint2D>(j =>
            {
                j.ConnectedBody = wheel;
                j.Frequency = 6f;
            });
        }
        return car;
    }

    /// <summary>
    /// The walls are children of the bed, but the boxes are free bodies that only contact keeps
    /// aboard.
    /// </summary>
    static void LoadBoxes(SceneObject bed)
    {
        foreach (var side in new[] { -2.3f, 2.3f })
        {
            var wall = bed.Scene.CreateObject("Wall", bed);
            wall.Transform.LocalPosition = new Vector3(side, 1.3f, 0f);
            wall.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.2f, 2.6f));
        }
        for (var i = 0; i < Boxes; i++)
        {
            // Ten boxes to a row, six rows. Box 37 is column 7 of row 3: 1.04 right of the bed's
            // centre, at height 3.11. The heights are absolute and rely on Vehicle placing the
            // body at 1.4, whose top is then 1.6.
            var box = Place(bed.Scene.CreateObject("Box"), bed.Transform.Position.X - 2f + 0.42f * (i % 10) + 0.1f, 1.85f + 0.42f * (i / 10));
            box.AddComponent<Body2D>();
            box.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.4f, 0.4f));
        }
    }

    static void BuildChase(Scene scene)
    {
        // Bumpy ground far enough for the whole run.
        var points = new List<Vector2>();
        // A point every 2 units, raised to 0.25 at each multiple of 20 and flat between.
        for (var x = -20; x <= 3000; x += 2) points.Add(new Vector2(x, x % 20 == 0 ? 0.25f : 0f));
        scene.CreateObject("GroundSprite").AddComponent<EdgeCollider2D>(c => c.Points = points);

        // Built first because the other two vehicles take it as their leader; Run also finds it by
        // this name.
        var enemy = Vehicle(scene, "EnemyCar", 14f, 4.8f, LoadBoxes);
        var trailer = Vehicle(scene, "Trailer_car", 21f, 3f);
        var hero = Vehicle(scene, "HeroCar", 0f, 2.6f);
        // Without a leader its factor stays 1, so it drives at the steady base speed.
        enemy.AddComponent<MotorDriver>();
        trailer.AddComponent<MotorDriver>(d => d.Leader = enemy);
        hero.AddComponent<MotorDriver>(d => d.Leader = enemy);
        hero.AddComponent<Launcher>();
    }

    public void Run()
    {
        var engine = BenchHelpers.EmptyEngine("physics", BuildChase);
        var physics = PhysicsWorld.Of(engine.ActiveScene);
        var launcher = engine.ActiveScene.FindFirst<Launcher>()!;
        var enemy = engine.ActiveScene.Find("EnemyCar")!;
        // Untimed frames, so the boxes' first drop and the first ten shots stay out of the
        // figures.
        for (var i = 0; i < 250; i++) engine.RunFrame(GameTime.FixedStep);
        var firedBefore = launcher.Fired;

        // One fixed step per frame, so frames per second are steps per second.
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredSteps; i++) engine.RunFrame(GameTime.FixedStep);
        var loopSeconds = watch.Elapsed.TotalSeconds;

        watch.Restart();
        for (var i = 0; i < MeasuredSteps; i++) physics.PhysicsStep(GameTime.FixedStep);
        var worldSeconds = watch.Elapsed.TotalSeconds;

        // A box counts when its X is within 2.5 units of the car's, just beyond the wall centres
        // at 2.3.
        var onBed = engine.ActiveScene.FindAll<Body2D>().Count(b => b.Name == "Box" && MathF.Abs(b.Transform.Position.X - enemy.Transform.Position.X) < 2.5f);
        var stepsPerSecond = MeasuredSteps / loopSeconds;
        Console.WriteLine($"bodies {physics.BodyCount}; boxes still on the bed {onBed} of {Boxes}; shots fired while measured {launcher.Fired - firedBefore}");
        Console.WriteLine($"vehicles drove {enemy.Transform.Position.X:F0} units");
        // For example, 5000 steps in 2 seconds give 2500 a second, 0.4 ms a step and 50x.
        Console.WriteLine($"whole loop: {stepsPerSecond:F0} steps per second ({1000.0 / stepsPerSecond:F3} ms a step), {stepsPerSecond / 50.0:F0}x the 50 a second the game needs");
        Console.WriteLine($"physics world alone (no components, so shots are not replaced): {MeasuredSteps / worldSeconds:F0} steps per second");
    }
}
