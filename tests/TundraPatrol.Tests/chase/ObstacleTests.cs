/*
 * Checks the rules of damage: which picture a hurt box shows, when it breaks, what each shot does
 * to it, and how the explosive box ends the chase. Each test lays targets on a TargetRig shelf,
 * then either calls HandleHit for exact damage or drops real ammunition and steps the host until
 * it has landed. Results are read from the obstacle, the rig's counts and outcome, the sounds
 * played and the log. The last test covers the marks that frame the targets of the loaded
 * ammunition.
 */
using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Weapons;
using static TundraPatrol.Tests.Chase.TargetRig;

namespace TundraPatrol.Tests.Chase;

/// <summary>Boxes, the explosive box, and how shots of each tag meet them.</summary>
public class ObstacleTests
{
    /// <summary>
    /// The rows fit whole thirds of the starting health, held to the last picture. For 100 a third
    /// is 33, so 34 lost gives stage 1 and 99 gives 3, or 2 when there are three pictures. With six
    /// pictures, 90 lost still gives 2. A health of 2 has a whole third of 0, and its row expects
    /// the first picture.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 34 }, 3, 1)]
    [InlineData(100, new[] { 25 }, 3, 0)]
    [InlineData(100, new[] { 25, 25, 25 }, 3, 2)]
    [InlineData(100, new[] { 67 }, 3, 2)]
    [InlineData(100, new[] { 99 }, 6, 3)]
    [InlineData(100, new[] { 99 }, 3, 2)]
    [InlineData(100, new[] { 10, 10, 10, 10, 10, 10, 10, 10, 10 }, 6, 2)]
    [InlineData(100, new[] { 80 }, 1, 0)]
    [InlineData(60, new[] { 34 }, 3, 1)]
    [InlineData(2, new[] { 1 }, 3, 0)]
    public void A_hit_box_shows_the_stage_its_remaining_health_earns_within_its_pictures(int health, int[] hits, int pictures, int shown)
    {
        using var rig = new TargetRig();
        var box = rig.Lay(Box("Wood", health: health)).Children.Single().GetComponent<Obstacle>()!;
        // The box's own pictures are replaced so that their number can vary by row. They look
        // alike, so the check below compares the object itself and not its pixels.
        box.hitSprites = [.. Enumerable.Range(0, pictures).Select(i => new Sprite("stage" + i, 1, 1, [255, 255, 255, 255], Vector2.Zero))];

        foreach (var hit in hits) box.HandleHit(hit);

        Assert.True(box.Object.IsAlive);
        Assert.Same(box.hitSprites[shown], box.GetComponent<SpriteRenderer>()!.Sprite);
    }

    /// <summary>
    /// The rows reach the health exactly in one hit, exactly in two (34 + 66), and past it (67 + 67
    /// against 100).
    /// </summary>
    [Theory]
    [InlineData(60, new[] { 60 })]
    [InlineData(100, new[] { 34, 66 })]
    [InlineData(100, new[] { 67, 67 })]
    public void Damage_reaching_the_remaining_health_breaks_the_box_with_its_pieces_and_crash(int health, int[] hits)
    {
        using var rig = new TargetRig();
        var box = rig.Lay(Box("Stone", health: health)).Children.Single().GetComponent<Obstacle>()!;
        var told = 0;
        // A counter and not a flag, so a box that reported its destruction twice would fail.
        box.AddListenerForObstacleDestroyed(() => told++);
        var standing = rig.Counts.obstacles;

        foreach (var hit in hits) box.HandleHit(hit);
        rig.Sling.Host.Step();

        Assert.False(box.Object.IsAlive);
        Assert.Equal(1, told);
        Assert.Equal(standing - 1, rig.Counts.obstacles);
        Assert.NotNull(rig.Scene.Find("Pieces"));
        Assert.Contains(rig.Sling.Audio.Played, p => p.Clip.Name == "Crash");
    }

    /// <summary>Each tag reaches only its own targets: the detacher's shot bounces off boxes, a box shot off the link.</summary>
    [Theory]
    [InlineData(0, 34)]
    [InlineData(6, 50)]
    [InlineData(9, 0)]
    [InlineData(19, 0)]
    [InlineData(18, 0)]
    public void A_shot_deals_a_wooden_box_what_its_tag_and_table_give_and_is_gone(int id, int damage)
    {
        using var rig = new TargetRig();
        var box = rig.Lay(Box("Wood")).Children.Single().GetComponent<Obstacle>()!;
        var shot = rig.DropOn(id, box.Object);

        // A third of a second is enough for the shot to land. It must be gone even in the rows
        // with 0 damage, where the box keeps its full 100.
        rig.Sling.Host.Step(20);

        Assert.False(shot.IsAlive);
        Assert.Equal(100 - damage, box.obstacleHealth);
    }

    [Fact]
    public void A_box_that_falls_onto_the_road_breaks()
    {
        using var rig = new TargetRig();
        var box = rig.Lay(Box("Metal")).Children.Single();
        rig.Sling.Block(ChooseGround.GroundObjectName, "Ground", ShelfAt + new Vector2(8f, -3f), new Vector2(4f, 0.4f));

        // The box is moved off the shelf to hang above the road and falls by its own weight, so no
        // shot has a part in the break.
        box.Transform.Position = new Vector3(ShelfAt + new Vector2(8f, -1.5f), 0f);
        rig.Sling.Host.Step(60);

        Assert.False(box.IsAlive);
    }

    [Theory]
    [InlineData(false, "lost")]
    [InlineData(true, "won")]
    public void A_shot_on_the_explosive_box_blows_it_up_and_ends_the_chase_two_seconds_later(bool allSaved, string outcome)
    {
        // Capturing starts before the rig is built, so an outcome logged at any time in the test
        // is counted.
        using var log = Log.CaptureLines();
        using var rig = new TargetRig();
        var tnt = rig.Lay(Explosive(), Cage(1.2f)).Children.First(c => c.GetComponent<TNT>() != null);
        // With no animals left to save, the chase counts as won before the fuse runs out, and the
        // blast must not turn that into a loss.
        if (allSaved) rig.Counts.animals = 0;
        rig.DropOn(0, tnt);

        rig.Sling.Host.Step(20);
        Assert.NotNull(rig.Scene.Find("Explosion"));
        Assert.Contains(rig.Sling.Audio.Played, p => p.Clip.Name == "Explosion");
        // Every animal saved, the chase is already won; otherwise the fuse is still burning.
        Assert.Equal(allSaved ? "won" : null, rig.Outcome.Outcome);
        Assert.True(tnt.IsAlive);

        // A won chase's end panel freezes it once the lift has been seen; the fuse burns on behind the panel put aside.
        if (allSaved) Assert.True(rig.Sling.Host.StepUntil(() => rig.Sling.Engine.Time.TimeScale == 0f, 120), "the end panel opened");
        // The end panel stopped time, and the fuse would not burn at a scale of 0. Setting it back
        // to 1 stands for the panel being put aside.
        rig.Sling.Engine.Time.TimeScale = 1f;
        rig.Sling.Host.RunSeconds(TNT.FuseSeconds);
        Assert.Equal(outcome, rig.Outcome.Outcome);
        Assert.False(tnt.IsAlive);
        // One line means the outcome was declared once, even when the fuse runs out after the win.
        Assert.Single(log.Lines, l => l.Contains("Chase " + outcome));
    }

    [Fact]
    public void Marking_frames_the_loaded_ammunitions_targets_with_a_beat_and_never_recolours_them()
    {
        using var rig = new TargetRig(s =>
        {
            s.CreateObject("TargetColorChange").AddComponent<TargetColorChange>();
            // A field is put in the scene so that the first marking has something it must leave
            // out.
            var field = s.CreateObject("Field");
            field.Tag = ElectricField.FieldTag;
            field.AddComponent<SpriteRenderer>();
        });
        var laid = rig.Lay(Box("Wood", -1f), Box("Metal", 0f), Cage(1f));
        var renderer = (string name) => rig.Scene.Find(name)!.GetComponent<SpriteRenderer>()!;
        var marks = rig.Scene.FindFirst<TargetColorChange>()!;
        var everyPicture = () => rig.Scene.FindAll<SpriteRenderer>().Select(r => r.Color).ToArray();
        var before = everyPicture();

        // If the template were of another type the tag list would be empty, nothing would be
        // marked, and the next check would fail.
        marks.ChangeColor(rig.Sling.Template(7) is ObjectTemplate<TundraPatrol.Balance.CannonBallsSettings> emp ? emp.Settings.damageTags : []);
        Assert.Equal(["MetalBox", "WoodBox"], marks.Marked.Select(r => r.Object.Name).Order());
        Assert.DoesNotContain(renderer("Field"), marks.Marked);

        marks.ChangeColor(["Metal", "Animal"]);
        // A second call replaces the earlier marks: WoodBox drops out and the animal comes in,
        // though the picture of its cage stays unmarked.
        Assert.Equal(["Animal1", "MetalBox"], marks.Marked.Select(r => r.Object.Name).Order());
        Assert.DoesNotContain(laid.Find("Animal1/Cage")!.GetComponent<SpriteRenderer>()!, marks.Marked);

        var beats = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            rig.Sling.Host.Step();
            beats.Add(marks.Pulse);
        }
        Assert.True(beats.Max() - beats.Min() > 0.8f, $"the mark beats between {beats.Min()} and {beats.Max()}");
        // Every sprite's colour is compared with the list taken before any marking, after a full
        // second of beating, so a tint left on any of them would show.
        Assert.Equal(before, everyPicture());
    }
}
