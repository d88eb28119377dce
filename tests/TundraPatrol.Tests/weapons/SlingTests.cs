/*
 * Drives the sling through the pointer and checks the pouch, the dots, the launched copies and the
 * stock. The usual path is Load, Press, PullTo, Release, then frames or physics steps while the
 * flight is recorded. Since the vehicle keeps driving, positions are compared relative to the
 * anchor, the ranger or the camera, never as bare world points from different moments. Dots have
 * to be read before the release, because they show the flight that is about to be made.
 */
using TundraPatrol.Ui;
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Tests.Chase;
using TundraPatrol.Weapons;

namespace TundraPatrol.Tests.Weapons;

/// <summary>Aiming and launching with the real sling on the driving ranger's vehicle.</summary>
public class SlingTests
{
    [Fact]
    public void A_drag_to_twice_the_reach_holds_the_pouch_at_the_reach_on_the_line_to_the_pointer()
    {
        using var rig = new SlingRig();
        var cannon = rig.Cannon;
        var towards = Vector2.Normalize(new Vector2(-1f, -0.4f));

        rig.Press();
        rig.PullTo(towards * 2f * cannon.maxDrag);

        var pouch = cannon.Transform.Position.XY() - cannon.anchorPos;
        Assert.Equal(cannon.maxDrag, pouch.Length(), 3);
        // The pointer's own position stays unclamped: were maxDrag 2, mousePos would be 4 from the
        // anchor while the pouch stops at 2.
        Assert.Equal(2f * cannon.maxDrag, (cannon.mousePos - cannon.anchorPos).Length(), 1);
        Assert.True(Vector2.Dot(Vector2.Normalize(pouch), Vector2.Normalize(cannon.mousePos - cannon.anchorPos)) > 0.9999f);
        // The band runs from the anchor to the pouch, and the weapon turns to face the shot.
        Assert.True(cannon.lr!.Enabled);
        Assert.Equal(cannon.Transform.Position.XY(), cannon.lr.GetPosition(1).XY());
        Assert.Equal(Flight.Degrees(-pouch), cannon.cannonWeaponImage!.Transform.Rotation, 2);
    }

    [Fact]
    public void A_release_on_the_anchor_launches_a_copy_that_keeps_pace_with_the_vehicle()
    {
        using var rig = new SlingRig();
        rig.Load(3);

        rig.Press();
        // With no pull the sling adds no speed of its own, and ammunition 3 floats, so gravity
        // does not bend its path either. What remains is the speed taken over from the vehicle.
        rig.PullTo(Vector2.Zero);
        rig.Release();

        var copy = Assert.Single(rig.Copies("3"));
        var ranger = rig.Chase.Ranger.Transform;
        var (from, start) = (copy.Transform.Position.XY() - ranger.Position.XY(), ranger.Position.X);
        rig.StepPhysics(25);
        // Subtracting the starting offset leaves only the change between copy and ranger over the
        // 25 steps.
        var drift = copy.Transform.Position.XY() - ranger.Position.XY() - from;
        Assert.True(ranger.Position.X - start > 0.4f, $"the ranger drove {ranger.Position.X - start:F2} in half a second");
        // The vehicle's own speed swings by a few tenths on its springs within half a second; a copy left behind would be a unit off.
        Assert.True(drift.Length() < 0.15f, $"the copy drifted {drift} from the vehicle");
    }

    [Fact]
    public void Five_copies_leave_a_tenth_of_a_second_apart_and_one_unit_is_spent_after_the_last()
    {
        using var rig = new SlingRig();
        rig.Load(5, stock: 10);
        rig.Press();
        rig.PullTo(new Vector2(-1f, -0.2f));
        var seen = new HashSet<CannonBalls>();
        var launches = new List<double>();
        double? spent = null;

        rig.Release();
        var released = rig.Engine.Time.Time;
        for (var frame = 0; frame < 60; frame++)
        {
            // Add answers true only the first time a copy is seen, so each launch is timed once
            // however many frames the copy stays in the air. Looking comes before stepping, which
            // lets the first copy count as time 0.
            foreach (var copy in rig.Copies("5"))
                if (seen.Add(copy)) launches.Add(rig.Engine.Time.Time - released);
            if (spent == null && rig.Player.ammoInventory[5] != 10) spent = rig.Engine.Time.Time - released;
            rig.Host.Step();
        }

        Assert.Equal([0, 0.1, 0.2, 0.3, 0.4], launches.Select(t => Math.Round(t, 4)));
        // The stock drops one interval after the fifth launch, 0.4 + 0.1 = 0.5 seconds, and by one
        // unit for the whole volley, from 10 to 9.
        Assert.Equal(0.5, spent!.Value, 4);
        Assert.Equal(9, rig.Player.ammoInventory[5]);
        Assert.True(rig.Cannon.boxCollider!.Enabled, "the pouch is ready for the next shot");
        Assert.True(rig.Cannon.keepAtAnchor);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void The_dots_lie_on_a_straight_line_exactly_when_the_ammunition_floats(int id, bool straight)
    {
        using var rig = new SlingRig();
        rig.Load(id);

        rig.Press();
        rig.PullTo(new Vector2(-1f, -0.5f));

        var dots = rig.Cannon.trajectoryDotList.Select(d => d.Transform.Position.XY()).ToList();
        Assert.Equal(rig.Cannon.noOfTrajectoryDots, dots.Count);
        Assert.Equal(rig.Cannon.anchorPos, dots[0]);
        var along = Vector2.Normalize(dots[1] - dots[0]);
        // As along has length one, this cross product is a dot's distance from the line through
        // the first two dots. With along (1, 0) and a dot at (3, 0.5) from the first, it gives
        // 0.5.
        var bend = dots.Max(d => MathF.Abs(along.X * (d - dots[0]).Y - along.Y * (d - dots[0]).X));
        Assert.Equal(straight, bend < 0.001f);
    }

    [Fact]
    public void A_shot_flies_through_the_dots_it_was_shown()
    {
        using var rig = new SlingRig();
        rig.Load(0);
        rig.Press();
        rig.PullTo(new Vector2(-1f, -0.6f), holdFrames: 6);
        var anchor = rig.Cannon.anchorPos;
        var dots = rig.Cannon.trajectoryDotList.Select(d => d.Transform.Position.XY() - anchor).ToList();
        var path = new List<Vector2>();

        rig.Release();
        var copy = Assert.Single(rig.Copies("0"));
        // The dots ride with the vehicle, so the flight is followed as the player sees it: from the anchor.
        while (copy.Object.IsAlive && path.Count < 200)
        {
            path.Add(copy.Transform.Position.XY() - rig.Cannon.anchorPos);
            rig.StepPhysics(1);
        }

        Assert.True(path.Count > 40, $"the shot flew only {path.Count} steps");
        // Neighbouring positions are paired into the segments flown between steps. A dot may fall
        // between two steps, so measuring to the recorded points alone would overstate the miss.
        var flown = path.Zip(path.Skip(1)).ToList();
        // The first dot is the anchor the shot starts from; the rest are points it must fly through.
        foreach (var dot in dots.Skip(1))
        {
            var nearest = flown.Min(s => DistanceToSegment(dot, s.First, s.Second));
            Assert.True(nearest < 0.12f, $"the shot passed {nearest:F3} from the dot at {dot}");
        }
    }

    [Theory]
    [InlineData(-1f, -0.6f)]
    [InlineData(-1.6f, -0.4f)]
    [InlineData(-1.9f, -0.1f)]
    public void On_the_screen_a_shot_flies_through_every_dot(float pullX, float pullY)
    {
        using var rig = new SlingRig();
        rig.Load(0);
        rig.Press();
        rig.PullTo(new Vector2(pullX, pullY), holdFrames: 6);
        var camera = rig.Chase.Camera;
        // Taking the camera's position away puts dots and flight in one frame, although the dots
        // are read at the aim and the flight while the camera moves on.
        Vector2 OnScreen(SceneObject o) => o.Transform.Position.XY() - camera.Transform.Position.XY();
        var dots = rig.Cannon.trajectoryDotList.Select(OnScreen).ToList();
        var path = new List<Vector2>();

        rig.Release();
        var copy = Assert.Single(rig.Copies("0"));
        // The camera rides with the vehicle, so what the player sees is the flight in its frame.
        while (copy.Object.IsAlive && path.Count < 200)
        {
            path.Add(OnScreen(copy.Object));
            rig.StepPhysics(1);
        }

        // Guards the comparison below: with too few dots or a flight cut short, there would be
        // little left to measure.
        Assert.True(dots.Count >= 5 && path.Count > 20, $"{dots.Count} dots, the shot flew {path.Count} steps");
        var flown = path.Zip(path.Skip(1)).ToList();
        // Up to what the shot met: the dots run on beyond a box, the flight does not.
        var worst = dots.Skip(1).Where(d => d.X <= path[^1].X).Max(dot => flown.Min(s => DistanceToSegment(dot, s.First, s.Second)));
        Assert.True(worst < 0.03f, $"pull {pullX},{pullY}: on the screen the shot passed as far as {worst:F3} from a dot");
    }

    [Fact]
    public void The_panel_loads_its_first_ammunition_and_firing_the_last_unit_empties_the_sling_and_says_forge_ammo()
    {
        using var rig = new SlingRig();
        var cannon = rig.Cannon;
        Assert.Equal("0", cannon.currentBall!.Name);
        Assert.Equal("0", cannon.cannonWeaponImage!.sr!.Sprite!.Name);
        // Nothing was loaded by the test; the panel had already put ammunition 0 in the sling. Its
        // stock is cut to one so that the next shot is the last.
        rig.Player.ammoInventory[0] = 1;

        rig.Shoot(new Vector2(-1f, -0.5f));
        rig.Host.Step(10);

        Assert.Equal(0, rig.Player.ammoInventory[0]);
        Assert.Null(cannon.currentBall);
        Assert.False(cannon.boxCollider!.Enabled);
        Assert.Equal("Forge Ammo", rig.Scene.FindFirst<HelperText>()!.Shown);
        Assert.Equal("0", rig.Scene.Find("ChaseCanvas/AmmoPanel/Ammo1/Count")!.GetComponent<Label>()!.Text);
        rig.Press();
        // The pouch's collider was switched off with the last unit, so a press at the same place
        // no longer starts a pull.
        Assert.False(cannon.isMousePressed, "an empty sling cannot be pulled");
    }

    [Fact]
    public void The_tutorial_sling_shows_twenty_five_close_dots_and_spends_nothing()
    {
        using var rig = new SlingRig(scene: ChaseRig.TutorialScene);
        var cannon = rig.Cannon;
        var stock = rig.Player.ammoInventory[0];

        rig.Press();
        rig.PullTo(new Vector2(-1f, -0.5f));
        // Dots are spaced by time, so the last of the 25 shows the shot 24 × 0.05 = 1.2 seconds
        // after launch.
        Assert.Equal((25, 0.05f), (cannon.trajectoryDotList.Length, cannon.trajectoryDotTime));
        rig.Release();
        rig.Host.Step(10);

        Assert.Equal(stock, rig.Player.ammoInventory[0]);
        Assert.True(cannon.boxCollider!.Enabled);
    }

    /// <summary>
    /// Projects p on the line through a and b and clamps the share t to 0..1, so a point beyond an
    /// end is measured to that end. For p (5, 4), a (0, 0) and b (2, 0), t is 10 / 4 = 2.5, clamped
    /// to 1, and the distance is 5. If a and b coincide, t is 0, which avoids a division by zero
    /// and measures to a.
    /// </summary>
    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
