using TundraPatrol.Platform;

namespace TundraPatrol.State;

/// <summary>A save key whose value is a <typeparamref name="T"/>, with the store calls, default and repair of that key.</summary>
public sealed class TypedSaveEntry<T>(
    string key, StoreCodec<T> codec, Func<T> fresh, Func<T, T> repair,
    Func<GameManager, T> get, Action<GameManager, T> set, bool tutorial, RecordCarry<T>? carry)
    : SaveEntry(key, tutorial, carry?.Member)
{
    public override Type ValueType => typeof(T);

    /// <summary>A fresh copy of the default: arrays are changed in place once loaded.</summary>
    public T Fresh() => fresh();

    /// <summary>The value as it may be held: out-of-range values mended with a warning naming the key.</summary>
    public T Repair(T value) => repair(value);

    public override void Load(KeyValueFile store, GameManager player) => set(player, repair(codec.Read(store, Key, fresh())));

    public override void Save(KeyValueFile store, GameManager player) => codec.Write(store, Key, get(player));

    public override void CopyToStore(UserData record, KeyValueFile store)
    {
        if (carry != null) codec.Write(store, Key, carry.Read(record));
    }

    public override void CopyToRecord(GameManager player, UserData record) => carry?.Write(player, record);
}
