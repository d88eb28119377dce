namespace TundraPatrol.State;

/// <summary>How rare an animal is. Balance lookups take the rarity code instead, which is this value plus one.</summary>
public enum AnimalType
{
    COMMON = 0,
    RARE = 1,
    ENDANGERED = 2,
}
