using TundraPatrol.Platform;

namespace TundraPatrol.State;

/// <summary>How a value of one type is read from and written to the local store.</summary>
public sealed record StoreCodec<T>(Func<KeyValueFile, string, T, T> Read, Action<KeyValueFile, string, T> Write);
