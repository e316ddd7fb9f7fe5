/*
 * Runs saves through BinaryFormatter, so that the game's own format can be checked against it.
 * Both directions use a new formatter with the same kind of binder: on writing it turns a type
 * into the name stored in the save, on reading it looks that name up and hands back the type. The
 * two lookups share one static table, built once from the list of game types, so a name that is
 * written can be read again.
 */
#pragma warning disable SYSLIB0011 // the standard serializer is the reference the game's own format is checked against
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Castaways.Game.Tests.Persistence;

/// <summary>
/// The standard serializer of the format, with a binder that names the game's types the way the save
/// file does: without namespace, from a library of version 0.0.0.0.
/// </summary>
internal static class StandardSerializer
{
    public static byte[] Serialize(object data)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter { Binder = new SaveBinder() }.Serialize(stream, data);
        return stream.ToArray();
    }

    public static SavingData Deserialize(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return (SavingData)new BinaryFormatter { Binder = new SaveBinder() }.Deserialize(stream);
    }

    private sealed class SaveBinder : SerializationBinder
    {
        private const string Library = "Castaways.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

        private static readonly Type[] GameTypes =
        {
            typeof(SavingData), typeof(CraftItemData), typeof(CollectorData), typeof(CollectorCraftData),
            typeof(CollectablesItemCount), typeof(ResourceType),
        };

        /// <summary>
        /// Static fields are initialised in the order they are written, so this has to stay below
        /// GameTypes; above it, BuildNames would loop over null and the binder could not be
        /// created.
        /// </summary>
        private static readonly Dictionary<Type, (string? assembly, string name)> Names = BuildNames();

        private static Dictionary<Type, (string?, string)> BuildNames()
        {
            var names = new Dictionary<Type, (string?, string)>();
            foreach (var type in GameTypes)
            {
                // Each type is entered three ways: CraftItemData gives "CraftItemData",
                // "CraftItemData[]" and a List`1 name with "CraftItemData" and the library inside
                // its double brackets.
                names[type] = (Library, type.Name);
                names[type.MakeArrayType()] = (Library, type.Name + "[]");
                // A list keeps its own (core) library, so that it is written as a system class.
                names[typeof(List<>).MakeGenericType(type)] = (null, $"System.Collections.Generic.List`1[[{type.Name}, {Library}]]");
            }
            return names;
        }

        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            // Null for both names makes the formatter fall back on the type's own assembly and
            // full name.
            if (Names.TryGetValue(serializedType, out var name)) (assemblyName, typeName) = name;
            else (assemblyName, typeName) = (null, null);
        }

        public override Type? BindToType(string assemblyName, string typeName)
        {
            foreach (var (type, name) in Names)
            {
                // Only the type name is compared, which is enough because no two entries of the
                // table share one. A name that is not found returns null, and the formatter then
                // resolves it itself.
                if (name.name == typeName) return type;
            }
            return null;
        }
    }
}
