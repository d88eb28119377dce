using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.Weapons;

namespace TundraPatrol.Tests.Chase;

/// <summary>The trailer cut loose, on every terrain: however the cut falls, the chase comes to its end a few seconds later.</summary>
public sealed class CutTrailerTests
{
    public enum Cut
    {
        /// <summary>The vehicle's animals are saved, then the link is cut with 32 s left.</summary>
        AfterTheVehicle,

        /// <summary>The link is cut while the vehicle's animals are still caged.</summary>
        WithTheVehicleCaged,

        /// <summary>The vehicle's animals are saved and the link cut a moment before the clock runs out.</summary>
        AsTheClockEnds,

        /// <summary>The vehicle's animals are saved; the trailer's cage was knocked onto the poacher's deck before the cut.</summary>
        CageOnThePoacher,
    }

    public static TheoryData<int, int, Cut, string> Cases()
    {
        var data = new TheoryData<int, int, Cut, string>();
        for (var terrain = 1; terrain <= 5; terrain++)
        {
            // Layout 1 carries one cage, layout 2 two.
            foreach (var trailer in new[] { 1, 2 })
            {
                data.Add(terrain, trailer, Cut.AfterTheVehicle, "won");
                data.Add(terrain, trailer, Cut.AsTheClockEnds, "won");
            }
            data.Add(terrain, 1, Cut.WithTheVehicleCaged, "lost");
            data.Add(terrain, 1, Cut.CageOnThePoacher, "lost");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_cut_trailer_ends_the_chase_within_seconds(int terrain, int trailerLayout, Cut cut, string outcome)
    {
        // Trailers come from stage 4; the ground is the stage's own.
        using var log = Log.CaptureLines();
        var stage = Math.Max(terrain, 4);
        var trailer = ChaseContent.TrailerLayouts.Single(l => l.Name == $"Trailer_T{terrain}_{trailerLayout}");
        using var play = new ChasePlay($"Poacher_T{terrain}_K3_1", stage, trailer: trailer, ground: ChaseSweep.GroundsOf(stage)[0]);
        var end = play.Outcome;
        var onTrailer = play.Scene.FindAll<AnimalTrailer>().ToList();
        Assert.Equal(trailerLayout, onTrailer.Count);
        // The chase's own clock, with time enough to clear the vehicle.
        (end.maxTime, end.time) = (WinManager.ChaseSeconds, WinManager.ChaseSeconds - 40f);

        if (cut != Cut.WithTheVehicleCaged) SaveTheVehicle(play, log);
        if (cut == Cut.CageOnThePoacher) OntoThePoachersDeck(play, onTrailer[0].Object);
        end.time = cut == Cut.AsTheClockEnds ? end.maxTime - 0.1f : end.maxTime - 32f;
        play.Scene.FindFirst<Connector>()!.HandleHit(1000f);

        play.RunUntil(() => end.Outcome != null, AnimalTrailer.CutLooseSeconds + 1f, $"the chase was decided after the cut ({end.TimeLeft} s left)");
        Assert.Equal(outcome, end.Outcome);
        if (outcome == "won") Assert.All(onTrailer, a => Assert.True(a.alreadyCounted));
        if (cut == Cut.CageOnThePoacher) Assert.True(onTrailer[0].carriedOff);
    }

    /// <summary>Clears the vehicle's load and lifts each of its animals with a pod dropped on its cage.</summary>
    static void SaveTheVehicle(ChasePlay play, Log.Capture log)
    {
        foreach (var box in play.Layout.GetComponentsInChildren<Obstacle>()) box.HandleHit(int.MaxValue / 2);
        foreach (var explosive in play.Layout.GetComponentsInChildren<TNT>()) play.Engine.Destroy(explosive.Object);
        // The cages settle onto the deck first.
        play.Host.RunSeconds(1.0);
        var animals = play.Scene.FindAll<Animal>().ToList();
        var along = play.PoacherVehicle.GetComponent<Body2D>()!.Velocity.X;
        foreach (var animal in animals)
            play.Drop(CannonSpawner.FirstRescueId, animal.Transform.Position.XY() + new Vector2(0f, 1.2f), new Vector2(along, -4f));
        play.RunUntil(() => animals.All(a => a.alreadyCounted), 6f,
            $"the vehicle's animals were saved ({play.Outcome.Outcome}, scale {play.Engine.Time.TimeScale}, {string.Join(";", log.Lines.Where(l => l.Contains("Chase")))}): " + string.Join(", ", animals.Select(a => $"{a.baloonHit} {a.onGround} {a.Transform.Position.Y - a.enemy!.Position.Y:F2}")));
    }

    /// <summary>Puts a cage on the cleared deck of the poacher's vehicle, moving with it.</summary>
    static void OntoThePoachersDeck(ChasePlay play, SceneObject cage)
    {
        var deck = play.Layout.Parent!.Transform.Position;
        cage.Transform.Position = new Vector3(deck.X, deck.Y + 0.45f, cage.Transform.Position.Z);
        cage.Transform.Rotation = 0f;
        var body = cage.GetComponent<Body2D>()!;
        body.Velocity = play.PoacherVehicle.GetComponent<Body2D>()!.Velocity;
        body.AngularVelocity = 0f;
        play.Host.Step(30);
    }
}
