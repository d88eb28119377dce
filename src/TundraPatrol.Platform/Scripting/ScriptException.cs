namespace TundraPatrol.Platform;

/// <summary>A script line that cannot be read or carried out; the message names the file and line.</summary>
public sealed class ScriptException(string file, int line, string problem) : Exception($"{file} line {line}: {problem}")
{
    /// <summary>The exit code of a run stopped by a script error.</summary>
    public const int ExitCode = 3;

    public string File { get; } = file;
    public int Line { get; } = line;
}
