using System.Collections;
using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Castaways.Game;

/// <summary>
/// Turns decoded records into our records. Every reference record maps to one object, so a list or
/// item the file references twice is one object after loading. Element arrays are only expanded
/// while the elements they claim, added up, stay within the file's length in bytes: a small file
/// cannot make the game allocate a large array. A list of our records is read up to its cap (see
/// <see cref="SaveLimits"/>); what lies beyond is not mapped, and the cut is reported as a repair.
/// </summary>
internal sealed class SaveRecordMapper
{
    private readonly Dictionary<SerializationRecordId, object> _mapped = new();
    private readonly List<SaveRepair>? _repairs;
    private long _elementBudget;

    public SaveRecordMapper(long elementBudget, List<SaveRepair>? repairs)
    {
        _elementBudget = elementBudget;
        _repairs = repairs;
    }

    /// <summary>The record's type has this name; its namespace and library do not matter.</summary>
    public static bool IsNamed(SerializationRecord record, string name) => record.TypeName.Name == name;

    public SavingData SavingData(ClassRecord r) => (SavingData)Record(r, SaveSchema.Root, "");

    /// <summary>A fresh record with every member the file holds; <paramref name="path"/> names it in repairs.</summary>
    private object Record(ClassRecord r, SaveRecordType type, string path)
    {
        var record = type.Create();
        foreach (var field in type.fields)
        {
            if (!r.HasMember(field.name)) continue;
            // A null record or list keeps the fresh record's own.
            var value = Value(r, field, path);
            if (value is not null) field.Set(record, value);
        }
        return record;
    }

    private static string Child(string path, string member) => path.Length == 0 ? member : $"{path}.{member}";

    private object? Value(ClassRecord r, SaveField field, string ownerPath) => field.kind switch
    {
        SaveKind.Int => Value<int>(r, field.name, "a 32-bit integer"),
        SaveKind.Float => Value<float>(r, field.name, "a 32-bit float"),
        SaveKind.Bool => Value<bool>(r, field.name, "a boolean"),
        SaveKind.Date => Value<DateTime>(r, field.name, "a date"),
        SaveKind.Enum => Enum.ToObject(field.type!.type, EnumValue(r, field.name, field.type.type.Name)),
        SaveKind.Record => Object(r, field.name, (SaveRecordType)field.type!, Child(ownerPath, field.name)),
        _ => List(r, field.name, Child(ownerPath, field.name), (SaveListType)field.type!),
    };

    /// <summary>An enumeration as the standard serializer writes it (a class record with <c>value__</c>), or as a bare integer.</summary>
    private static int EnumValue(ClassRecord owner, string member, string enumName)
    {
        switch (owner.GetRawValue(member))
        {
            case int value:
                return value;
            case ClassRecord value when IsNamed(value, enumName) && value.HasMember(SaveFormat.EnumValueMember):
                return Int(value, SaveFormat.EnumValueMember);
            default:
                throw WrongType(owner, member, $"a {enumName}");
        }
    }

    /// <summary>A member holding one of our records; null when the member is null.</summary>
    private object? Object(ClassRecord owner, string member, SaveRecordType type, string path)
    {
        var value = owner.GetSerializationRecord(member);
        if (value is null) return null;
        if (value is not ClassRecord record || !IsNamed(record, type.type.Name)) throw WrongType(owner, member, $"a {type.type.Name}");
        return Mapped(record, type.type, type.type.Name, r => Record(r, type, path));
    }

    private object Mapped(ClassRecord record, Type type, string typeName, Func<ClassRecord, object> map)
    {
        if (_mapped.TryGetValue(record.Id, out var known))
        {
            return type.IsInstanceOfType(known) ? known : throw new InvalidDataException($"one record is used both as a {known.GetType().Name} and as a {typeName}");
        }
        var result = map(record);
        _mapped.Add(record.Id, result);
        return result;
    }

    /// <summary>
    /// A member holding a list; null when the member is null. At most the list's cap of entries is
    /// read, and a null element of records becomes a fresh record where the list keeps null places,
    /// else it is left out; <paramref name="path"/> names the list in the repair.
    /// </summary>
    private IList? List(ClassRecord owner, string member, string path, SaveListType type)
    {
        var value = owner.GetSerializationRecord(member);
        if (value is null) return null;
        if (value is not ClassRecord list || !IsListOf(list.TypeName, type.elementName)) throw WrongType(owner, member, $"a list of {type.elementName}");
        return (IList)Mapped(list, type.type, $"list of {type.elementName}", record => type.element is null
            ? Booleans(record, type, path)
            : Records(record, type, type.element, member, path));
    }

    private List<bool> Booleans(ClassRecord list, SaveListType type, string path)
    {
        int cap = type.rule.cap;
        var items = Items<bool>(list, out int size);
        if (size > cap) _repairs?.Add(SaveCheck.TooLong(path, size, cap, type.rule.what));
        var result = new List<bool>(Math.Min(size, cap));
        for (int i = 0; i < Math.Min(size, cap); i++) result.Add(items[i]);
        return result;
    }

    private IList Records(ClassRecord list, SaveListType type, SaveRecordType element, string member, string path)
    {
        var rule = type.rule;
        var items = Items<SerializationRecord>(list, out int size);
        var result = type.Create(Math.Min(size, rule.cap));
        for (int i = 0; i < size; i++)
        {
            var item = items[i];
            if (item is null && !rule.keepsNullPlaces) continue;
            if (result.Count == rule.cap)
            {
                _repairs?.Add(SaveCheck.TooLong(path, size, rule.cap, rule.what));
                break;
            }
            string at = $"{path}[{i}]";
            if (item is null) result.Add(element.Create());
            else if (item is ClassRecord record && IsNamed(record, type.elementName)) result.Add(Mapped(record, element.type, type.elementName, r => Record(r, element, at)));
            else throw new InvalidDataException($"{member}[{i}] is a {item.TypeName.FullName}, not a {type.elementName}");
        }
        return result;
    }

    /// <summary>The type is the generic list of the named element type (its namespace and library do not matter).</summary>
    private static bool IsListOf(TypeName type, string elementName) =>
        type.IsConstructedGenericType
        && type.GetGenericTypeDefinition().FullName == SaveFormat.ListType
        && type.GetGenericArguments() is [var element]
        && element.Name == elementName;

    /// <summary>The list's element array and its size, checked against each other and against what the file can hold.</summary>
    private T?[] Items<T>(ClassRecord list, out int size)
    {
        size = list.HasMember(SaveFormat.ListSize) ? Int(list, SaveFormat.ListSize) : -1;
        if (!list.HasMember(SaveFormat.ListItems) || list.GetSerializationRecord(SaveFormat.ListItems) is not SZArrayRecord<T> items)
        {
            throw new InvalidDataException($"a list has no element array of {typeof(T).Name}");
        }
        _elementBudget -= items.Length;
        if (_elementBudget < 0) throw new InvalidDataException($"its arrays claim more elements ({items.Length} in one) than the file holds");
        if (size < 0 || size > items.Length) throw new InvalidDataException($"a list claims {size} elements in an array of {items.Length}");
        return items.GetArray(allowNulls: true);
    }

    private static int Int(ClassRecord r, string member) => (int)Value<int>(r, member, "a 32-bit integer");

    /// <summary>The member's value as the decoder holds it, already boxed, when it is a <typeparamref name="T"/>.</summary>
    private static object Value<T>(ClassRecord r, string member, string expected) where T : struct =>
        r.GetRawValue(member) is T and var value ? value : throw WrongType(r, member, expected);

    private static InvalidDataException WrongType(ClassRecord owner, string member, string expected) =>
        new($"{owner.TypeName.Name}.{member} is not {expected}");
}
