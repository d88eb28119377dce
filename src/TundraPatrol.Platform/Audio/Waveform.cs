namespace TundraPatrol.Platform;

/// <summary>The shape of one cycle of a tone: a pure sine, the softer triangle, the buzzier saw and square.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
