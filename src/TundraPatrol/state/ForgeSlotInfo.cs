namespace TundraPatrol.State;

/// <summary>An anvil in use: which anvil, which ammunition, and when forging started ("0" once the timer was skipped).</summary>
public sealed class ForgeSlotInfo(string anvilID, string ammoID, string timeAdded)
{
    readonly string anvilID = anvilID;
    string ammoID = ammoID;
    string timeAdded = timeAdded;

    public string GetAnvilID() => anvilID;
    public string GetAmmoID() => ammoID;
    public void SetAmmoID(string value) => ammoID = value;
    public string GetTimeAdded() => timeAdded;
    public void SetTimeAdded(string value) => timeAdded = value;
}
