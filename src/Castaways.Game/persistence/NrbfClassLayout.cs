namespace Castaways.Game;

/// <summary>How a class record describes one member: its binary type and the extra type information that goes with it.</summary>
internal readonly record struct NrbfMember(string name, byte binaryType, byte primitiveType = 0, string? className = null)
{
    public const byte Primitive = 0;
    public const byte SystemClass = 3;
    public const byte Class = 4;
    public const byte PrimitiveArray = 7;

    public const byte Boolean = 1;
    public const byte Int32 = 8;
    public const byte Single = 11;
    public const byte DateTime = 13;

    public static NrbfMember Int(string name) => new(name, Primitive, Int32);

    public static NrbfMember Float(string name) => new(name, Primitive, Single);

    public static NrbfMember Bool(string name) => new(name, Primitive, Boolean);

    public static NrbfMember Date(string name) => new(name, Primitive, DateTime);

    /// <summary>A member whose type comes from the game's library.</summary>
    public static NrbfMember GameClass(string name, string className) => new(name, Class, className: className);

    /// <summary>A member whose type comes from the core library (no library record needed).</summary>
    public static NrbfMember CoreClass(string name, string className) => new(name, SystemClass, className: className);

    public static NrbfMember BoolArray(string name) => new(name, PrimitiveArray, Boolean);
}

/// <summary>The metadata of one class record: its name, where it comes from and its members in order.</summary>
internal sealed class NrbfClassLayout
{
    public NrbfClassLayout(string name, bool fromCoreLibrary, params NrbfMember[] members)
    {
        this.name = name;
        this.fromCoreLibrary = fromCoreLibrary;
        this.members = members;
        needsLibrary = !fromCoreLibrary || members.Any(m => m.binaryType == NrbfMember.Class);
    }

    public string name { get; }

    /// <summary>True for core-library types, which are written as system classes without a library id.</summary>
    public bool fromCoreLibrary { get; }

    public NrbfMember[] members { get; }

    /// <summary>The record names the game's library, which must be written before it.</summary>
    public bool needsLibrary { get; }
}
