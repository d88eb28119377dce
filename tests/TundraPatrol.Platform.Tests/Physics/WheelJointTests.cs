/*
 * Tests wheel joints on a small car: drive speed, suspension, braking, and clean-up when parts are
 * destroyed. BuildCar makes the chassis and tyres, and each test puts down its own ground, lets
 * the car run for a number of steps and then reads transforms and velocities. Expected speeds come
 * from rolling without slipping, so they depend on WheelRadius and on the tyres' grip. Throttle
 * changes the motor settings from inside the physics step.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Physics;

public class WheelJointTests
{
    const float WheelRadius = 0.4f;

    /// <summary>A chassis with two tyres as its children, each on a wheel joint of the chassis.</summary>
    static SceneObject BuildCar(Scene scene, float motorSpeed, bool useMotor = true, float frequency = 4f)
    {
        // The tyres' centres start at y = 1.2 - 0.6 = 0.6 and their lowest points at 0.2, so the
        // car first drops a little. Tests that measure it have to let it settle.
        var car = scene.CreateObject("Car").At(0f, 1.2f);
        car.AddComponent<Body2D>();
        car.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(2.4f, 0.5f));
        foreach (var (name, dx) in new[] { ("BackTyre", -0.9f), ("FrontTyre", 0.9f) })
        {
            var tyre = scene.CreateObject(name, car);
            tyre.Transform.LocalPosition = new Vector3(dx, -0.6f, 0f);
            var wheel = tyre.AddComponent<Body2D>();
            tyre.AddComponent<CircleCollider2D>(c =>
            {
                c.Radius = WheelRadius;
                c.Friction = 1f;
            });
            // Both joints sit on the chassis and differ by ConnectedBody. That is why Throttle and
            // the destruction test find them among the car's own components.
            car.AddComponent<WheelJoint2D>(j =>
            {
                j.ConnectedBody = wheel;
                j.UseMotor = useMotor;
                j.MotorSpeed = motorSpeed;
                j.MaxMotorTorque = 100f;
                j.Frequency = frequency;
            });
        }
        return car;
    }

    static void FlatGround(Scene scene) =>
        scene.CreateObject("Ground").AddComponent<EdgeCollider2D>(c => c.Points = [new(-100f, 0f), new(100f, 0f)]);

    [Theory]
    [InlineData(-360f)]
    [InlineData(-180f)]
    [InlineData(360f)]
    public void A_car_on_two_motored_wheel_joints_drives_at_omega_times_r(float motorSpeed)
    {
        using var world = new TestWorld();
        FlatGround(world.Scene);
        var car = BuildCar(world.Scene, motorSpeed);
        // The first two seconds let the car land and reach its speed; only the next two are
        // measured.
        world.StepSeconds(2f);
        var start = car.Transform.Position.X;

        world.StepSeconds(2f);

        // Clockwise turning (negative degrees) rolls the car to the right.
        var expected = -motorSpeed / PhysicsConvert.DegreesPerRadian * WheelRadius;
        var speed = (car.Transform.Position.X - start) / 2f;
        Assert.Equal(expected, speed, MathF.Abs(expected) * 0.05f);
        Assert.InRange(car.Transform.Rotation, -2f, 2f);
        var tyre = car.Find("FrontTyre")!;
        Assert.Equal(motorSpeed, tyre.GetComponent<Body2D>()!.AngularVelocity, MathF.Abs(motorSpeed) * 0.05f);
    }

    [Fact]
    public void A_car_drives_over_a_bump_and_keeps_its_wheels()
    {
        using var world = new TestWorld();
        world.Scene.CreateObject("Ground").AddComponent<EdgeCollider2D>(c =>
            c.Points = [new(-20f, 0f), new(8f, 0f), new(9f, 0.35f), new(10f, 0.35f), new(11f, 0f), new(60f, 0f)]);
        var car = BuildCar(world.Scene, -360f);
        var tyre = car.Find("FrontTyre")!;
        var highest = 0f;

        for (var i = 0; i < 400; i++)
        {
            world.StepPhysics(1);
            // Only heights with x between 8.5 and 10.5 count, so the drop at the start cannot pass
            // for the bump. On flat ground the chassis rests no higher than about 0.4 + 0.6 = 1.0,
            // so more than 1.2 needs the 0.35 rise.
            if (MathF.Abs(car.Transform.Position.X - 9.5f) < 1f) highest = MathF.Max(highest, car.Transform.Position.Y);
        }

        Assert.True(car.Transform.Position.X > 16f, $"car stopped at {car.Transform.Position.X}");
        Assert.True(highest > 1.2f, "the car never rose over the bump");
        Assert.InRange(car.Transform.Rotation, -10f, 10f);
        // When built, the two centres are √(0.9² + 0.6²), about 1.08, apart. The range leaves room
        // for the spring to work but not for a wheel that has come off.
        Assert.InRange(Vector2.Distance(car.Position2(), tyre.Position2()), 0.9f, 1.3f);
    }

    [Fact]
    public void Motor_settings_written_every_step_start_and_brake_the_car()
    {
        using var world = new TestWorld();
        FlatGround(world.Scene);
        var car = BuildCar(world.Scene, -360f, useMotor: false);
        var throttle = car.AddComponent<Throttle>();
        // Speed is still null here, so Throttle leaves the joints alone and the car must stay
        // where it landed.
        world.StepSeconds(1f);
        Assert.InRange(car.Transform.Position.X, -0.05f, 0.05f);

        throttle.Speed = -360f;
        world.StepSeconds(2f);
        var moving = car.GetComponent<Body2D>()!.Velocity.X;
        Assert.InRange(moving, 2.3f, 2.7f);

        // Speed 0 with the torque to hold it brakes the wheels, as a detached trailer does.
        throttle.Speed = 0f;
        throttle.Torque = 10000f;
        world.StepSeconds(1.5f);
        Assert.InRange(car.GetComponent<Body2D>()!.Velocity.X, -0.05f, 0.05f);
    }

    [Fact]
    public void A_softer_suspension_sags_further_under_the_same_chassis()
    {
        // Each call builds and disposes its own world, so the two cars cannot affect each other.
        // The result is the height of the chassis above a tyre, and a smaller value means more
        // sag.
        float RestingHeight(float frequency)
        {
            using var world = new TestWorld();
            FlatGround(world.Scene);
            var car = BuildCar(world.Scene, 0f, useMotor: false, frequency: frequency);
            world.StepSeconds(4f);
            return car.Transform.Position.Y - car.Find("FrontTyre")!.Transform.Position.Y;
        }

        var soft = RestingHeight(1.5f);
        var stiff = RestingHeight(10f);
        // The tyres hang 0.6 below the chassis when built; a stiff spring barely gives, a soft one clearly does.
        Assert.InRange(stiff, 0.58f, 0.6f);
        Assert.InRange(stiff - soft, 0.1f, 0.4f);
    }

    /// <summary>
    /// The tyres are children of the car, so destroying the car leaves only the ground's body,
    /// while destroying one tyre leaves the chassis, the other tyre and the ground.
    /// </summary>
    [Theory]
    [InlineData("FrontTyre", 2, new[] { "BackTyre" })]
    [InlineData("Car", 0, new string[0])]
    public void Destroying_a_wheel_or_the_car_takes_its_bodies_and_joints_out(string destroyed, int bodiesLeft, string[] wheelsStillJoined)
    {
        using var world = new TestWorld();
        FlatGround(world.Scene);
        var car = BuildCar(world.Scene, -360f);
        var physics = PhysicsWorld.Of(world.Scene);
        world.StepSeconds(1f);
        // The chassis, two tyres and the ground's own fixed body.
        Assert.Equal(4, physics.BodyCount);

        world.Engine.Destroy(destroyed == "Car" ? car : car.Find(destroyed)!);
        world.StepSeconds(1f);

        Assert.Equal(bodiesLeft + 1, physics.BodyCount);
        // IsMade keeps joints that no longer exist in the physics world out of the list; it is
        // tested first because ConnectedBody is used right after.
        var joined = car.Components.OfType<WheelJoint2D>().Where(j => j.IsMade).Select(j => j.ConnectedBody!.Object.Name);
        Assert.Equal(wheelsStillJoined, joined);
    }

    sealed class Throttle : Component
    {
        public float? Speed { get; set; }
        public float Torque { get; set; } = 100f;

        protected internal override void OnPhysicsStep()
        {
            // Null means no orders yet, and the joints keep the settings they were built with.
            if (Speed is not { } speed) return;
            foreach (var joint in Object.Components.OfType<WheelJoint2D>())
            {
                joint.UseMotor = true;
                joint.MotorSpeed = speed;
                joint.MaxMotorTorque = Torque;
            }
        }
    }
}
