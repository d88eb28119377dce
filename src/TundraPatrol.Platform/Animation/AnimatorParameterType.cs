namespace TundraPatrol.Platform;

public enum AnimatorParameterType
{
    Int,
    Bool,

    /// <summary>A bool that a transition clears when it is taken because of it.</summary>
    Trigger,
}
