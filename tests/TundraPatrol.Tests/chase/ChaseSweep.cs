using System.Numerics;
using TundraPatrol.Balance;
using TundraPatrol.Chase;
using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.State;

namespace TundraPatrol.Tests.Chase;

/// <summary>
/// Drives the real chase scene headless, with no shot fired, for every poacher layout and every trailer layout on
/// every ground template a stage can draw it with, and measures what a player would see go wrong: elements off
/// their deck, boxes breaking, the chase lost or animals counted, vehicles tipping, the poacher leaving the view. Shared by the tests (a sample) and the bench (all).
/// </summary>
public static class ChaseSweep
{
    /// <summary>Beyond this tilt a vehicle no longer rights itself on its wheels.</summary>
    public const float TiltLimit = 35f;

    /// <summary>How long the sweep drives each chase: longer than a chase clock runs, its hold at zero included.</summary>
    public const float ChaseSeconds = 300f;

    const float HalfPoacherDeck = 2.15f;
    const float HalfTrailerDeck = 1.4f;
    const int CheckEverySteps = 10;

    /// <summary>One chase of the sweep: the stage and terrain it is played at, its ground and its two layouts (indices into the content).</summary>
    public sealed record Run(int Stage, int Terrain, int Ground, int Poacher, int? Trailer)
    {
        /// <summary>The same weather and animals every time the run is played.</summary>
        public int Seed => (Ground * 100 + Poacher) * 100 + (Trailer ?? 99);

        public override string ToString() =>
            $"{ChaseContent.VehicleLayouts[Poacher].Name}{(Trailer is { } t ? " + " + ChaseContent.TrailerLayouts[t].Name : "")} on {ChaseContent.Grounds[Ground].Name} (stage {Stage}, terrain {Terrain})";
    }

    /// <summary>
    /// What one chase showed: elements that left a deck, the largest tilt of any vehicle, the largest gap from the
    /// ranger to the poacher, the narrowest margin between the poacher and the view's edges, how far the tow link's
    /// ends drifted from its length, how far the field's antenna drifted on the vehicle, and the first fault seen.
    /// </summary>
    public sealed record Result(Run Run, int Elements, int Lost, float LargestTilt, float LargestGap, float WorstViewMargin,
        float TowStretch, float AntennaDrift, string? FirstFault)
    {
        public bool Holds => FirstFault == null;
    }

    /// <summary>The most the tow link's ends and the antenna may wander from their places: a joint's slack, not a stretch.</summary>
    public const float Slack = 0.05f;

    /// <summary>Below this height a vehicle has fallen off the end of the ground.</summary>
    const float OutOfTheWorld = -8f;

    /// <summary>The ground templates a stage may draw: flat, or the two of its waviness.</summary>
    public static int[] GroundsOf(int stage)
    {
        var waviness = new DataManager().GetGameNewness(1, stage)[3];
        return waviness is >= 1 and <= 3 ? [2 * waviness - 1, 2 * waviness] : [0];
    }

    static bool TrailerAt(int stage) => new DataManager().GetGameNewness(1, stage)[1] != 0;

    /// <summary>
    /// Every layout on every ground it can meet: a layout of terrain t is played at stage t and above (a player's
    /// stage is the larger of the level's terrain and the chosen one); a trailer rides only at stages that allow one.
    /// Where a trailer may come, every other run tows one, so the poacher's layouts run with and without it and
    /// every trailer layout runs at least once. With <paramref name="everyGround"/>, every layout meets every
    /// template, as a remote waviness table may have it.
    /// </summary>
    public static List<Run> All(bool everyGround = false)
    {
        var runs = new List<Run>();
        for (var ground = 0; ground < ChaseContent.Grounds.Count; ground++)
        {
            var poachers = Meeting(ChaseContent.VehicleLayouts, ground, trailer: false, everyGround);
            var trailers = Meeting(ChaseContent.TrailerLayouts, ground, trailer: true, everyGround);
            if (poachers.Count == 0) continue;
            var count = Math.Max(poachers.Count, 2 * trailers.Count);
            for (var i = 0; i < count; i++)
            {
                var (poacher, stage, terrain) = poachers[i % poachers.Count];
                int? trailer = trailers.Count > 0 && i % 2 == 0 && TrailerAt(stage) ? trailers[i / 2 % trailers.Count].Layout : null;
                runs.Add(new Run(stage, terrain, ground, poacher, trailer));
            }
        }
        return runs;
    }

    /// <summary>The layouts that can meet the ground, each with the highest stage at which it does and a terrain it serves there.</summary>
    static List<(int Layout, int Stage, int Terrain)> Meeting(IReadOnlyList<LayoutData> layouts, int ground, bool trailer, bool everyGround)
    {
        var found = new List<(int, int, int)>();
        for (var i = 0; i < layouts.Count; i++)
        {
            var first = layouts[i].Terrain.Min();
            var stages = Enumerable.Range(first, 6 - first).Where(s => (everyGround || GroundsOf(s).Contains(ground)) && (!trailer || TrailerAt(s))).ToList();
            if (stages.Count > 0) found.Add((i, stages.Max(), layouts[i].Terrain.Where(t => t <= stages.Max()).Max()));
        }
        return found;
    }

    /// <summary>Plays one chase for the given seconds on a screen of the given size.</summary>
    public static Result Play(Run run, string dataFolder, float seconds, int width = 1280, int height = 720)
    {
        var engine = GameSetup.CreateEngine(dataFolder, new ManualClock(), new SystemRandomSource(run.Seed),
            new SceneBuildList().Add(SceneNames.ChaseScene, scene => Build(scene, run)));
        engine.Graphics().Backend = new NullRenderBackend(width, height);
        engine.LoadSceneNow(SceneNames.ChaseScene);
        engine.RunFrame(GameTime.FixedStep);
        var scene = engine.ActiveScene;
        var ranger = scene.Find(ChaseVehicles.RangerName)!;
        var poacher = scene.Find(ChaseVehicles.PoacherGroupName + "/" + ChaseVehicles.PoacherVehicleName)!;
        var trailer = scene.Find(ChaseVehicles.PoacherGroupName + "/" + ChaseVehicles.TrailerName);
        var camera = OrthographicCamera.Main(engine)!;
        var decks = new List<(SceneObject Layout, float HalfDeck)> { (scene.FindFirst<ChooseConfig>()!.config!, HalfPoacherDeck) };
        if (scene.FindFirst<ChooseTrailerConfig>() is { config: { } onTrailer }) decks.Add((onTrailer, HalfTrailerDeck));
        var elements = decks.Sum(d => d.Layout.Children.Count);
        var boxes = decks.Sum(d => d.Layout.Children.Count(c => c.GetComponent<Obstacle>() != null));
        var vehicles = trailer == null ? new[] { ranger, poacher } : [ranger, poacher, trailer];
        var hitch = poacher.Find(ChaseVehicles.TrailerHitchName)!.Transform;
        var eye = trailer?.Find(ChaseVehicles.TowEyeName)?.Transform;
        var towLength = eye == null ? 0f : Distance(hitch, eye);
        var antenna = poacher.Find("ElectricField/Antenna")?.Transform;
        var antennaOnVehicle = antenna == null ? Vector3.Zero : poacher.Transform.InverseTransformPoint(antenna.Position);
        var (stretch, drift) = (0f, 0f);
        string? fault = FieldOverLayout(poacher, decks[0].Layout);

        var lost = new HashSet<SceneObject>();
        var (tilt, gap, margin) = (0f, 0f, float.MaxValue);
        var steps = (int)MathF.Round(seconds / GameTime.FixedStep);
        for (var step = 1; step <= steps; step++)
        {
            engine.RunFrame(GameTime.FixedStep);
            if (step % CheckEverySteps != 0) continue;
            var at = step * GameTime.FixedStep;
            foreach (var (layout, halfDeck) in decks)
            {
                var anchor = layout.Parent!.Transform;
                foreach (var element in layout.Children)
                {
                    var onDeck = anchor.InverseTransformPoint(element.Transform.Position);
                    if ((onDeck.Y > 0f && MathF.Abs(onDeck.X) < halfDeck) || !lost.Add(element)) continue;
                    fault ??= $"{element.Name} left the deck for ({onDeck.X:F2}, {onDeck.Y:F2}) at {at:F1} s";
                }
            }
            foreach (var v in vehicles)
            {
                var t = MathF.Abs(Normalized(v.Transform.Rotation));
                if (t >= TiltLimit) fault ??= $"{v.Name} tipped to {t:F0}° at {at:F1} s";
                if (v.Transform.Position.Y < OutOfTheWorld) fault ??= $"{v.Name} fell out of the world at {at:F1} s";
                tilt = MathF.Max(tilt, t);
            }
            if (eye != null) stretch = MathF.Max(stretch, MathF.Abs(Distance(hitch, eye) - towLength));
            if (antenna != null) drift = MathF.Max(drift, (poacher.Transform.InverseTransformPoint(antenna.Position) - antennaOnVehicle).Length());
            gap = MathF.Max(gap, poacher.Transform.Position.X - ranger.Transform.Position.X);
            var view = camera.VisibleWorld();
            var m = MathF.Min(poacher.Transform.Position.X - HalfPoacherDeck - view.X, view.X + view.Width - poacher.Transform.Position.X - HalfPoacherDeck - 0.55f);
            if (m < 0f) fault ??= $"the poacher left the view at {at:F1} s";
            margin = MathF.Min(margin, m);
        }
        if (stretch > Slack) fault ??= $"the tow link's ends moved {stretch:F2} from its length";
        if (drift > Slack) fault ??= $"the field's antenna moved {drift:F2} on the vehicle";
        if (scene.FindFirst<WinManager>()?.Outcome is { } outcome) fault ??= $"the chase was {outcome} with no shot fired";
        if (scene.FindFirst<CountsManager>() is { } counts && (counts.obstacles != boxes || counts.animals != counts.intialAnimalCount))
            fault ??= $"{boxes - counts.obstacles} boxes broke and {counts.intialAnimalCount - counts.animals} animals were counted saved with no shot fired";
        return new Result(run, elements, lost.Count, tilt, gap, margin, stretch, drift, fault);
    }

    /// <summary>A fault when the field's panel stands over an element of the poacher's layout.</summary>
    static string? FieldOverLayout(SceneObject poacher, SceneObject layout)
    {
        if (poacher.Find("ElectricField") is not { } field || field.GetComponent<SpriteRenderer>() is not { DrawSize: { } size }) return null;
        var at = field.Transform.LocalPosition;
        var reach = (size + new Vector2(LayoutBuilder.BoxSize)) / 2f;
        foreach (var element in layout.Children)
        {
            var e = poacher.Transform.InverseTransformPoint(element.Transform.Position);
            if (MathF.Abs(e.X - at.X) < reach.X && MathF.Abs(e.Y - at.Y) < reach.Y) return $"the field stands over {element.Name} at ({e.X:F2}, {e.Y:F2})";
        }
        return null;
    }

    static float Distance(Transform a, Transform b) => (a.Position - b.Position).Length();

    static float Normalized(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);

    /// <summary>
    /// The chase as the game builds it, for a player whose held layouts, trailer and field are the run's (the field
    /// wherever the stage allows one, unless <paramref name="field"/> is false); its ground is the run's template.
    /// Unless <paramref name="heldClock"/> is false the chase clock never runs out.
    /// </summary>
    public static void Build(Scene scene, Run run, bool field = true, bool heldClock = true)
    {
        scene.CreateObject("GameManager").AddComponent<GameManager>(g =>
        {
            var t = run.Terrain - 1;
            g.xpLevel = g.dataManager.terrainLevels[run.Stage - 1];
            g.chosenTerrain = run.Terrain;
            g.chaseCompleted = 10;
            Array.Fill(g.lastPlayedConfig, -1);
            Array.Fill(g.lastPlayedTrailerConfig, -1);
            Array.Fill(g.lastTrailerActive, -1);
            Array.Fill(g.lastElectricFieldActive, -1);
            g.lastPlayedConfig[t] = run.Poacher;
            g.lastTrailerActive[t] = run.Trailer == null ? 0 : 1;
            g.lastPlayedTrailerConfig[t] = run.Trailer ?? -1;
            g.lastElectricFieldActive[t] = field ? 1 : 0;
            g.dataManager.SetAmmoProperties();
            g.ammoInventory = UserData.FreshAmmoInventory();
        });
        ChaseSceneBuilder.Build(scene);
        // The clock is held: a chase with no shot fired would otherwise be lost when it runs out.
        if (heldClock) scene.FindFirst<WinManager>()!.maxTime = float.MaxValue;
        var template = ChaseContent.Grounds[run.Ground];
        scene.FindFirst<ChooseGround>()!.groundConfigs = new GroundScriptable([.. Enumerable.Repeat(template, ChaseContent.Grounds.Count)], scene.Engine.Random);
    }
}
