namespace TundraPatrol.Chase;

/// <summary>What the chase's boxes, animals and poacher tell the end of the chase, found by type.</summary>
public interface IChaseEnd
{
    /// <summary>Seconds the chase clock and the poacher's timers advance per physics step.</summary>
    float IncrementTime { get; }

    /// <summary>Something that loses the chase happened (an animal fell, an explosive box was hit); every animal saved makes it a win.</summary>
    void LostGame(string cause);

    /// <summary>A trailer animal was saved: the trailer has fallen behind.</summary>
    void SetTrailerRemoved();
}
