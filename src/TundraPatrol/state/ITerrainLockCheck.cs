namespace TundraPatrol.State;

/// <summary>A terrain button of the home scene, which re-reads whether its terrain is locked.</summary>
public interface ITerrainLockCheck
{
    void CheckAndSetTerrain();
}
