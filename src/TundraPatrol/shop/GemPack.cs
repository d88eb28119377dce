namespace TundraPatrol.Shop;

/// <summary>A gem pack of the store: the two product ids it is sold under and the line logged when it is bought.</summary>
public sealed record GemPack(string Name, string ProductId, string SecondProductId, string BoughtLine)
{
    public bool Sells(string productId) => productId == ProductId || productId == SecondProductId;
}
