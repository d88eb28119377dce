namespace TundraPatrol.Platform;

/// <summary>A state of an animator controller: the clip it plays (none for a still state) and the ways out of it.</summary>
public sealed class AnimatorState
{
    readonly AnimatorController controller;
    readonly List<AnimatorTransition> transitions = [];

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip)
    {
        this.controller = controller;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Adds a way from this state to the named one; checked in the order added.</summary>
    public AnimatorTransition To(string stateName)
    {
        var transition = new AnimatorTransition(controller, stateName);
        transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
