namespace TundraPatrol.Platform;

/// <summary>A product as the store lists it: its id, the name it is sold under and its price as the store writes it.</summary>
public sealed record StoreProduct(string Id, string Title, string Price);
