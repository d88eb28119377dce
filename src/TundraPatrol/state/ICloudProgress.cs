namespace TundraPatrol.State;

/// <summary>The cloud progress component, as far as the player state asks it to start the cloud record afresh.</summary>
public interface ICloudProgress
{
    /// <summary>Makes the cloud-side record a fresh default record.</summary>
    void ResetTutorialDoneAndSave();

    /// <summary>Turns the cloud-side record into the pending upload and opens the cloud saved game.</summary>
    void SaveGameData();
}
