namespace TundraPatrol.State;

/// <summary>The head-up display, which re-reads the counters, level and progress bar from the player state.</summary>
public interface IHeadUpDisplay
{
    void ReadUpdate();
}
