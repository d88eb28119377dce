namespace TundraPatrol.State;

/// <summary>
/// How the cloud record carries a save key: the record's member, the key's value read from a record, and the
/// player state written into one (which may differ from the key's value, as the level the points give).
/// </summary>
public sealed record RecordCarry<T>(string Member, Func<UserData, T> Read, Action<GameManager, UserData> Write);
