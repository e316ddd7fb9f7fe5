using System.Collections.Frozen;
using System.Reflection;

namespace Castaways.Game;

/// <summary>
/// The save file's shape, read off the saved records themselves: a record's fields in the order
/// they are declared are its members, as the standard serializer finds them. The writer, the
/// reader and the check all go by this one description, so a field added to a record is saved,
/// loaded and checked with no other change. Built once, then only read (hosts run in parallel).
/// </summary>
internal static class SaveSchema
{
    private static readonly FrozenDictionary<Type, SaveType> Types = Describe(typeof(SavingData));

    public static SaveRecordType Root => (SaveRecordType)Types[typeof(SavingData)];

    /// <summary>The description of a saved record, list, enumeration or element array; null for any other type.</summary>
    public static SaveType? Of(Type type) => Types.GetValueOrDefault(type);

    public static SaveRecordType Record(Type type) => (SaveRecordType)Types[type];

    private static FrozenDictionary<Type, SaveType> Describe(Type root)
    {
        var types = new Dictionary<Type, SaveType>();
        RecordOf(root, types);
        return types.ToFrozenDictionary();
    }

    private static SaveRecordType RecordOf(Type type, Dictionary<Type, SaveType> types)
    {
        if (types.TryGetValue(type, out var known)) return (SaveRecordType)known;
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
            .OrderBy(f => f.MetadataToken)
            .Select(f => FieldOf(f, types))
            .ToArray();
        var record = new SaveRecordType(type, fields);
        types.Add(type, record);
        return record;
    }

    private static SaveField FieldOf(FieldInfo field, Dictionary<Type, SaveType> types)
    {
        var type = field.FieldType;
        string name = field.Name;
        if (type == typeof(int)) return new SaveField(field, SaveKind.Int, NrbfMember.Int(name));
        if (type == typeof(float)) return new SaveField(field, SaveKind.Float, NrbfMember.Float(name));
        if (type == typeof(bool)) return new SaveField(field, SaveKind.Bool, NrbfMember.Bool(name));
        if (type == typeof(DateTime)) return new SaveField(field, SaveKind.Date, NrbfMember.Date(name));
        if (type.IsEnum)
        {
            var described = EnumOf(type, types);
            return new SaveField(field, SaveKind.Enum, NrbfMember.GameClass(name, described.layout.name), described);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = ListOf(type, types);
            return new SaveField(field, SaveKind.List, NrbfMember.CoreClass(name, list.layout.name), list);
        }
        if (type.IsClass && type.IsDefined(typeof(SerializableAttribute), false))
        {
            return new SaveField(field, SaveKind.Record, NrbfMember.GameClass(name, type.Name), RecordOf(type, types));
        }
        throw new NotSupportedException($"{field.DeclaringType!.Name}.{name} is a {type.Name}, which a save cannot hold");
    }

    private static SaveEnumType EnumOf(Type type, Dictionary<Type, SaveType> types)
    {
        if (!types.TryGetValue(type, out var known)) types.Add(type, known = new SaveEnumType(type));
        return (SaveEnumType)known;
    }

    private static SaveListType ListOf(Type listType, Dictionary<Type, SaveType> types)
    {
        if (types.TryGetValue(listType, out var known)) return (SaveListType)known;
        var element = listType.GetGenericArguments()[0];
        var elementRecord = element == typeof(bool) ? null : RecordOf(element, types);
        var list = new SaveListType(listType, element, elementRecord, SaveLists.RuleFor(element));
        types.Add(listType, list);
        types.Add(list.emptyItems.GetType(), list);
        return list;
    }
}
