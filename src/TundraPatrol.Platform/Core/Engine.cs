using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// The frame loop and the registry of live objects. Each frame: apply adds, input, start new components,
/// fixed physics steps, OnFrame, timed sequences, tweens, removals, scene change, draw.
/// Adds and removals are deferred to fixed points, so lists are never changed while they are walked.
/// </summary>
public sealed class Engine
{
    /// <summary>At most this many physics steps run in one frame; a longer backlog is dropped.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    /// <summary>The preferences are a few switches and markers.</summary>
    public const long LargestPrefsFile = 256 * RegularFile.Kilobyte;

    readonly List<SceneObject> objects = [];
    readonly List<SceneObject> addedObjects = [];
    readonly List<Component> components = [];
    readonly List<Component> addedComponents = [];
    readonly List<Component> startQueue = [];
    readonly List<Component> starting = [];
    readonly List<Component> awaitingCreate = [];
    readonly List<SceneObject> removeQueue = [];
    readonly List<(SceneObject Target, double Due)> delayedDestroys = [];
    readonly List<IEngineSystem> systems = [];
    readonly ComponentIndex index = new();
    int creationDepth;
    int pendingLoad = -1;
    bool anyRemoved;

    public Engine(EngineOptions options)
    {
        DataFolder = options.DataFolder;
        Directory.CreateDirectory(DataFolder);
        BuildList = options.BuildList;
        Clock = options.Clock;
        Random = options.Random;
        Settings = new Settings(Path.Combine(DataFolder, "settings.json"), [.. PlatformSettings.All, .. options.GameSettings]);
        Prefs = new KeyValueFile(Path.Combine(DataFolder, "prefs.json"), LargestPrefsFile);
        SaveFile = new KeyValueFile(Path.Combine(DataFolder, "save.json"));
        Sequences = new SequenceRunner(Time);
        Tweens = new TweenManager(Time);
        ActiveScene = new Scene(this, "", -1);
    }

    public string DataFolder { get; }
    public SceneBuildList BuildList { get; }
    public IDeviceClock Clock { get; }
    public IRandomSource Random { get; }
    public Settings Settings { get; }

    /// <summary>The preference store (prefs.json).</summary>
    public KeyValueFile Prefs { get; }

    /// <summary>The key-value save file of the player's progress (save.json).</summary>
    public KeyValueFile SaveFile { get; }

    public GameTime Time { get; } = new();
    public SequenceRunner Sequences { get; }
    public TweenManager Tweens { get; }
    public ResourceRegistry Resources { get; } = new();
    public ServiceDirectory Services { get; } = new();
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>Where one-shot sounds go; silent until a host with an audio device replaces it.</summary>
    public IAudioOutput Audio { get; set; } = new SilentAudioOutput();
    public AudioMixer Mixer { get; } = new();
    public Scene ActiveScene { get; private set; }
    // Set from a signal handler's thread as well as from the game's.
    volatile bool quitRequested;

    public bool QuitRequested => quitRequested;
    public IReadOnlyList<IEngineSystem> Systems => systems;

    public void AddSystem(IEngineSystem system) => systems.Add(system);

    public T? FindEngineSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in systems)
            if (s is T found) return found;
        return null;
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit() => quitRequested = true;

    /// <summary>
    /// What a host does once the last frame has run, whatever ended the run: answers still on their way are
    /// taken in, each within its timeout, so nothing the services were doing is lost without a trace.
    /// </summary>
    public void EndRun()
    {
        var inFlight = MainThread.ExpectedCount;
        var queued = MainThread.PendingCount;
        if (inFlight == 0 && queued == 0) return;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        MainThread.Settle();
        Log.Info($"Run ended while services were at work ({inFlight} answers expected, {queued} queued); settled in {watch.Elapsed.TotalSeconds:0.000} s");
    }

    // ---- scenes ----

    /// <summary>Replaces the scene at the end of this frame; persistent objects survive.</summary>
    public void LoadScene(string name) => LoadScene(IndexOfScene(name));

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= BuildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene at build index {buildIndex}; the build list has {BuildList.Count}.");
        pendingLoad = buildIndex;
    }

    public void ReloadScene() => LoadScene(ActiveScene.BuildIndex);

    /// <summary>Loads a scene at once; for hosts before the first frame.</summary>
    public void LoadSceneNow(string name) => ApplyLoad(IndexOfScene(name));

    int IndexOfScene(string name)
    {
        var index = BuildList.IndexOf(name);
        if (index < 0) throw new ArgumentException($"No scene named \"{name}\" in the build list.", nameof(name));
        return index;
    }

    void ApplyLoad(int index)
    {
        pendingLoad = -1;
        foreach (var o in objects)
            if (o.Parent == null && !o.Persistent) Destroy(o);
        foreach (var o in addedObjects)
            if (o.Parent == null && !o.Persistent) Destroy(o);
        ProcessRemovals();
        ActiveScene.Unload();
        ActiveScene = new Scene(this, BuildList.NameAt(index), index);
        var build = BuildList.BuilderAt(index);
        RunCreation(() => build(ActiveScene));
        Log.Info($"Scene \"{ActiveScene.Name}\" loaded");
    }

    // ---- objects ----

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(this, name);
        addedObjects.Add(created);
        if (parent != null) created.SetParent(parent, keepWorldPosition: false);
        return created;
    }

    public SceneObject Instantiate(ObjectTemplate template, Vector3 position, float rotation = 0f, SceneObject? parent = null)
    {
        SceneObject? root = null;
        RunCreation(() =>
        {
            root = CreateObject(template.Name, parent);
            template.Build(root);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        });
        return root!;
    }

    /// <summary>
    /// Runs a builder as one creation: components added inside it are told they were created only after the
    /// whole tree exists, so objects made together can see each other.
    /// </summary>
    public void RunCreation(Action build)
    {
        creationDepth++;
        try
        {
            build();
        }
        finally
        {
            creationDepth--;
        }
        if (creationDepth > 0) return;
        // OnCreate may create more objects; they join this list and are created in turn.
        for (var i = 0; i < awaitingCreate.Count; i++) Create(awaitingCreate[i]);
        awaitingCreate.Clear();
    }

    internal void Register(Component component)
    {
        addedComponents.Add(component);
        index.Add(component);
        if (creationDepth > 0) awaitingCreate.Add(component);
        else Create(component);
    }

    /// <summary>
    /// Tells a component it exists. One on an inactive object is told when the object first becomes active,
    /// so a panel switched on by another component's creation is created right then, in that order.
    /// </summary>
    internal static void Create(Component component)
    {
        if (component.IsCreated || component.IsDestroyed) return;
        component.WaitsForActivation = !component.Object.ActiveInHierarchy || component.Object.IsDestroying;
        if (component.WaitsForActivation) return;
        component.IsCreated = true;
        component.OnCreate();
        component.RefreshLive();
    }

    internal void QueueStart(Component component) => startQueue.Add(component);

    public void Destroy(SceneObject target)
    {
        if (!target.IsAlive) return;
        MarkDestroying(target);
        removeQueue.Add(target);
    }

    /// <summary>Destroys the object after this many seconds of game time.</summary>
    public void Destroy(SceneObject target, float seconds)
    {
        if (seconds <= 0f) Destroy(target);
        else delayedDestroys.Add((target, Time.Time + seconds));
    }

    void MarkDestroying(SceneObject target)
    {
        target.IsDestroying = true;
        Sequences.StopAllOwnedBy(target);
        foreach (var c in target.Components) c.RefreshLive();
        foreach (var child in target.Children) MarkDestroying(child);
    }

    // ---- lookups ----

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in Matches<T>())
            if (Findable(c, includeInactive)) return (T)(object)c;
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        FindAll(found, includeInactive);
        return found;
    }

    List<Component> Matches<T>() => index.Matches(typeof(T)) ?? index.Start(typeof(T), components.Concat(addedComponents));

    /// <summary>Fills a list the caller keeps, so a search made every frame makes no garbage.</summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        foreach (var c in Matches<T>())
            if (Findable(c, includeInactive)) into.Add((T)(object)c);
    }

    static bool Findable(Component c, bool includeInactive) =>
        !c.IsDestroyed && c.Object.IsAlive && (includeInactive || c.Object.ActiveInHierarchy);

    public SceneObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        var first = slash < 0 ? nameOrPath : nameOrPath[..slash];
        foreach (var o in AllObjects())
        {
            if (o.Name != first || !o.IsAlive || !o.ActiveInHierarchy) continue;
            if (slash < 0) return o;
            if (o.Find(nameOrPath[(slash + 1)..]) is { } inside) return inside;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in AllObjects())
            if (o.Tag == tag && o.IsAlive && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var o in AllObjects())
            if (o.Tag == tag && o.IsAlive && o.ActiveInHierarchy) found.Add(o);
        return found;
    }

    IEnumerable<SceneObject> AllObjects() => objects.Concat(addedObjects);

    /// <summary>How many objects the engine holds, live or waiting to be removed; for leak checks.</summary>
    public int ObjectCount => objects.Count + addedObjects.Count;

    // ---- the frame ----

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void RunFrame(double realDelta)
    {
        // All a frame changes in the player's files lands in one write at its end, so a crash or a kill keeps
        // a player's action whole or not at all, never its coins without the freed slot.
        using (SaveFile.HoldWrites())
        using (Prefs.HoldWrites())
            Update(realDelta);
        foreach (var s in systems) s.Draw(this);
    }

    void Update(double realDelta)
    {
        Time.BeginFrame(realDelta);
        ApplyAdds();
        MainThread.Drain();
        foreach (var s in systems) s.Input(this);
        StartNewComponents();
        RunPhysicsSteps();
        ForEachLive(static c => c.OnFrame());
        Sequences.Tick();
        Tweens.Tick();
        DestroyDue();
        ProcessRemovals();
        if (pendingLoad >= 0) ApplyLoad(pendingLoad);
    }

    void ApplyAdds()
    {
        if (addedObjects.Count > 0)
        {
            objects.AddRange(addedObjects);
            addedObjects.Clear();
        }
        if (addedComponents.Count > 0)
        {
            components.AddRange(addedComponents);
            addedComponents.Clear();
        }
    }

    void StartNewComponents()
    {
        if (startQueue.Count == 0) return;
        // Components queued while these start wait for the next frame.
        starting.AddRange(startQueue);
        startQueue.Clear();
        foreach (var c in starting)
        {
            if (c.IsStarted || !c.IsLive) continue;
            c.IsStarted = true;
            c.OnStart();
        }
        starting.Clear();
    }

    void RunPhysicsSteps()
    {
        var steps = 0;
        while (Time.PhysicsBacklog >= GameTime.FixedStep - 1e-9 && steps < MaxPhysicsStepsPerFrame)
        {
            Time.PhysicsBacklog -= GameTime.FixedStep;
            steps++;
            ForEachLive(static c => c.OnPhysicsStep());
            var sceneSystems = ActiveScene.Systems;
            for (var i = 0; i < sceneSystems.Count; i++) sceneSystems[i].PhysicsStep(GameTime.FixedStep);
        }
        if (steps == MaxPhysicsStepsPerFrame) Time.PhysicsBacklog = Math.Min(Time.PhysicsBacklog, GameTime.FixedStep);
    }

    void ForEachLive(Action<Component> call)
    {
        // Components added meanwhile sit in addedComponents, so this list does not change under the loop.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsLive && c.IsStarted) call(c);
        }
    }

    void DestroyDue()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroys[i];
            if (due > Time.Time && target.IsAlive) continue;
            delayedDestroys.RemoveAt(i);
            Destroy(target);
        }
    }

    void ProcessRemovals()
    {
        // OnDestroy handlers may destroy more objects; keep going until the queue is empty.
        for (var i = 0; i < removeQueue.Count; i++) Remove(removeQueue[i]);
        removeQueue.Clear();
        if (!anyRemoved) return;
        anyRemoved = false;
        objects.RemoveAll(static o => o.IsDestroyed);
        addedObjects.RemoveAll(static o => o.IsDestroyed);
        components.RemoveAll(static c => c.IsDestroyed);
        addedComponents.RemoveAll(static c => c.IsDestroyed);
        index.RemoveDestroyed();
    }

    void Remove(SceneObject target)
    {
        if (target.IsDestroyed) return;
        for (var i = target.Children.Count - 1; i >= 0; i--) Remove(target.Children[i]);
        foreach (var c in target.Components)
        {
            if (c.IsCreated) c.OnDestroy();
            c.IsDestroyed = true;
        }
        target.IsDestroyed = true;
        foreach (var s in ActiveScene.Systems) s.ObjectRemoved(target);
        Tweens.KillTarget(target);
        Tweens.KillTarget(target.Transform);
        target.DetachFromParent();
        anyRemoved = true;
    }
}
