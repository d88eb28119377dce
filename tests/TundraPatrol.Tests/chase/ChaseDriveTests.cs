using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;

namespace TundraPatrol.Tests.Chase;

public class ChaseDriveTests
{
    const float Seconds = 120f;
    const float FlippedAt = 35f;

    /// <summary>Two minutes of chase over drifting ground; waves reach up to 0.6 high with wavelengths of 15 to 30 units.</summary>
    [Theory]
    [InlineData(0f, 20f, false)]
    [InlineData(0.6f, 15f, true)]
    [InlineData(0.6f, 30f, true)]
    [InlineData(0.4f, 20f, false)]
    public void The_vehicles_drive_right_for_two_minutes_without_flipping_and_keep_their_gaps(float amplitude, float wavelength, bool trailer)
    {
        using var rig = new ChaseRig(trailer: trailer, waveAmplitude: amplitude, waveLength: wavelength, drift: true);
        rig.Host.Step();
        var vehicles = new List<SceneObject> { rig.Ranger, rig.Poacher };
        if (rig.Trailer != null) vehicles.Add(rig.Trailer);
        var startX = ChaseRig.X(rig.Ranger);
        var gap = rig.Hero.initialDistance;
        var tow = trailer ? ChaseRig.X(rig.Poacher) - ChaseRig.X(rig.Trailer!) : 0f;
        var steepest = 0f;

        for (var step = 0; step < Seconds / GameTime.FixedStep; step++)
        {
            rig.StepPhysics(1);
            foreach (var v in vehicles)
            {
                var tilt = MathF.Abs(v.Transform.Rotation);
                steepest = MathF.Max(steepest, tilt);
                Assert.True(tilt < FlippedAt, $"{v.Name} tipped to {v.Transform.Rotation} degrees at {step * GameTime.FixedStep} s");
                var wheel = v.Find(ChaseVehicles.FrontWheelName)!.Transform.Position;
                Assert.InRange((wheel - v.Transform.Position).Length(), 1f, 2.5f);
            }
            var now = ChaseRig.X(rig.Poacher) - ChaseRig.X(rig.Ranger);
            Assert.InRange(now, gap / 2f, gap * 2f);
            if (trailer) Assert.InRange(ChaseRig.X(rig.Poacher) - ChaseRig.X(rig.Trailer!), tow - 1f, tow + 1f);
        }

        Assert.True(ChaseRig.X(rig.Ranger) - startX > 150f, $"the ranger covered only {ChaseRig.X(rig.Ranger) - startX} units");
        if (amplitude > 0f) Assert.True(steepest > 3f, "the ground never tilted the vehicles, so the waves were not driven over");
    }

    /// <summary>
    /// Loads fallen onto the road ahead of the ranger, as shot boxes fall: the boxes break on the road, and the ranger
    /// drives through the cages left lying there and keeps the gap.
    /// </summary>
    [Fact]
    public void Loads_lying_on_the_road_do_not_hold_the_ranger_back()
    {
        // The bottom row of the fullest layout, lying between the two vehicles.
        var fullest = ChaseContent.VehicleLayouts.MaxBy(l => l.Elements.Count)!;
        var layout = fullest with { Elements = [.. fullest.Elements.Where(e => e.Y < LayoutBuilder.BoxSize)] };
        SceneObject? fallen = null;
        using var rig = new ChaseRig(extra: s =>
        {
            var spot = s.CreateObject("Road");
            spot.Transform.Position = new Vector3(-1f, ChaseRig.GroundTop, 0f);
            fallen = LayoutBuilder.Build(spot, layout, [.. Enumerable.Repeat(1, layout.CageCount)], false, null);
        });
        rig.Host.Step();
        var gap = rig.Hero.initialDistance;
        var pile = fallen!.Children.Where(c => c.GetComponent<Obstacle>() == null).Select(c => (Load: c, At: c.Transform.Position)).ToList();
        Assert.NotEmpty(pile);

        var largest = 0f;
        for (var step = 0; step < 20f / GameTime.FixedStep; step++)
        {
            rig.StepPhysics(1);
            largest = MathF.Max(largest, ChaseRig.X(rig.Poacher) - ChaseRig.X(rig.Ranger));
        }

        Assert.True(ChaseRig.X(rig.Ranger) > pile.Max(p => p.At.X) + 10f, $"the ranger stopped at {ChaseRig.X(rig.Ranger)}");
        Assert.DoesNotContain(fallen.Children, c => c.GetComponent<Obstacle>() != null);
        Assert.InRange(largest, gap, gap + 0.5f);
        // The ranger went through the pile, not into it: every load lies where it fell.
        Assert.All(pile, p => Assert.True((p.Load.Transform.Position - p.At).Length() < 0.3f, $"{p.Load.Name} from {p.At} to {p.Load.Transform.Position}"));
    }
}
