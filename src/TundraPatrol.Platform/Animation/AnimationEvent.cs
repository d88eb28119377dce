namespace TundraPatrol.Platform;

/// <summary>A named moment of a clip; the animator calls the handlers bound to the name when playback passes it.</summary>
public readonly record struct AnimationEvent(float Time, string Name);
