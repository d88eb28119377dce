using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.State;
using TundraPatrol.Startup;
using TundraPatrol.Tests.Home;

namespace TundraPatrol.Tests.Monkey;

/// <summary>Where a monkey plays: the scene it starts in, the save it starts from and how it gets there.</summary>
sealed record Place(string Name, string Scene, Action<KeyValueFile> Save, Action<GameWorld> Open)
{
    public override string ToString() => Name;
}

/// <summary>
/// The real game in process, headless, brought to a place from a seed; its frames are played by any input
/// device (a monkey or a recording) with the invariants checked after every frame.
/// </summary>
sealed class MonkeyRun : IDisposable
{
    readonly Log.Capture log = Log.CaptureLines();
    readonly List<(string Scene, int Objects, int Animations)> counts = [];

    public MonkeyRun(Place place, int seed)
    {
        World = new GameWorld(prepare: folder => HomeWorld.ReturningPlayer(folder, place.Save), random: new SystemRandomSource(seed));
        // Links the monkey presses open nothing outside the test.
        World.Engine.Services.Register<IWebLinks>(new BrowserWebLinks(_ => { }));
        if (place.Scene != SceneNames.MainScene) SceneOverride.Install(World.Engine, place.Scene);
        World.Start();
        Assert.True(World.Host.StepUntil(() => World.Scene.Name == place.Scene, 900), $"{place.Name} did not open");
        World.Host.Step(2);
        place.Open(World);
    }

    public GameWorld World { get; }
    public Engine Engine => World.Engine;

    /// <summary>The first broken invariant as "frame N: what", or null when all the frames played clean.</summary>
    public string? Play(IInputDevice device, int frames, InputRecorder? recorder = null, Func<Engine, string?>? alsoBroken = null)
    {
        var input = Engine.Input();
        input.Device = device;
        input.Recorder = recorder;
        try
        {
            for (var frame = 1; frame <= frames && !Engine.QuitRequested; frame++)
            {
                // The device clock runs with the frames, so timers and countdowns move as they would.
                if (frame % 60 == 0) World.Clock.Advance(1);
                string? problem;
                try
                {
                    World.Host.Step();
                    problem = LoggedError() ?? Broken(Engine) ?? alsoBroken?.Invoke(Engine);
                }
                catch (Exception e)
                {
                    problem = $"{e.GetType().Name}: {e.Message}";
                }
                if (problem != null) return $"frame {frame}: {problem}";
                counts.Add((Engine.ActiveScene.Name, Engine.ObjectCount, Engine.Tweens.Count + Engine.Sequences.Count));
            }
            return Unbounded();
        }
        finally
        {
            recorder?.Finish(Engine.Time.UnscaledTime);
            input.Recorder = null;
        }
    }

    string? LoggedError() => log.Lines.Find(l => l.Contains(" ERROR ", StringComparison.Ordinal));

    /// <summary>What a player's state may never be, whatever was pressed.</summary>
    static string? Broken(Engine engine)
    {
        if (engine.FindFirst<GameManager>(includeInactive: true) is not { } player) return null;
        if (player.gemCount < 0) return $"gems went to {player.gemCount}";
        if (player.coinCount < 0) return $"coins went to {player.coinCount}";
        if (player.inventorySlotInfo.Count > player.inventorySize) return $"{player.inventorySlotInfo.Count} animals in an inventory of {player.inventorySize}";
        if (Array.FindIndex(player.ammoInventory, n => n < -1) is >= 0 and var kind) return $"stock of ammunition {kind} went to {player.ammoInventory[kind]}";
        return Records("shelter slot", player.animalSlotInfos.Select(r => r.GetSlotID()), MainSceneBuilder.SlotCount)
            ?? Records("anvil", player.forgeSlotInfos.Select(r => r.GetAnvilID()), MainSceneBuilder.AnvilCount);
    }

    static string? Records(string what, IEnumerable<string> ids, int count)
    {
        var seen = new HashSet<string>();
        foreach (var id in ids)
        {
            if (!int.TryParse(id, out var n) || n < 1 || n > count) return $"a record names {what} \"{id}\" of {count}";
            if (!seen.Add(id)) return $"two records name {what} {id}";
        }
        return null;
    }

    /// <summary>
    /// Objects, tweens and sequences do not pile up: in every scene seen in both halves of the run, the second
    /// half's peak stays within a quarter (and a few) of the first half's.
    /// </summary>
    string? Unbounded()
    {
        var half = counts.Count / 2;
        foreach (var scene in counts.Select(c => c.Scene).Distinct())
        {
            int Peak(IEnumerable<(string Scene, int Objects, int Animations)> part, Func<(string Scene, int Objects, int Animations), int> of) =>
                part.Where(c => c.Scene == scene).Select(of).DefaultIfEmpty(-1).Max();
            foreach (var (name, of) in new (string, Func<(string Scene, int Objects, int Animations), int>)[] { ("objects", c => c.Objects), ("tweens and sequences", c => c.Animations) })
            {
                var (early, late) = (Peak(counts.Take(half), of), Peak(counts.Skip(half), of));
                if (early >= 0 && late > early * 5 / 4 + 20) return $"{name} in {scene} grew from a peak of {early} in the first half to {late} in the second";
            }
        }
        return null;
    }

    public void Dispose()
    {
        log.Dispose();
        World.Dispose();
    }
}
