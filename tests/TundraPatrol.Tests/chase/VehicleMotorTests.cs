/*
 * Checks the motor speed and torque that the chase's vehicles give their wheel joints, and how the
 * vehicles then move. Each test builds a ChaseRig and steps the host once before it reads
 * positions, starting gaps or tyre angles. It then moves the ranger, detaches the trailer or lets
 * time pass, and compares with those first values. Speeds are judged against each vehicle's own
 * motorspeed, so tuning that field does not break the tests.
 */
using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;

namespace TundraPatrol.Tests.Chase;

public class VehicleMotorTests
{
    public enum Driven { Ranger, Poacher, Trailer }

    static ChaseVehicle Vehicle(ChaseRig rig, Driven which) => which switch
    {
        Driven.Ranger => rig.Hero,
        Driven.Poacher => rig.Enemy,
        _ => rig.TrailerCar,
    };

    /// <summary>
    /// Changes x alone; height and depth are kept so the ranger stays at its level on the road.
    /// </summary>
    static void MoveRangerTo(ChaseRig rig, float x)
    {
        var p = rig.Ranger.Transform.Position;
        rig.Ranger.Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    [Theory]
    [InlineData(Driven.Ranger, 2f, 100f)]
    [InlineData(Driven.Poacher, 0.5f, 10000f)]
    [InlineData(Driven.Trailer, 0.5f, 10000f)]
    public void At_twice_the_starting_gap_the_ranger_doubles_its_speed_and_the_others_halve_theirs(Driven which, float factor, float torque)
    {
        using var rig = new ChaseRig(trailer: true);
        rig.Host.Step();
        var vehicle = Vehicle(rig, which);
        var ahead = which == Driven.Trailer ? rig.Trailer! : rig.Poacher;
        // With a starting gap near zero, doubling it would change nothing and the test would prove
        // nothing.
        Assert.True(vehicle.initialDistance > 5f, $"start gap {vehicle.initialDistance}");

        // With the vehicle ahead at 50 and a starting gap of 10, the ranger goes to 30 and the gap
        // becomes 20. The ranger's factor is then 2 and the others' is 0.5.
        MoveRangerTo(rig, ChaseRig.X(ahead) - 2f * vehicle.initialDistance);
        // One physics step is enough to set the motors and too short for the gap to drift
        // noticeably from twice its start.
        rig.StepPhysics(1);

        foreach (var joint in vehicle.wheelJoints)
        {
            Assert.Equal(vehicle.motorspeed * factor, joint.MotorSpeed, 0.01f);
            Assert.Equal(torque, joint.MaxMotorTorque);
            Assert.True(joint.UseMotor);
        }
    }

    [Fact]
    public void A_ranger_that_fell_behind_closes_in_and_the_gap_returns_to_its_start()
    {
        using var rig = new ChaseRig();
        rig.Host.Step();
        var start = rig.Hero.initialDistance;
        MoveRangerTo(rig, ChaseRig.X(rig.Poacher) - 2f * start);
        rig.RunSeconds(0.5f);
        Assert.True(rig.Ranger.GetComponent<Body2D>()!.Velocity.X > 2f * rig.Poacher.GetComponent<Body2D>()!.Velocity.X);

        rig.RunSeconds(15f);

        // The tolerance is 5% of the start: a gap of 10 must end between 9.5 and 10.5.
        Assert.Equal(start, ChaseRig.X(rig.Poacher) - ChaseRig.X(rig.Ranger), start * 0.05f);
    }

    [Fact]
    public void A_detached_trailer_brakes_stops_turning_its_tyres_and_falls_behind()
    {
        using var rig = new ChaseRig(trailer: true);
        rig.Host.Step();
        rig.RunSeconds(3f);
        var trailer = rig.TrailerCar;
        var rolling = rig.Trailer!.GetComponent<Body2D>()!.Velocity.X;
        Assert.True(rolling > 1f, $"the trailer rolled at only {rolling}");
        var towed = ChaseRig.X(rig.Poacher) - ChaseRig.X(rig.Trailer);
        // Both tyre angles are taken just before the trailer is detached. Afterwards the trailer's
        // must be exactly the same while the poacher's has changed, which shows that tyres in
        // general were still being turned.
        var tyre = trailer.frontWheel!.LocalRotation;
        var poacherTyre = rig.Enemy.frontWheel!.LocalRotation;

        trailer.trailerRemoved = true;
        rig.RunSeconds(3f);

        foreach (var joint in trailer.wheelJoints)
        {
            Assert.Equal(0f, joint.MotorSpeed);
            Assert.Equal(10000f, joint.MaxMotorTorque);
        }
        Assert.Equal(tyre, trailer.frontWheel.LocalRotation);
        Assert.NotEqual(poacherTyre, rig.Enemy.frontWheel.LocalRotation);
        Assert.InRange(rig.Trailer.GetComponent<Body2D>()!.Velocity.X, -0.05f, 0.05f);
        // Trailer animals count as saved once they are 2 units further behind the vehicle than they started.
        Assert.True(ChaseRig.X(rig.Poacher) - ChaseRig.X(rig.Trailer) > towed + 4f);
    }

    [Fact]
    public void A_trailer_detached_before_its_first_step_keeps_the_torque_it_was_given()
    {
        using var rig = new ChaseRig(trailer: true, extra: s =>
        {
            var trailer = s.FindFirst<Trailer_car>()!;
            trailer.trailerRemoved = true;
            // Differs from the 10000 a trailer detached while rolling ends up with, so a step that
            // wrote the torque here would show.
            foreach (var joint in trailer.Object.Components.OfType<WheelJoint2D>()) joint.MaxMotorTorque = 3000f;
        });
        rig.Host.Step();
        var trailerStart = ChaseRig.X(rig.Trailer!);
        var poacherStart = ChaseRig.X(rig.Poacher);
        rig.RunSeconds(2f);

        foreach (var joint in rig.TrailerCar.wheelJoints)
        {
            Assert.Equal(0f, joint.MotorSpeed);
            Assert.Equal(3000f, joint.MaxMotorTorque);
        }
        Assert.InRange(ChaseRig.X(rig.Trailer!) - trailerStart, -0.05f, 0.05f);
        Assert.True(ChaseRig.X(rig.Poacher) - poacherStart > 3f);
    }

    [Theory]
    [InlineData(ChaseRig.TutorialScene, false)]
    [InlineData(ChaseRig.ChaseScene, true)]
    public void In_the_tutorial_both_vehicles_are_held_in_place_under_their_motors_but_the_tyres_still_turn(string scene, bool driven)
    {
        // The drifting ground would carry an unheld vehicle away.
        using var rig = new ChaseRig(scene: scene, drift: true);
        rig.Host.Step();
        var heroStart = ChaseRig.X(rig.Ranger);
        var enemyStart = ChaseRig.X(rig.Poacher);
        var tyre = rig.Hero.frontWheel!.LocalRotation;

        rig.Host.Step(180);

        Assert.Equal(!driven, rig.Hero.tutorial);
        Assert.Equal(!driven, rig.Enemy.tutorial);
        foreach (var joint in rig.Hero.wheelJoints.Concat(rig.Enemy.wheelJoints)) Assert.True(joint.UseMotor);
        // The smaller of the two distances must pass, so one vehicle cannot hide another that
        // stands still. In the tutorial the absolute drifts are added instead, so opposite drifts
        // cannot cancel out.
        var moved = MathF.Min(ChaseRig.X(rig.Ranger) - heroStart, ChaseRig.X(rig.Poacher) - enemyStart);
        if (driven) Assert.True(moved > 3f, $"the vehicles drove only {moved}");
        else Assert.InRange(MathF.Abs(ChaseRig.X(rig.Ranger) - heroStart) + MathF.Abs(ChaseRig.X(rig.Poacher) - enemyStart), 0f, 0.6f);
        // The tyre turns by wheelRotateSpeed each step and its angle is not wrapped: at a speed of
        // 3, 180 steps add 540.
        Assert.Equal(tyre + 180 * rig.Hero.wheelRotateSpeed, rig.Hero.frontWheel.LocalRotation, 0.01f);
    }
}
