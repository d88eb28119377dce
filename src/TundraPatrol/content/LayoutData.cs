namespace TundraPatrol.Content;

/// <summary>What can stand on a vehicle's deck.</summary>
public enum LayoutElementType { Box, Cage, Explosive }

/// <summary>One box, cage or explosive box of a layout, at a local position on the deck.</summary>
public sealed record LayoutElement(LayoutElementType Type, string Material, float X, float Y, int Health);

/// <summary>A chase layout as authored: which terrains and tiers it serves and what stands on the deck.</summary>
public sealed record LayoutData(string Name, IReadOnlyList<int> Terrain, IReadOnlyList<int> Tier, IReadOnlyList<LayoutElement> Elements)
{
    public int CageCount => Elements.Count(e => e.Type == LayoutElementType.Cage);
}
