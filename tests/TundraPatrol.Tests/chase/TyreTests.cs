/*
 * Checks that the tyre pictures turn by a fixed step per rendered frame, and hold still once a
 * vehicle's stop flag is set. Both tests start a ChaseRig with a trailer, step it once, note the
 * wheels' local rotations, run frames and compare.
 */
using TundraPatrol.Chase;
using TundraPatrol.Platform;

namespace TundraPatrol.Tests.Chase;

public class TyreTests
{
    /// <summary>
    /// At the expected -360 degrees in all, 45 frames make -8 degrees a frame.
    /// </summary>
    const int Frames = 45;

    [Theory]
    [InlineData(1.0 / 60, 1f)]
    [InlineData(1.0 / 20, 1f)]
    [InlineData(1.0 / 60, 0f)]
    public void Tyre_pictures_turn_a_fixed_angle_every_frame_whatever_its_length_or_the_time_scale(double frameSeconds, float timeScale)
    {
        using var rig = new ChaseRig(trailer: true);
        rig.Host.Step();
        rig.Engine.Time.TimeScale = timeScale;
        var vehicles = new ChaseVehicle[] { rig.Hero, rig.Enemy, rig.TrailerCar };
        var before = vehicles.Select(v => (v.frontWheel!.LocalRotation, v.backWheel!.LocalRotation)).ToList();

        for (var i = 0; i < Frames; i++) rig.Engine.RunFrame(frameSeconds);

        for (var i = 0; i < vehicles.Length; i++)
        {
            var turn = Frames * vehicles[i].wheelRotateSpeed;
            Assert.Equal(-360f, turn);
            // The full turn is added to the starting angle without wrapping, so LocalRotation must
            // keep adding up past a whole circle. Brought back into 0 to 360, it would look as if
            // the tyre had not moved.
            Assert.Equal(before[i].Item1 + turn, vehicles[i].frontWheel!.LocalRotation, 0.01f);
            Assert.Equal(before[i].Item2 + turn, vehicles[i].backWheel!.LocalRotation, 0.01f);
        }
    }

    [Fact]
    public void Stopped_vehicles_keep_their_tyre_pictures_still_and_the_tyres_ride_on_the_wheels()
    {
        using var rig = new ChaseRig(trailer: true);
        rig.Host.Step();
        var vehicles = new ChaseVehicle[] { rig.Hero, rig.Enemy, rig.TrailerCar };
        foreach (var v in vehicles) v.stop = true;
        var before = vehicles.Select(v => v.frontWheel!.LocalRotation).ToList();

        rig.Host.Step(60);

        for (var i = 0; i < vehicles.Length; i++)
        {
            var tyre = vehicles[i].frontWheel!;
            // Local rotation is relative to the wheel, so it stays exactly equal even while the
            // wheel's body rolls.
            Assert.Equal(before[i], tyre.LocalRotation);
            // The picture is a child of the wheel's body, so it rolls and bounces with it.
            Assert.NotNull(tyre.Parent!.Object.GetComponent<Body2D>());
            Assert.Equal(tyre.Parent.Position, tyre.Position);
        }
    }
}
