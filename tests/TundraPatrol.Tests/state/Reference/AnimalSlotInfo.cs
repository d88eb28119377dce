/*
 * Carries one animal slot's three text values through the reference serializer.
 */
namespace TundraPatrol.Tests.State.Reference;

[Serializable]
public sealed class AnimalSlotInfo
{
    public string slotID = "";
    public string animalID = "";
    public string timeAdded = "";
}
