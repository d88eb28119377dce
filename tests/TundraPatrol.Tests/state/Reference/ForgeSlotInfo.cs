/*
 * Carries one forge slot's three text values through the reference serializer.
 */
namespace TundraPatrol.Tests.State.Reference;

[Serializable]
public sealed class ForgeSlotInfo
{
    public string anvilID = "";
    public string ammoID = "";
    public string timeAdded = "";
}
