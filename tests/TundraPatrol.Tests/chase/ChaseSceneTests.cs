/*
 * Opens the chase scene through start-up from a prepared save, then checks what each terrain
 * builds and how the vehicles and their load move. OpenChase does the shared set-up and hands back
 * a running world that the caller must dispose. The random source is seeded with the terrain
 * number, so a terrain draws from the same sequence on every run.
 */
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Startup;
using TundraPatrol.State;

namespace TundraPatrol.Tests.Chase;

/// <summary>The real chase scene, opened through start-up the way --scene ChaseScene opens it.</summary>
public class ChaseSceneTests
{
    static GameWorld OpenChase(int terrain, int xpPoint, int chases = 6)
    {
        var world = new GameWorld(prepare: folder =>
        {
            // The save is written in the prepare step, so start-up finds a returning player with
            // the tutorial done and the terrain chosen.
            var save = new KeyValueFile(Path.Combine(folder, "save.json"));
            save.SetBool(SaveKeys.DataSaved, true);
            save.SetBool(SaveKeys.TutorialDone, true);
            save.SetInt(SaveKeys.ChaseCompleted, chases);
            save.SetInt(SaveKeys.ChosenTerrain, terrain);
            save.SetInt(SaveKeys.XpPoint, xpPoint);
        }, random: new SystemRandomSource(terrain));
        // The override has to be in place before Start, since start-up is what leads on to the
        // chase scene.
        SceneOverride.Install(world.Engine, SceneNames.ChaseScene);
        world.Start();
        // The scene is reached some frames after Start; 600 frames without it fail here instead of
        // in a later lookup.
        Assert.True(world.Host.StepUntil(() => world.Scene.Name == SceneNames.ChaseScene, 600));
        world.Host.Step(5);
        return world;
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 6400)]
    [InlineData(3, 14400)]
    [InlineData(4, 40000)]
    [InlineData(5, 250000)]
    public void Every_terrain_opens_with_its_layout_ground_and_backgrounds_painted(int terrain, int xp)
    {
        // Capturing begins before the world opens, so the check for ERROR lines covers start-up
        // and scene building too.
        using var log = Log.CaptureLines();
        using var world = OpenChase(terrain, xp);
        var deck = world.Scene.FindFirst<ChooseConfig>()!;
        Assert.Contains(terrain, deck.chosenConfig!.Terrain);
        var counts = world.Scene.FindFirst<CountsManager>()!;
        Assert.True(counts.animals >= 1);
        Assert.Equal(counts.intialAnimalCount, counts.animals);
        // The id is what follows "Animal" in the object's name, so "Animal3" must carry the id
        // "3".
        Assert.All(deck.config!.GetComponentsInChildren<Animal>(), a => Assert.Equal(a.Object.Name["Animal".Length..], a.animalID));
        Assert.All(world.Scene.FindAll<SpriteRenderer>().Where(r => r.Object.Name.StartsWith("Layer", StringComparison.Ordinal)), r => Assert.NotNull(r.Sprite));
        Assert.NotNull(world.Scene.Find(ChooseGround.GroundObjectName)!.GetComponent<GroundStrip>()!.texture);
        Assert.DoesNotContain(log.Lines, l => l.Contains("ERROR"));
        Assert.Equal(counts.trailers == 1, world.Scene.Find("Trailer") != null);
        // The pattern is false both when the component is missing and when its config is null, so
        // a trailer needs a drawn layout and no trailer must have none.
        Assert.Equal(counts.trailers == 1, world.Scene.FindFirst<ChooseTrailerConfig>() is { config: not null });
    }

    [Fact]
    public void The_vehicles_drive_right_and_the_layout_rides_on_the_poacher()
    {
        using var world = OpenChase(2, 6400);
        var ranger = world.Scene.Find(ChaseVehicles.RangerName)!.Transform;
        var poacher = world.Scene.Find(ChaseVehicles.PoacherGroupName + "/" + ChaseVehicles.PoacherVehicleName)!.Transform;
        var layout = world.Scene.FindFirst<ChooseConfig>()!.config!;
        var (rangerStart, poacherStart) = (ranger.Position.X, poacher.Position.X);
        world.Host.RunSeconds(10);
        Assert.True(ranger.Position.X > rangerStart + 5, $"the ranger went from {rangerStart} to {ranger.Position.X}");
        Assert.True(poacher.Position.X > poacherStart + 5, $"the poacher went from {poacherStart} to {poacher.Position.X}");
        var boxes = layout.GetComponentsInChildren<Obstacle>();
        // Assert.All passes on an empty list, so this makes sure there are boxes to check.
        Assert.NotEmpty(boxes);
        // Positions are compared after the drive: with the poacher at 40, each box must lie
        // between 37 and 43, so one left behind on the road fails.
        Assert.All(boxes, b => Assert.InRange(b.Transform.Position.X - poacher.Position.X, -3f, 3f));
    }
}
