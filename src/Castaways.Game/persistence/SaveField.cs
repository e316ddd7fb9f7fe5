using System.Reflection;

namespace Castaways.Game;

internal enum SaveKind { Int, Float, Bool, Date, Enum, Record, List }

/// <summary>One saved field: where it lives in the record and how the file holds it.</summary>
internal sealed class SaveField(FieldInfo info, SaveKind kind, NrbfMember member, SaveType? type = null)
{
    public string name { get; } = info.Name;

    public SaveKind kind { get; } = kind;

    public NrbfMember member { get; } = member;

    /// <summary>The record, list or enumeration the field holds; null for a number, a boolean or a date.</summary>
    public SaveType? type { get; } = type;

    public object? Get(object owner) => info.GetValue(owner);

    public void Set(object owner, object value) => info.SetValue(owner, value);
}
