/*
 * Plays a chase end to end through ChasePlay, checking both ways it can finish here: won by
 * freeing the caged animal, lost by dropping its cage on the road. The winning test goes through
 * FireUntil, which fires one shot at a time and lets each finish before the next. It must break
 * the box first, since the pod is then lobbed onto the opened cage. The losing test fires nothing
 * and moves the cage by hand.
 */
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Weapons;

namespace TundraPatrol.Tests.Chase;

/// <summary>The real chase played headless through the sling, shot by shot, as a player would.</summary>
public class ChasePlayTests
{
    /// <summary>Fires at the target until the condition holds, waiting for each shot to land; returns the shots fired.</summary>
    static int FireUntil(ChasePlay play, SceneObject target, Func<bool> done, int most, bool lob = false)
    {
        var shots = 0;
        // The condition is checked before each shot, so one that already holds costs no shots. A
        // destroyed target also ends the loop, as does reaching the limit, so callers must assert
        // the result themselves.
        while (!done() && target.IsAlive && shots < most)
        {
            play.FireAt(target, lob: lob);
            shots++;
            // A shot is over once no ball is left in the scene and the cannon's collider is
            // enabled again; firing earlier would overlap two shots.
            play.RunUntil(() => play.Scene.FindAll<CannonBalls>().Count == 0 && play.Cannon.boxCollider!.Enabled, 6f, "the shot landed");
            play.Host.RunSeconds(0.2);
        }
        return shots;
    }

    [Fact]
    public void Cannonballs_break_the_box_over_a_cage_and_a_rescue_pod_lifts_its_animal_away_saved()
    {
        using var log = Log.CaptureLines();
        using var play = new ChasePlay("Poacher_T1_K1_1");
        // Single makes the test fail at once unless exactly one box sits above local height 1.
        var lid = play.Layout.Children.Single(c => c.GetComponent<Obstacle>() != null && c.Transform.LocalPosition.Y > 1f);
        var box = lid.GetComponent<Obstacle>()!;
        var boxes = play.Counts.obstacles;
        var heard = play.Audio.Played.Count;
        // The sling is loaded with cannonballs as the chase starts, and every box is marked as their target in its own colours.
        var marks = play.Scene.FindFirst<TargetColorChange>()!;
        Assert.All(play.Layout.GetComponentsInChildren<Obstacle>(), b =>
        {
            Assert.Contains(b.GetComponent<SpriteRenderer>()!, marks.Marked);
            Assert.Equal(Rgba.White, b.GetComponent<SpriteRenderer>()!.Color);
        });

        play.Load(0);
        // The condition never holds, so only the box's destruction or the eighth shot ends the
        // firing.
        var shots = FireUntil(play, lid, () => false, 8);

        Assert.False(lid.IsAlive, $"the box still stands after {shots} shots at {box.obstacleHealth} health");
        // The lower bound of 2 also rules out a box that breaks at the first hit.
        Assert.InRange(shots, 2, 8);
        Assert.Equal(boxes - 1, play.Counts.obstacles);
        Assert.True(play.Audio.Played.Count > heard, "the hits and the break were heard");

        var cage = play.Layout.Children.Single(c => c.GetComponent<Animal>() != null);
        var animal = cage.GetComponent<Animal>()!;
        play.Load(18);
        // Lobbed, so the pod comes down on the open cage over the box in front of it.
        FireUntil(play, cage, () => animal.baloonHit, 6, lob: true);

        Assert.True(animal.baloonHit, "a pod reached the cage");
        Assert.True(cage.Find(Animal.BalloonName)!.ActiveSelf);
        play.RunUntil(() => animal.alreadyCounted, 5f, "the animal rose to its save height");
        Assert.Equal(0, play.Counts.animals);
        Assert.Equal([animal.animalID], play.Player.savedAnimals);
        play.Host.Step(2);
        Assert.Equal("won", play.Outcome.Outcome);
        Assert.Contains(log.Lines, l => l.Contains("Chase won: every animal is saved"));
        play.ThroughEndPanel();
        play.RunUntil(() => !cage.IsAlive, 8f, "the lifted animal left the chase far up");
    }

    [Fact]
    public void A_cage_knocked_onto_the_road_loses_the_chase_and_is_cleared_away_once_the_view_has_left_it_behind()
    {
        using var log = Log.CaptureLines();
        using var play = new ChasePlay("Poacher_T1_K1_1");
        var cage = play.Layout.Children.Single(c => c.GetComponent<Animal>() != null);
        var ranger = play.Ranger.Transform.Position;

        // Three units ahead of the ranger and one above the ground top, at -3 + 1 = -2, so the
        // cage falls onto the road.
        cage.Transform.Position = new System.Numerics.Vector3(ranger.X + 3f, ChaseRig.GroundTop + 1f, 0f);
        play.RunUntil(() => play.Outcome.Outcome != null, 2f, "the cage landed on the road");
        Assert.Equal("lost", play.Outcome.Outcome);
        Assert.True(cage.GetComponent<Animal>()!.onGround);
        Assert.Contains(log.Lines, l => l.Contains("fell to the ground"));
        play.ThroughEndPanel();

        play.RunUntil(() => !cage.IsAlive, 40f, "the clean-up behind the view took the cage");
        // The starting position was taken before the run, so this proves the ranger drove over 20
        // units before the cage went.
        Assert.True(play.Ranger.Transform.Position.X - ranger.X > 20f);
    }
}
