namespace TundraPatrol.Platform;

/// <summary>One test of a transition on a parameter; bools and triggers are held as 0 and 1.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorComparison Comparison, int Value)
{
    public bool Holds(int actual) => Comparison switch
    {
        AnimatorComparison.Equal => actual == Value,
        AnimatorComparison.NotEqual => actual != Value,
        AnimatorComparison.Greater => actual > Value,
        _ => actual < Value,
    };
}
