using System.Collections;
using System.Reflection;

namespace Castaways.Game;

/// <summary>A type the save file holds, with the class record the file describes it by.</summary>
internal abstract class SaveType(Type type)
{
    public Type type { get; } = type;

    public abstract NrbfClassLayout layout { get; }
}

/// <summary>One of our records: its members are its fields.</summary>
internal sealed class SaveRecordType(Type type, SaveField[] fields) : SaveType(type)
{
    public SaveField[] fields { get; } = fields;

    public override NrbfClassLayout layout { get; } = new(type.Name, false, fields.Select(f => f.member).ToArray());

    public object Create() => Activator.CreateInstance(type)!;
}

/// <summary>An enumeration, which the file holds as a class record with the single member <c>value__</c>.</summary>
internal sealed class SaveEnumType(Type type) : SaveType(type)
{
    public override NrbfClassLayout layout { get; } = new(type.Name, false, NrbfMember.Int(SaveFormat.EnumValueMember));
}

/// <summary>
/// A generic list, a system class whose element array is written apart from it: an array of one
/// of our records, or of booleans.
/// </summary>
internal sealed class SaveListType(Type type, Type element, SaveRecordType? elementRecord, SaveListRule rule)
    : SaveType(type)
{
    public override NrbfClassLayout layout { get; } = Layout(element, elementRecord);

    /// <summary>The record type of the elements; null for a list of booleans.</summary>
    public SaveRecordType? element { get; } = elementRecord;

    public string elementName { get; } = element.Name;

    public SaveListRule rule { get; } = rule;

    private readonly Func<int, IList> _create = ListMaker(element);

    /// <summary>The element array every empty list of this type refers to, as the standard serializer shares it.</summary>
    public Array emptyItems { get; } = Array.CreateInstance(element, 0);

    public IList Create(int capacity) => _create(capacity);

    /// <summary>Made once: creating a generic list through reflection on every load would cost more than reading it.</summary>
    private static Func<int, IList> ListMaker(Type element) =>
        typeof(SaveListType).GetMethod(nameof(NewList), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(element).CreateDelegate<Func<int, IList>>();

    private static IList NewList<T>(int capacity) => new List<T>(capacity);

    private static NrbfClassLayout Layout(Type element, SaveRecordType? record)
    {
        var (name, items) = record is null
            ? (SaveFormat.BooleanList, NrbfMember.BoolArray(SaveFormat.ListItems))
            : (SaveFormat.GameList(element.Name), NrbfMember.GameClass(SaveFormat.ListItems, element.Name + "[]"));
        return new NrbfClassLayout(name, true, items, NrbfMember.Int(SaveFormat.ListSize), NrbfMember.Int(SaveFormat.ListVersion));
    }
}
