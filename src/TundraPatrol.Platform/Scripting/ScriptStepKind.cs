namespace TundraPatrol.Platform;

/// <summary>The kinds of script line.</summary>
public enum ScriptStepKind { Wait, Click, Drag, Press, Move, Release, Key, KeyDown, KeyUp, Resize, Screenshot }
