namespace TundraPatrol.Platform;

/// <summary>What an animation track changes on its object.</summary>
public enum AnimatedProperty
{
    /// <summary>The local position.</summary>
    Position,

    /// <summary>The local scale.</summary>
    Scale,

    /// <summary>The local rotation in degrees.</summary>
    Rotation,

    /// <summary>The colour of the object's sprite, image or label.</summary>
    Tint,
}
