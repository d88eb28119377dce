/*
 * Exercises a caged Animal in a TargetRig, which lays the cage, drops pods and steps the physics.
 * The tests follow the two ways a cage can go: a pod opens the balloon and the animal rises until
 * it counts as saved, or the cage falls on the road and the chase is lost. The flag baloonHit
 * separates the two, and the counters, the player's saved animals and the chase outcome show the
 * result.
 */
using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Weapons;
using static TundraPatrol.Tests.Chase.TargetRig;

namespace TundraPatrol.Tests.Chase;

/// <summary>Caged animals: the rescue pod's balloon, the rise to safety and the fall to the road.</summary>
public class AnimalTests
{
    /// <summary>
    /// Without a balloon, the callback passed to Lay destroys the balloon object on the laid cage.
    /// Single relies on the layout holding exactly one cage.
    /// </summary>
    static Animal Caged(TargetRig rig, bool balloon = true)
    {
        var laid = rig.Lay(l => { if (!balloon) rig.Scene.Engine.Destroy(l.Children.Single().Find(Animal.BalloonName)!); }, Cage());
        return laid.Children.Single().GetComponent<Animal>()!;
    }

    /// <summary>
    /// Opening a balloon leaves one burst named "Lift", so this number tells how often that has
    /// happened.
    /// </summary>
    static int Lifts(TargetRig rig) => rig.Scene.FindAll<HitBurst>().Count(b => b.Name == "Lift");

    [Fact]
    public void A_pod_opens_the_balloon_once_and_the_animal_rises_with_it_upright()
    {
        using var rig = new TargetRig();
        var animal = Caged(rig);
        rig.DropOn(18, animal.Object);
        rig.Sling.Host.Step(10);

        Assert.True(animal.baloonHit);
        // A negative gravity scale pushes a body upwards. The balloon's scale of -1 lifts twice as
        // strongly as the animal's -0.5.
        Assert.Equal(-0.5f, animal.rb!.GravityScale);
        Assert.Equal(0.001f, animal.rb.Mass, 5);
        Assert.True(animal.balloon!.Object.ActiveSelf);
        Assert.Equal(-1f, animal.rbBalloon!.GravityScale);
        Assert.Equal(1, Lifts(rig));
        Assert.Contains(rig.Sling.Audio.Played, p => p.Clip.Name == "Whoosh");
        // Noted before the second pod drops, so the later check proves that the animal went on
        // rising in spite of that hit.
        var riseFrom = animal.Transform.Position.Y;

        // A second pod, dropped on the rising cage, changes nothing.
        var second = rig.DropOn(18, animal.Object, above: 0.5f);
        rig.Sling.Host.Step(10);
        Assert.False(second.IsAlive);
        Assert.Equal(1, Lifts(rig));
        Assert.Equal(-0.5f, animal.rb.GravityScale);

        Assert.True(animal.Transform.Position.Y > riseFrom, "the animal rises");
        Assert.Equal(0f, animal.Transform.Rotation);
        Assert.Equal(animal.Transform.Position + animal.offset, animal.balloon.Position);
    }

    [Fact]
    public void A_pod_on_a_cage_without_a_balloon_does_nothing()
    {
        using var rig = new TargetRig();
        var animal = Caged(rig, balloon: false);
        var pod = rig.DropOn(18, animal.Object);
        rig.Sling.Host.Step(20);

        // The pod is used up even though it achieves nothing, and the cage keeps its normal
        // weight.
        Assert.False(pod.IsAlive);
        Assert.False(animal.baloonHit);
        Assert.Equal(1f, animal.rb!.GravityScale);
        Assert.Equal(0, Lifts(rig));
    }

    [Theory]
    [InlineData(2.99f, false)]
    [InlineData(3f, true)]
    [InlineData(4.5f, true)]
    public void A_lifted_animal_counts_as_saved_from_exactly_its_save_height(float height, bool saved)
    {
        using var rig = new TargetRig();
        var animal = Caged(rig);
        var counts = rig.Counts;
        var (animals, initial) = (counts.animals, counts.intialAnimalCount);
        var vehicle = rig.Scene.CreateObject("Vehicle");
        // The height is measured from the vehicle, not from zero: with the vehicle at -2, a height
        // of 3 puts the animal at 1.
        vehicle.Transform.Position = new Vector3(0f, -2f, 0f);
        animal.enemy = vehicle.Transform;
        // The flag is set by hand and the check called directly, with no physics step between, so
        // the tested height is exact.
        animal.baloonHit = true;

        animal.Transform.Position = new Vector3(0f, -2f + height, 0f);
        animal.CheckEndCondition();

        Assert.Equal(saved, animal.alreadyCounted);
        Assert.Equal(!saved, animal.active);
        Assert.Equal(saved ? animals - 1 : animals, counts.animals);
        // The initial count must stay as it is, because the end of the chase works out the saved
        // animals as initial count minus remaining ones.
        Assert.Equal(initial, counts.intialAnimalCount);
        Assert.Equal(saved ? [animal.animalID] : [], rig.Sling.Player.savedAnimals);

        // Counted once, however long it goes on rising.
        animal.CheckEndCondition();
        Assert.Equal(saved ? animals - 1 : animals, counts.animals);
    }

    /// <summary>The road over the cage or under it: a cage still caged that falls onto the road loses; one lifted by its balloon into it does not.</summary>
    [Theory]
    [InlineData(false, "lost")]
    [InlineData(true, null)]
    public void A_cage_touching_the_road_loses_the_chase_only_before_its_balloon_opened(bool lifted, string? outcome)
    {
        using var log = Log.CaptureLines();
        using var rig = new TargetRig();
        var animal = Caged(rig);
        if (lifted)
        {
            rig.DropOn(18, animal.Object);
            rig.Sling.Host.Step(10);
            Assert.True(animal.baloonHit);
        }
        // A lifted animal gets the road 1.2 above it and rises into it. A caged one gets it 3
        // below and is then moved down by 2, which leaves a short fall.
        var road = animal.Transform.Position.XY() + new Vector2(0f, lifted ? 1.2f : -3f);
        rig.Sling.Block(ChooseGround.GroundObjectName, "Ground", road, new Vector2(3f, 0.4f));
        if (!lifted) animal.Transform.Position += new Vector3(0f, -2f, 0f);

        rig.Sling.Host.RunSeconds(1.5);

        Assert.Equal(!lifted, animal.onGround);
        // The contact takes place in both cases, but with the balloon open it sets neither
        // onGround nor an outcome.
        Assert.Equal(outcome, rig.Outcome.Outcome);
        if (!lifted) Assert.Contains(log.Lines, l => l.Contains($"Chase lost: animal {animal.animalID} fell to the ground"));
    }
}
