using TundraPatrol.Platform;

namespace TundraPatrol.Shop;

/// <summary>
/// A gem pack of the store: the two product ids it is sold under, the line logged when it is bought, and the name
/// and price the sandbox store lists it under.
/// </summary>
public sealed record GemPack(string Name, string ProductId, string SecondProductId, string BoughtLine, string Title, string SandboxPrice)
{
    public bool Sells(string productId) => productId == ProductId || productId == SecondProductId;

    /// <summary>Both ids of the pack as the sandbox store sells them.</summary>
    public IEnumerable<StoreProduct> SandboxProducts => [new(ProductId, Title, SandboxPrice), new(SecondProductId, Title, SandboxPrice)];
}
