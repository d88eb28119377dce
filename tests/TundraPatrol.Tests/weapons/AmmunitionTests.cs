/*
 * Checks ammunition from the moment a copy exists until it is gone: damage, sparks or dust,
 * sounds, piercing, twins, return flight, homing and the tornado. Each test builds its own
 * SlingRig, whose chase is already moving. Copies come either from Drop, which places them at a
 * point without the sling, or from Load followed by Shoot, which aims and fires as a player would.
 * The test then advances time and reads the outcome from the scene, the list of played sounds and
 * whether the copy is still alive.
 */
using TundraPatrol.Chase;
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Weapons;

namespace TundraPatrol.Tests.Weapons;

/// <summary>What copies of the real ammunition templates do when they hit, return, drop, home and land.</summary>
public class AmmunitionTests
{
    /// <summary>A point of the chase with no control over it, where a tap reaches the shots in the air.</summary>
    static readonly Vector2 OpenSky = new(900f, 500f);

    [Theory]
    [InlineData(9, "Wood", 0)]
    [InlineData(9, "Metal", 100)]
    [InlineData(9, "Stone", 100)]
    [InlineData(9, "Ice", 0)]
    [InlineData(10, "Wood", 100)]
    [InlineData(10, "Metal", 0)]
    [InlineData(10, "Stone", 0)]
    [InlineData(10, "Ice", 100)]
    [InlineData(2, "Stone", 67)]
    [InlineData(19, "Connector", 100)]
    [InlineData(0, "Connector", 0)]
    [InlineData(0, "Untagged", 0)]
    [InlineData(0, "Ground", 0)]
    public void A_copy_answers_the_damage_the_balance_gives_its_template_for_each_target(int id, string tag, int damage)
    {
        using var rig = new SlingRig();

        var copy = rig.Drop(rig.Template(id), new Vector2(-20f, 10f)).GetComponent<CannonBalls>()!;

        Assert.Equal(damage, copy.GetDamageOutput(tag));
        // The answer must also stand in the copy's output field once GetDamageOutput has been
        // asked.
        Assert.Equal(damage, copy.output);
    }

    [Fact]
    public void New_balance_reaches_copies_made_after_it_and_leaves_earlier_copies_alone()
    {
        using var rig = new SlingRig();
        var template = rig.Template(9);
        var before = rig.Drop(template, new Vector2(-20f, 10f)).GetComponent<CannonBalls>()!;

        rig.Player.dataManager.metal[9] = 40.9f;
        rig.Player.dataManager.no_of_ammo[9] = 3;
        // SetAmmoProperties carries the edited tables into the templates, so the order matters:
        // one copy is made before this call and one after it. The 40.9 set for metal comes out as
        // 40, cut down and not rounded to 41.
        rig.Player.dataManager.SetAmmoProperties();
        var after = rig.Drop(template, new Vector2(-22f, 10f)).GetComponent<CannonBalls>()!;

        Assert.Equal((100, 40, 3), (before.GetDamageOutput("Metal"), after.GetDamageOutput("Metal"), after.settings.noOfCannonsthrown));
    }

    [Fact]
    public void A_hit_on_an_untagged_object_deals_nothing_shows_dust_plays_the_hit_and_removes_the_copy()
    {
        using var rig = new SlingRig();
        rig.Block("Crate", "Untagged", new Vector2(-20f, 8f), new Vector2(2f, 0.5f));
        var copy = rig.Drop(rig.Template(0), new Vector2(-20f, 9f));
        var ball = copy.GetComponent<CannonBalls>()!;
        Assert.Equal(0, ball.GetDamageOutput("Untagged"));
        // The chase has played sounds of its own by now, so the count is kept and Skip(heard)
        // leaves only what was played from the drop onwards.
        var heard = rig.Audio.Played.Count;

        rig.RunSeconds(0.5f);

        Assert.False(copy.IsAlive);
        Assert.NotNull(rig.Scene.Find("Dust"));
        Assert.Null(rig.Scene.Find("Sparks"));
        Assert.Contains(rig.Audio.Played.Skip(heard), p => p.Clip == ball.settings.ballHitsound);
    }

    [Fact]
    public void A_hit_on_a_box_it_is_meant_for_shows_sparks_and_sounds_the_material()
    {
        using var rig = new SlingRig();
        rig.Block("IceBox", "Ice", new Vector2(-20f, 8f), new Vector2(2f, 0.5f));
        var ball = rig.Drop(rig.Template(0), new Vector2(-20f, 9f)).GetComponent<CannonBalls>()!;
        var heard = rig.Audio.Played.Count;

        rig.RunSeconds(0.5f);

        Assert.NotNull(rig.Scene.Find("Sparks"));
        // The whole list is compared, so the ice sound must be the only one: a second sound, such
        // as the plain hit heard on an untagged crate, would fail here.
        Assert.Equal([ball.materialHitSounds["Ice"]], rig.Audio.Played.Skip(heard).Select(p => p.Clip));
        // Together with the half second above, the sparks have 1.6 seconds from the drop to appear
        // and clear away.
        rig.RunSeconds(1.1f);
        Assert.Null(rig.Scene.Find("Sparks"));
    }

    [Fact]
    public void A_hit_while_the_next_shot_is_being_aimed_shows_and_sounds_nothing_but_still_removes_the_copy()
    {
        using var rig = new SlingRig();
        rig.Block("WoodBox", "Wood", new Vector2(-20f, 8f), new Vector2(2f, 0.5f));
        rig.Press();
        // The pull is not released, so the sling is still aiming when the dropped copy lands. That
        // state is what silences the hit, and isMousePressed is checked afterwards to prove it
        // lasted.
        rig.PullTo(new Vector2(-1f, -0.5f));
        var copy = rig.Drop(rig.Template(12), new Vector2(-20f, 9f));
        var heard = rig.Audio.Played.Count;

        rig.RunSeconds(0.5f);

        Assert.True(rig.Cannon.isMousePressed);
        Assert.False(copy.IsAlive);
        Assert.Null(rig.Scene.Find("Sparks"));
        Assert.Null(rig.Scene.Find("Dust"));
        Assert.Equal(heard, rig.Audio.Played.Count);
    }

    [Fact]
    public void A_piercing_bolt_passes_through_boxes_and_ground_and_is_gone_once_it_leaves_the_chase()
    {
        using var rig = new SlingRig();
        rig.Block("WoodBox", "Wood", new Vector2(-20f, 8f), new Vector2(2f, 0.5f));
        var bolt = rig.Drop(rig.Template(11), new Vector2(-20f, 9f));

        rig.RunSeconds(0.8f);
        Assert.True(bolt.IsAlive);
        // The box is 0.5 high and centred on 8, so it spans 7.75 to 8.25; a bolt below 7 has left
        // it behind.
        Assert.True(bolt.Transform.Position.Y < 7f, "the bolt went through the box");

        rig.RunSeconds(3f);
        Assert.False(bolt.IsAlive);
    }

    [Fact]
    public void The_dropped_twin_cuts_through_boxes_it_is_meant_for_and_stops_at_the_first_thing_it_is_not()
    {
        using var rig = new SlingRig();
        // The twin's template is held by the DualShot of a copy of ammunition 14. That copy is
        // made ten units to the side of the boxes, only so that the template can be read from it.
        var twin = rig.Drop(rig.Template(14), new Vector2(-30f, 20f)).GetComponent<DualShot>()!.axe!;
        rig.Block("WoodBox", "Wood", new Vector2(-20f, 8f), new Vector2(2f, 0.5f));
        rig.Block("Crate", "Untagged", new Vector2(-20f, 5f), new Vector2(2f, 0.5f));
        var axe = rig.Drop(twin, new Vector2(-20f, 9f));
        Assert.Contains(CannonBalls.ShadowMark, axe.Name);

        rig.RunSeconds(0.6f);
        // The two runs of 0.6 seconds separate the two boxes. After the first the axe is below
        // 7.5, under the wood's lower edge at 7.75; during the second it meets the crate, whose
        // top is at 5.25.
        Assert.True(axe.IsAlive, "the wood box is one of its targets");
        Assert.True(axe.Transform.Position.Y < 7.5f);

        rig.RunSeconds(0.6f);
        Assert.False(axe.IsAlive);
        Assert.NotNull(rig.Scene.Find("Dust"));
    }

    [Fact]
    public void Two_fingers_going_down_together_drop_exactly_one_twin()
    {
        using var rig = new SlingRig();
        rig.Load(14);
        rig.Shoot(new Vector2(-1f, -1f));
        rig.RunSeconds(0.3f);
        var input = rig.Host.Injected();

        // Both fingers go down before the host steps, so the game meets the two presses together.
        // The later press, after both have lifted, checks that a shot which has dropped its twin
        // does not drop another.
        input.SecondFingerDown();
        input.PointerDown(OpenSky);
        rig.Host.Step(10);
        input.SecondFingerUp();
        input.PointerUp();
        rig.Host.Step(2);
        input.PointerDown(OpenSky);
        rig.Host.Step(2);

        Assert.Single(rig.Copies("Axe" + CannonBalls.ShadowMark));
        Assert.True(rig.Copies("14").Single().GetComponent<DualShot>()!.dropped);
        Assert.True(rig.Copies("Axe" + CannonBalls.ShadowMark)[0].GetComponent<Body2D>()!.Velocity.Y < -5f);
    }

    [Fact]
    public void A_tap_brings_the_boomerang_back_to_the_anchor_where_it_is_caught()
    {
        using var rig = new SlingRig();
        rig.Load(13);
        rig.Shoot(new Vector2(-1f, -1f));
        var boomerang = rig.Copies("13").Single();
        rig.RunSeconds(0.4f);
        var outward = Vector2.Distance(boomerang.Transform.Position.XY(), rig.Cannon.anchorPos);
        Assert.True(outward > 3f, $"only {outward:F2} out");

        rig.Host.Click(OpenSky);
        // A distance is noted before every physics step, so the length of the list is the number
        // of steps the return took. From 5 units out the bounds at the end are 15 - 2 = 13 and 20
        // + 8 = 28 steps. The cap of 300 ends the loop if the boomerang is never caught.
        var distances = new List<float>();
        while (boomerang.Object.IsAlive && distances.Count < 300)
        {
            distances.Add(Vector2.Distance(boomerang.Transform.Position.XY(), rig.Cannon.anchorPos));
            rig.StepPhysics(1);
        }

        Assert.False(boomerang.Object.IsAlive, "caught at the anchor");
        // Zipping the list with itself shifted by one pairs each distance with the next, so a
        // single step that fails to come closer breaks the test.
        Assert.True(distances.Zip(distances.Skip(1)).All(d => d.Second < d.First), "it closes in on the anchor every step");
        Assert.True(distances[^1] < 1f, $"last seen {distances[^1]:F2} from the anchor");
        // The return is flown at its own speed, the anchor driving on towards it: about outward ÷ (speed × step) steps.
        Assert.InRange(distances.Count, (int)(outward / (16f * 0.02f)) - 2, (int)(outward / (12f * 0.02f)) + 8);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_homing_missile_turns_to_the_box_its_cone_finds_and_goes_when_the_box_goes_first(bool twinElsewhere)
    {
        using var rig = new SlingRig();
        rig.Load(8);
        var anchor = rig.Cannon.anchorPos;
        // A box of the same name, made first, far behind and above: the missile must not turn to it.
        var twin = twinElsewhere ? rig.Block("TargetBox", "Wood", anchor + new Vector2(-6f, 8f), new Vector2(0.6f, 0.6f)) : null;
        var box = rig.Block("TargetBox", "Wood", anchor + new Vector2(5f, 1.2f), new Vector2(0.6f, 0.6f));
        // The cone looks at the layer the layouts' boxes ride on.
        foreach (var b in new[] { twin, box }) b?.GetComponent<BoxCollider2D>()!.Layer = ChaseLayers.Loads;
        // A level pull straight back sends the missile forwards, towards the box five units ahead
        // of the anchor.
        rig.Shoot(new Vector2(-0.5f, 0f));
        var missile = rig.Copies("8").Single().GetComponent<HomingMissile>()!;

        Assert.True(rig.Host.StepUntil(() => missile.targetSet, 120), "the cone found the box");
        // The same object is demanded, not an equal name, because the twin far behind is called
        // TargetBox too.
        Assert.Same(box, missile.targetobject);
        Assert.Equal(Vector2.Zero, missile.GetComponent<Body2D>()!.Velocity);
        rig.Host.Step(3);
        var heading = Vector2.Normalize(box.Transform.Position.XY() - missile.Transform.Position.XY());
        // The missile's rotation is kept 45 degrees below its heading, and the two are compared to
        // the nearest whole degree.
        Assert.Equal(Flight.Degrees(heading) - 45f, missile.Transform.Rotation, 0);

        // The target is destroyed before the missile arrives; the missile must follow it within
        // two frames and not fly on without one.
        rig.Scene.Engine.Destroy(box);
        rig.Host.Step(2);

        Assert.False(missile.Object.IsAlive);
    }

    [Fact]
    public void A_wind_bolt_landing_raises_a_tornado_that_runs_along_the_ground_beside_the_ranger()
    {
        using var rig = new SlingRig();
        rig.Load(10);
        rig.Shoot(new Vector2(-0.6f, -0.3f));

        Assert.True(rig.Host.StepUntil(() => rig.Scene.FindFirst<TornadoMovement>() is { IsStarted: true }, 200), "a tornado rose");
        var tornado = rig.Scene.FindFirst<TornadoMovement>()!;
        var hero = rig.Chase.Ranger.Transform;
        // The offset is ranger minus tornado, so it is negative while the tornado is ahead: -5
        // means five units in front.
        var (startX, offset) = (hero.Position.X, hero.Position.X - tornado.Transform.Position.X);
        Assert.True(offset < -3f, $"it rose {-offset:F1} ahead of the ranger");
        for (var i = 0; i < 8; i++)
        {
            rig.RunSeconds(0.25f);
            // Over eight quarter seconds the gap must stay the same to one decimal place, which
            // means the tornado travels at the vehicle's pace. The check on startX below rules out
            // that both simply stood still.
            Assert.Equal(offset, hero.Position.X - tornado.Transform.Position.X, 1);
            // On the ground's top, give or take the skin the physics keeps round an edge.
            Assert.InRange(tornado.Transform.Position.Y, -3.02f, -2.98f);
        }
        Assert.True(hero.Position.X > startX + 2f, "the chase moved on meanwhile");
        Assert.True(tornado.GetComponent<PolygonCollider2D>()!.Enabled);

        rig.RunSeconds(9f);
        Assert.False(tornado.Object.IsAlive, "it blew away");
    }
}
