namespace TundraPatrol.Platform;

/// <summary>
/// A way from a state (or from any state) to <see cref="TargetName"/>, taken at once when all its conditions hold
/// and, if it has one, once the clip has played to its exit time. A transition with neither is taken at once.
/// </summary>
public sealed class AnimatorTransition
{
    readonly AnimatorController controller;
    readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorController controller, string targetName)
    {
        this.controller = controller;
        TargetName = targetName;
    }

    public string TargetName { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>The fraction of the clip's length that must have played (1: its end), or null for none.</summary>
    public float? ExitTime { get; private set; }

    public AnimatorTransition WhenInt(string parameter, AnimatorComparison comparison, int value) =>
        When(parameter, AnimatorParameterType.Int, comparison, value);

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        When(parameter, AnimatorParameterType.Bool, AnimatorComparison.Equal, value ? 1 : 0);

    public AnimatorTransition WhenTrigger(string parameter) =>
        When(parameter, AnimatorParameterType.Trigger, AnimatorComparison.Equal, 1);

    public AnimatorTransition AfterClip(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }

    AnimatorTransition When(string parameter, AnimatorParameterType type, AnimatorComparison comparison, int value)
    {
        controller.RequireParameter(parameter, type);
        conditions.Add(new AnimatorCondition(parameter, comparison, value));
        return this;
    }
}
