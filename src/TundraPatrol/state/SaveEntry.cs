using TundraPatrol.Platform;

namespace TundraPatrol.State;

/// <summary>One key of the player's progress in the local store and every road it travels; see <see cref="SaveTable"/>.</summary>
public abstract class SaveEntry(string key, bool tutorial, string? recordMember)
{
    public string Key => key;

    /// <summary>Whether the tutorial's final save writes this key.</summary>
    public bool Tutorial => tutorial;

    /// <summary>The member of the cloud record that carries this key; nothing where the record does not carry it.</summary>
    public string? RecordMember => recordMember;

    /// <summary>The type of the value under the key in save.json.</summary>
    public abstract Type ValueType { get; }

    /// <summary>Reads the key into the player state: its default when absent, repaired when out of range.</summary>
    public abstract void Load(KeyValueFile store, GameManager player);

    public abstract void Save(KeyValueFile store, GameManager player);

    /// <summary>Writes the record's value under the key.</summary>
    public abstract void CopyToStore(UserData record, KeyValueFile store);

    /// <summary>Puts the player state's value into the record.</summary>
    public abstract void CopyToRecord(GameManager player, UserData record);
}
