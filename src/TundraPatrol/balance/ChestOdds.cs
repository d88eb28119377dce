namespace TundraPatrol.Balance;

/// <summary>One category of a chest: the least and greatest amount it pays, and the chance that it pays.</summary>
public sealed record ChestOdds(float Min, float Max, float Chance);
