using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>One line of an input script with its arguments read.</summary>
public sealed record ScriptStep(int Line, ScriptStepKind Kind)
{
    public double Seconds { get; init; }
    public string Name { get; init; } = "";
    public string OtherName { get; init; } = "";
    public Vector2 Point { get; init; }
    public Key Key { get; init; }
    public string File { get; init; } = "";
}
