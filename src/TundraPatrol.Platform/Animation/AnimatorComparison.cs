namespace TundraPatrol.Platform;

/// <summary>How a transition's condition compares a parameter with its value.</summary>
public enum AnimatorComparison
{
    Equal,
    NotEqual,
    Greater,
    Less,
}
