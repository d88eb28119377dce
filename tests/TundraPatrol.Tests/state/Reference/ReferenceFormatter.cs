/*
 * Converts the reference UserData to bytes and back with BinaryFormatter. Both directions install
 * EarlierNames, which swaps the type names in the stream: BindToName on writing, BindToType on
 * reading. The two must agree on the plain, array and List forms of each class in Records.
 */
#pragma warning disable SYSLIB0011, SYSLIB0050 // the reference serializer, here only to check our bytes against its bytes
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace TundraPatrol.Tests.State.Reference;

/// <summary>
/// The format's reference serializer, set up to write and read the reference classes under the names an
/// earlier edition of the game wrote: no namespace, and a library of that edition.
/// </summary>
static class ReferenceFormatter
{
    public const string EarlierLibrary = "Assembly-Earlier, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static byte[] Serialize(UserData data)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter { Binder = new EarlierNames() }.Serialize(stream, data);
        return stream.ToArray();
    }

    public static UserData Deserialize(byte[] bytes) =>
        (UserData)new BinaryFormatter { Binder = new EarlierNames() }.Deserialize(new MemoryStream(bytes));

    sealed class EarlierNames : SerializationBinder
    {
        /// <summary>
        /// A further class in the record graph must be listed here, or it is written under its test
        /// namespace.
        /// </summary>
        static readonly Type[] Records = [typeof(UserData), typeof(AnimalSlotInfo), typeof(ForgeSlotInfo)];

        /// <summary>
        /// A name left null makes the formatter use its default. A List of records sets only
        /// typeName, since the list itself is a framework type and the earlier library belongs to
        /// its element, inside the brackets.
        /// </summary>
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            (assemblyName, typeName) = (null, null);
            if (Array.IndexOf(Records, serializedType) >= 0) (assemblyName, typeName) = (EarlierLibrary, serializedType.Name);
            else if (serializedType.IsArray && Array.IndexOf(Records, serializedType.GetElementType()) >= 0)
                (assemblyName, typeName) = (EarlierLibrary, serializedType.GetElementType()!.Name + "[]");
            else if (serializedType.IsGenericType && Array.IndexOf(Records, serializedType.GetGenericArguments()[0]) >= 0)
                typeName = $"System.Collections.Generic.List`1[[{serializedType.GetGenericArguments()[0].Name}, {EarlierLibrary}]]";
        }

        public override Type? BindToType(string assemblyName, string typeName)
        {
            foreach (var record in Records)
            {
                if (typeName == record.Name) return record;
                if (typeName == record.Name + "[]") return record.MakeArrayType();
                // The comma ends the name, so only the whole class name matches; the library after
                // it is not compared.
                if (typeName.StartsWith($"System.Collections.Generic.List`1[[{record.Name},", StringComparison.Ordinal))
                    return typeof(List<>).MakeGenericType(record);
            }
            // Null hands the name back to the formatter's default lookup.
            return null;
        }
    }
}
