namespace TundraPatrol.Platform;

/// <summary>The keys the game answers: Esc pauses or closes the top panel, F11 toggles full screen, Enter confirms, the arrows switch pages.</summary>
public enum Key { Escape, F11, Enter, Left, Right, Digit1, Digit2, Digit3, Digit4, Digit5, Tab }
