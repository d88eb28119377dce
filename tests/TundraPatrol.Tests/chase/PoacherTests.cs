/*
 * Follows the poacher's answer to a broken box: a throw is scheduled, waits out a delay, and sends
 * boxes back at the ranger unless a stun cancels it. All but the last test run a full chase,
 * breaking boxes through BreakABox and stunning through Stun, and watch the poacher's
 * throwObstacle, throwTime and throwtimeCounter. The last puts the simpler EnemyProjectile alone
 * on a shelf. Timings rest on 60 host steps to the second.
 */
using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Weapons;

namespace TundraPatrol.Tests.Chase;

/// <summary>The poacher's throws back at the ranger, and the stun that stops them, in the real chase.</summary>
public class PoacherTests
{
    /// <summary>A stage at which the poacher throws three boxes at a time.</summary>
    const int ThrowStage = 3;

    static ChasePlay Chase() => new("Poacher_T1_K1_1", ThrowStage);

    static List<SceneObject> Thrown(ChasePlay play) => [.. play.Scene.FindAll<Projectile>().Select(p => p.Object)];

    static void BreakABox(ChasePlay play)
    {
        // The pattern skips children without an Obstacle as well as boxes already broken. First
        // throws if none is left, so a caller needs one standing box for each call.
        var box = play.Layout.Children.Select(c => c.GetComponent<Obstacle>()).First(o => o is { Object.IsAlive: true })!;
        // A hit equal to the remaining health is enough to break the box, whatever damage it has
        // already taken.
        box.HandleHit(box.obstacleHealth);
        play.Host.Step();
    }

    /// <summary>Stuns the poacher with a stun shell dropped on his head.</summary>
    static void Stun(ChasePlay play)
    {
        play.Drop(6, play.Poacher.Transform.Position.XY() + new Vector2(0f, 0.9f), new Vector2(0f, -8f));
        play.RunUntil(() => play.Poacher.poacherhit, 1f, "the stun shell hit the poacher");
    }

    /// <summary>
    /// A higher throwChance does not mean more throws: at 0.2 and 0.29 all three broken boxes must
    /// schedule one, at 1 none may.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 3)]
    [InlineData(0.29f, 3)]
    [InlineData(1f, 0)]
    public void Broken_boxes_schedule_throws_at_the_poachers_chance(float chance, int scheduled)
    {
        using var play = Chase();
        var poacher = play.Poacher;
        poacher.throwChance = chance;
        var decisions = 0;
        for (var i = 0; i < 3; i++)
        {
            BreakABox(play);
            if (poacher.throwObstacle) decisions++;
            // Without a scheduled throw throwTime may still be 0, so the lower bound is loosened
            // for that case.
            Assert.InRange(poacher.throwTime, poacher.throwObstacle ? ChasePoacher.ThrowDelayMin : 0f, ChasePoacher.ThrowDelayMax);
            // Cleared by hand so that the next broken box is judged afresh and one decision is not
            // counted twice.
            poacher.throwObstacle = false;
        }
        Assert.Equal(scheduled, decisions);
        // Three scheduled throws of three boxes leave the combined number at 3, not 9.
        if (scheduled > 0) Assert.Equal(3, poacher.noOfProjCombined);
    }

    [Fact]
    public void A_broken_box_makes_the_poacher_throw_his_boxes_back_one_after_another_onto_the_ranger()
    {
        using var play = Chase();
        Assert.Equal(3, play.Poacher.noOfProj);
        BreakABox(play);
        Assert.True(play.Poacher.throwObstacle);
        play.RunUntil(() => Thrown(play).Count > 0, ChasePoacher.ThrowDelayMax + 0.1f, "the poacher threw");
        Assert.False(play.Poacher.throwObstacle);

        // The first box arcs back for over a second, time to shoot it down, and comes down on the ranger's vehicle.
        var box = Thrown(play).Single();
        var flight = 0;
        var last = box.Transform.Position;
        // The position is saved before each step, so it holds where the box was just before it
        // broke. The limit of 300 steps, five seconds, ends the loop if the box never breaks, and
        // the flight range then fails.
        while (box.IsAlive && flight < 300)
        {
            last = box.Transform.Position;
            play.Host.Step();
            flight++;
        }
        var ranger = play.Ranger.Transform.Position;
        Assert.InRange(flight / 60f, 1f, 2f);
        Assert.InRange(last.X - ranger.X, -2.2f, 2.2f);
        Assert.InRange(last.Y - ranger.Y, -0.5f, 1.8f);
        Assert.NotNull(play.Scene.Find("Pieces"));

        // Two waits let the other two boxes leave, and two more seconds, the longest flight
        // accepted above, let them land.
        play.Host.RunSeconds(2 * play.Poacher.waitTimeBetProj + 2f);
        Assert.Empty(Thrown(play));
    }

    [Fact]
    public void Breaking_a_box_while_the_poacher_is_stunned_schedules_nothing_and_the_bar_shows_the_stun_running_out()
    {
        using var play = Chase();
        var poacher = play.Poacher;
        var shown = poacher.healthBar!;
        Assert.False(shown.ActiveSelf);
        Stun(play);
        Assert.True(shown.ActiveSelf);
        Assert.NotNull(play.Scene.Find("Stun"));

        BreakABox(play);
        Assert.False(poacher.throwObstacle);

        var fill = shown.Find("Fill")!.Transform;
        var full = fill.LocalScale.X;
        play.Host.RunSeconds(poacher.stunTimeOriginal / 2f);
        // Compared to one decimal only, because a few frames pass between the hit and this
        // reading.
        Assert.Equal(full / 2f, fill.LocalScale.X, 1);
        play.Host.RunSeconds(poacher.stunTimeOriginal / 2f + 0.1f);
        Assert.False(poacher.poacherhit);
        Assert.False(shown.ActiveSelf);

        // The same action that was ignored during the stun must schedule a throw again, so the
        // stun leaves no lasting block.
        BreakABox(play);
        Assert.True(poacher.throwObstacle);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stun_just_before_a_throw_is_due_cancels_it(bool stunned)
    {
        using var play = Chase();
        var poacher = play.Poacher;
        (poacher.minThrowTime, poacher.maxThrowTime) = (1f, 1f);
        // With both limits at 1 the delay is exactly one second. They are set before the box
        // breaks, as that is when the throw is scheduled.
        BreakABox(play);
        // Stops at about 0.88 of the 1 second. The stun shell starts 0.9 above the poacher at 8 a
        // second, so it needs at most about 0.11 s and arrives before the throw is due.
        play.RunUntil(() => poacher.throwtimeCounter >= poacher.throwTime - 0.12f, 2f, "the throw came near");
        if (stunned)
        {
            Stun(play);
            Assert.Empty(Thrown(play));
            Assert.False(poacher.throwObstacle);
            Assert.Equal(0f, poacher.throwtimeCounter);
        }

        // Long enough for the throw to fall due in both cases, so an empty list means cancelled,
        // not late.
        play.Host.RunSeconds(1f);

        Assert.Equal(!stunned, Thrown(play).Count > 0);
    }

    [Theory]
    [InlineData("ranger")]
    [InlineData("road")]
    [InlineData("shot")]
    public void A_thrown_box_breaks_on_the_first_thing_it_meets(string what)
    {
        using var play = Chase();
        var kind = play.Poacher.projectileObj[0];
        var ranger = play.Ranger.Transform.Position.XY();
        // Each start point favours one obstacle: right above the ranger, low over the road 4 ahead
        // of him, or high enough there for the shot to arrive before the road does.
        var at = what switch
        {
            "ranger" => ranger + new Vector2(0f, 1.6f),
            "road" => ranger + new Vector2(4f, 0.5f),
            _ => ranger + new Vector2(4f, 3f),
        };
        var box = play.Scene.Instantiate(kind, new Vector3(at, 0f));
        // Starting 1.5 away at 15 a second, the shot needs about 0.1 s to reach the box.
        SceneObject? shot = what == "shot" ? play.Drop(3, at + new Vector2(-1.5f, 0f), new Vector2(15f, 0f)) : null;

        play.RunUntil(() => !box.IsAlive, 1.5f, $"the thrown box broke on the {what}");

        Assert.NotNull(play.Scene.Find("Pieces"));
        Assert.Contains(play.Audio.Played, p => p.Clip.Name == "Crash");
        if (shot != null) Assert.False(shot.IsAlive);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void The_simpler_poacher_counts_his_waits_by_frames_and_a_stun_cancels_his_pending_throw(bool stunned, int thrown)
    {
        using var rig = new TargetRig();
        var figure = rig.Sling.Block("SimplePoacher", "Untagged", TargetRig.ShelfAt, Vector2.One);
        var poacher = figure.AddComponent<EnemyProjectile>(p =>
        {
            (p.minThrowTime, p.maxThrowTime, p.noOfProj, p.waitTimeBetProj) = (0.5f, 0.5f, 2, 0.1f);
            // The template only sets a tag, which is all that is needed to count the throws.
            p.projectileObj = [new ObjectTemplate("ThrownProbe", o => o.Tag = "Thrown")];
        });
        rig.Sling.Host.Step();

        poacher.CheckThrowProjectiles();
        Assert.True(poacher.throwObstacle);
        if (stunned) rig.DropOn(6, figure);
        // By the clock 45 steps are 0.75 s, past both the 0.5 delay and the 0.1 between boxes, yet
        // nothing may have been thrown. Both boxes must be out by step 65, so these waits do not
        // run in seconds of game time.
        rig.Sling.Host.Step(45);
        Assert.Equal(stunned, poacher.poacherhit);
        Assert.Empty(rig.Scene.FindAllWithTag("Thrown"));
        rig.Sling.Host.Step(20);

        Assert.Equal(thrown, rig.Scene.FindAllWithTag("Thrown").Count);
    }
}
