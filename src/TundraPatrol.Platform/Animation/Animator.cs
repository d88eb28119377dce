namespace TundraPatrol.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: the current state's clip poses the objects its tracks
/// name, parameters set by the game switch states through transitions, and the clip's events call the handlers
/// bound with <see cref="OnEvent"/>. Clips run on game time unless <see cref="UnscaledTime"/> is set, for panels
/// that animate while the game is paused. Enabling the animator starts it again from the default state; the
/// parameters keep their values. A clip that has played to its end stops writing, so code may take its objects over.
/// </summary>
public sealed class Animator : Component
{
    const double Epsilon = 1e-6;

    readonly Dictionary<string, int> values = [];
    readonly Dictionary<string, List<Action>> handlers = [];
    readonly Dictionary<string, SceneObject> targets = [];
    readonly HashSet<string> warned = [];
    AnimatorController? controller;
    AnimatorState? state;
    double elapsed;
    double eventsDoneTo;
    int entries;
    bool finalPoseWritten;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            value?.Validate();
            controller = value;
            values.Clear();
            if (value != null)
                foreach (var name in value.ParameterNames)
                    if (value.TryGetParameter(name, out _, out var defaultValue)) values[name] = defaultValue;
            state = null;
            if (IsLive && value?.DefaultState is { } first) Enter(first);
        }
    }

    /// <summary>Runs on real time, so the animation plays while the game's time scale is 0.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>The state playing, or null before the animator has a controller and is enabled.</summary>
    public string? StateName => state?.Name;

    /// <summary>Seconds since the current state was entered, counting every pass of a loop.</summary>
    public float StateTime => (float)elapsed;

    /// <summary>How many lengths of its clip the current state has played (1.5 is half-way through a loop's second pass).</summary>
    public float NormalizedTime => state?.Clip is { } clip ? (float)(elapsed / clip.Length) : 0f;

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public int GetInteger(string name) => Get(name, AnimatorParameterType.Int);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    /// <summary>Jumps to a state and plays it from its start.</summary>
    public void Play(string stateName)
    {
        if (controller == null) throw new InvalidOperationException($"The animator on \"{Name}\" has no controller.");
        Enter(controller.State(stateName));
    }

    /// <summary>Calls <paramref name="handler"/> each time playback passes an event of this name.</summary>
    public void OnEvent(string eventName, Action handler)
    {
        if (!handlers.TryGetValue(eventName, out var list)) handlers[eventName] = list = [];
        list.Add(handler);
    }

    protected internal override void OnEnable()
    {
        if (controller?.DefaultState is { } first) Enter(first);
    }

    protected internal override void OnFrame()
    {
        if (state == null) return;
        var before = entries;
        elapsed += UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        RaiseEvents();
        // An event handler may have disabled the animator or sent it to another state, which is already posed.
        if (!IsLive || entries != before || TakeTransition()) return;
        Pose();
    }

    void Enter(AnimatorState next)
    {
        state = next;
        elapsed = 0;
        eventsDoneTo = -1;
        entries++;
        finalPoseWritten = false;
        Pose();
    }

    /// <summary>Calls the handlers of every event passed since the last frame, each pass of a loop counted.</summary>
    void RaiseEvents()
    {
        if (state!.Clip is not { Events.Count: > 0 } clip)
        {
            eventsDoneTo = elapsed;
            return;
        }
        var from = eventsDoneTo;
        eventsDoneTo = elapsed;
        var entry = entries;
        var lastPass = clip.Loop ? (long)Math.Floor((elapsed + Epsilon) / clip.Length) : 0;
        for (var pass = Math.Max(0, (long)Math.Floor(from / clip.Length)); pass <= lastPass; pass++)
        {
            for (var i = 0; i < clip.Events.Count; i++)
            {
                var e = clip.Events[i];
                var at = pass * (double)clip.Length + e.Time;
                if (at <= from + Epsilon || at > elapsed + Epsilon) continue;
                if (handlers.TryGetValue(e.Name, out var list))
                    foreach (var handler in list.ToArray()) handler();
                if (entries != entry || !IsLive) return;
            }
        }
    }

    bool TakeTransition()
    {
        var fromAny = controller!.AnyStateTransitions;
        for (var i = 0; i < fromAny.Count; i++)
            if (fromAny[i].TargetName != state!.Name && Passes(fromAny[i])) return Take(fromAny[i]);
        var own = state!.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (Passes(own[i])) return Take(own[i]);
        return false;
    }

    bool Passes(AnimatorTransition transition)
    {
        if (transition.ExitTime is { } exit && state!.Clip != null && NormalizedTime < exit - Epsilon) return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(values[conditions[i].Parameter])) return false;
        return true;
    }

    bool Take(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
            if (controller!.TryGetParameter(condition.Parameter, out var type, out _) && type == AnimatorParameterType.Trigger)
                values[condition.Parameter] = 0;
        Enter(controller!.State(transition.TargetName));
        return true;
    }

    void Pose()
    {
        if (state?.Clip is not { } clip || finalPoseWritten) return;
        var time = clip.Loop ? elapsed % clip.Length : Math.Min(elapsed, clip.Length);
        for (var i = 0; i < clip.Tracks.Count; i++)
        {
            var track = clip.Tracks[i];
            if (Target(track.Path, clip) is not { } target) continue;
            if (!track.Apply(target, (float)time)) WarnOnce($"tint:{track.Path}", $"has nothing tinted on \"{track.Path}\" for clip \"{clip.Name}\"");
        }
        if (!clip.Loop && elapsed >= clip.Length - Epsilon) finalPoseWritten = true;
    }

    SceneObject? Target(string path, AnimationClip clip)
    {
        if (path.Length == 0) return Object;
        if (targets.TryGetValue(path, out var known) && known.IsAlive) return known;
        if (Object.Find(path) is { } found)
        {
            targets[path] = found;
            return found;
        }
        WarnOnce($"path:{path}", $"finds no \"{path}\" for clip \"{clip.Name}\"");
        return null;
    }

    void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) Log.Warning($"The animator on \"{Name}\" {message}.");
    }

    void Set(string name, AnimatorParameterType type, int value)
    {
        Require(name, type);
        values[name] = value;
    }

    int Get(string name, AnimatorParameterType type)
    {
        Require(name, type);
        return values[name];
    }

    void Require(string name, AnimatorParameterType type)
    {
        if (controller == null) throw new InvalidOperationException($"The animator on \"{Name}\" has no controller, so no parameter \"{name}\".");
        controller.RequireParameter(name, type);
    }
}
