namespace TundraPatrol.State;

/// <summary>A shelter slot in use: which slot, which animal, and when it was placed ("0" once the timer was skipped).</summary>
public sealed class AnimalSlotInfo(string slotID, string animalID, string timeAdded)
{
    readonly string slotID = slotID;
    string animalID = animalID;
    string timeAdded = timeAdded;

    public string GetSlotID() => slotID;
    public string GetAnimalID() => animalID;
    public void SetAnimalID(string value) => animalID = value;
    public string GetTimeAdded() => timeAdded;
    public void SetTimeAdded(string value) => timeAdded = value;
}
