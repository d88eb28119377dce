namespace TundraPatrol.Platform;

/// <summary>
/// The shared definition an <see cref="Animator"/> plays: declared parameters with defaults, states with their
/// clips, and transitions between them. The first state added is where an animator starts. Transitions from any
/// state are checked before the playing state's own and never lead back into the state already playing.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, (AnimatorParameterType Type, int Default)> parameters = [];
    readonly Dictionary<string, AnimatorState> statesByName = [];
    readonly List<AnimatorState> states = [];
    readonly List<AnimatorTransition> fromAnyState = [];

    public IReadOnlyList<AnimatorState> States => states;
    public AnimatorState? DefaultState => states.Count > 0 ? states[0] : null;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => fromAnyState;

    /// <summary>A controller that only plays one clip.</summary>
    public static AnimatorController ForClip(AnimationClip clip)
    {
        var controller = new AnimatorController();
        controller.AddState(clip.Name, clip);
        return controller;
    }

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1 : 0);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (statesByName.ContainsKey(name)) throw new ArgumentException($"The controller already has a state \"{name}\".", nameof(name));
        var state = new AnimatorState(this, name, clip);
        statesByName.Add(name, state);
        states.Add(state);
        return state;
    }

    public AnimatorState State(string name) =>
        statesByName.TryGetValue(name, out var state) ? state : throw new KeyNotFoundException($"The controller has no state \"{name}\".");

    /// <summary>Adds a way from whatever state is playing to the named one.</summary>
    public AnimatorTransition AnyStateTo(string stateName)
    {
        var transition = new AnimatorTransition(this, stateName);
        fromAnyState.Add(transition);
        return transition;
    }

    public bool TryGetParameter(string name, out AnimatorParameterType type, out int defaultValue)
    {
        var found = parameters.TryGetValue(name, out var parameter);
        (type, defaultValue) = parameter;
        return found;
    }

    public IEnumerable<string> ParameterNames => parameters.Keys;

    /// <summary>Throws when a parameter is missing or of another type, so a misspelt name fails where it is written.</summary>
    internal void RequireParameter(string name, AnimatorParameterType type)
    {
        if (!TryGetParameter(name, out var declared, out _))
            throw new ArgumentException($"The controller has no parameter \"{name}\".", nameof(name));
        if (declared != type)
            throw new ArgumentException($"Parameter \"{name}\" is {declared}, not {type}.", nameof(name));
    }

    /// <summary>Throws when a transition leads to a state the controller does not have.</summary>
    internal void Validate()
    {
        foreach (var transition in fromAnyState.Concat(states.SelectMany(s => s.Transitions)))
            if (!statesByName.ContainsKey(transition.TargetName))
                throw new InvalidOperationException($"A transition leads to \"{transition.TargetName}\", which the controller does not have.");
    }

    AnimatorController AddParameter(string name, AnimatorParameterType type, int defaultValue)
    {
        if (!parameters.TryAdd(name, (type, defaultValue))) throw new ArgumentException($"The controller already has a parameter \"{name}\".", nameof(name));
        return this;
    }
}
