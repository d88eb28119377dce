/*
 * Drops or fires shots at the electric field, its antenna and the link to the trailer, then reads
 * what broke. Four of the tests run a whole chase in a ChasePlay; the one that needs a scene with
 * or without a field builds a TargetRig instead. Each takes its target and its starting counts
 * first, sends the shot, steps the host until the two can have met, and only then checks liveness,
 * counts, sounds or the outcome. That order matters, because a target that has broken can no
 * longer be looked up for its position.
 */
using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Weapons;

namespace TundraPatrol.Tests.Chase;

/// <summary>The electric field with its antenna, and the link to the trailer, in the real chase.</summary>
public class FieldAndLinkTests
{
    /// <summary>A stage with the field drawn; the layout is a first-terrain one.</summary>
    const int FieldStage = 5;

    static SceneObject Field(ChasePlay play) => play.PoacherVehicle.Find(ChaseSceneBuilder.ElectricFieldName)!;

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(7, true)]
    public void The_field_stops_every_shot_and_only_the_one_meant_for_it_breaks_it(int id, bool breaks)
    {
        using var play = new ChasePlay("Poacher_T1_K1_1", FieldStage, field: true);
        var field = Field(play);
        Assert.True(field.ActiveInHierarchy);
        // Taken before the shot, so that the equal count afterwards shows the shot did not pass
        // through the field and break a box behind it.
        var boxes = play.Counts.obstacles;
        var shot = play.Drop(id, field.Transform.Position.XY() + new Vector2(-1.2f, 0f), new Vector2(12f, 0f));

        play.Host.Step(30);

        Assert.False(shot.IsAlive);
        // Ammunition 7 has breaks set and must remove the field; 0 and 3 must leave it alive,
        // though the shot itself is gone in all three cases.
        Assert.Equal(!breaks, field.IsAlive);
        Assert.Equal(boxes, play.Counts.obstacles);
        Assert.Contains(play.Audio.Played, p => p.Clip.Name == "ElectricZap");
    }

    [Fact]
    public void A_shot_on_the_antenna_switches_the_field_off()
    {
        using var play = new ChasePlay("Poacher_T1_K1_1", FieldStage, field: true);
        var field = Field(play);
        var antenna = field.Find("Antenna")!;

        play.Drop(0, antenna.Transform.Position.XY() + new Vector2(0f, 0.9f), new Vector2(0f, -6f));
        play.Host.Step(30);

        Assert.False(field.IsAlive);
        // The search covers the whole scene, so it also fails if the component lives on anywhere
        // else.
        Assert.Null(play.Scene.FindFirst<ElectricField>());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_antenna_hit_changes_nothing_once_no_field_is_left(bool fieldLeft, bool parentStays)
    {
        using var rig = new TargetRig(s =>
        {
            // This field sits on an object unrelated to the antenna's electricFieldParent. The
            // parent therefore goes or stays by whether some ElectricField exists in the scene,
            // not by what the parent itself carries.
            if (fieldLeft) s.CreateObject("Sparks").AddComponent<ElectricField>();
        });
        var parent = rig.Scene.CreateObject("OldField");
        var antenna = rig.Sling.Block("Antenna", "Untagged", TargetRig.ShelfAt, new Vector2(0.4f, 0.8f));
        antenna.AddComponent<Antenna>(a => (a.damageTags, a.electricFieldParent) = (LayoutBuilder.ExplosiveTriggers, parent));
        rig.Sling.Host.Step();

        rig.DropOn(0, antenna);
        rig.Sling.Host.Step(20);

        Assert.Equal(parentStays, parent.IsAlive);
    }

    /// <summary>Three cages side by side towards the back of the trailer, leaving room over the link for a lobbed shot.</summary>
    static readonly LayoutData ThreeCages = new("ThreeCages", [1], [1],
        [new(LayoutElementType.Cage, "", -1f, 0.425f, 0), new(LayoutElementType.Cage, "", -0.15f, 0.425f, 0), new(LayoutElementType.Cage, "", 0.7f, 0.425f, 0)]);

    [Fact]
    public void A_box_shot_does_nothing_to_the_link()
    {
        using var play = new ChasePlay("Poacher_T1_K1_1", 4, trailer: ThreeCages);
        var link = play.Scene.FindFirst<Connector>()!;

        play.Drop(0, link.Transform.Position.XY() + new Vector2(0f, 0.8f), new Vector2(0f, -6f));
        play.Host.Step(30);

        Assert.True(link.Object.IsAlive);
        // Full health, not mere survival, is required: a shot that dealt the link even slight
        // damage would fail here.
        Assert.Equal(100f, link.obstacleHealth);
        Assert.Equal(1, play.Counts.connector);
    }

    [Fact]
    public void The_detacher_cuts_the_link_and_the_three_trailer_animals_are_saved_together_as_it_falls_behind()
    {
        using var log = Log.CaptureLines();
        using var play = new ChasePlay("Poacher_T1_K1_1", 4, trailer: ThreeCages);
        var link = play.Scene.FindFirst<Connector>()!;
        var onTrailer = play.Scene.FindAll<AnimalTrailer>();
        Assert.Equal(3, onTrailer.Count);
        // The count before the cut; the three trailer animals must later bring it down by exactly
        // three.
        var animals = play.Counts.animals;

        play.Load(19);
        play.FireAt(link.Object, lob: true);
        play.RunUntil(() => !link.Object.IsAlive, 3f, "the detacher cut the link");
        Assert.True(play.Scene.FindFirst<Trailer_car>()!.trailerRemoved);
        Assert.Equal(0, play.Counts.connector);
        Assert.NotNull(play.Scene.Find("Pieces"));

        // Cutting the link is not yet a rescue, so the test waits for a second event: every
        // trailer animal being counted.
        play.RunUntil(() => onTrailer.All(a => a.alreadyCounted), 10f, "the trailer fell behind");
        Assert.Equal(animals - 3, play.Counts.animals);
        // Sequences are compared in order, so savedAnimals must hold just these three ids, in the
        // order the scene search found them.
        Assert.Equal(onTrailer.Select(a => a.animalID), play.Player.savedAnimals);
        Assert.All(onTrailer, a => Assert.False(a.active));
        Assert.True(play.Outcome.trailerRemoved);
        play.Host.Step(2);
        Assert.Equal("lost", play.Outcome.Outcome);
        Assert.Contains(log.Lines, l => l.Contains("Chase lost: the trailer fell behind with animals still on the poacher's vehicle"));
    }
}
