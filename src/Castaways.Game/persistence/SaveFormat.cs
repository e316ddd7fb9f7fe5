namespace Castaways.Game;

/// <summary>
/// The names the save file records for our types. Files already written carry these names, so they
/// are fixed for good: the library name never follows the assembly's real version, and type names
/// are written without the namespace.
/// </summary>
internal static class SaveFormat
{
    /// <summary>The library record every game type is said to come from.</summary>
    public const string LibraryName = "Castaways.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>The standard serializer names the core library's types after the old framework library.</summary>
    public const string CoreLibraryName = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string ListType = "System.Collections.Generic.List`1";

    public const string EnumValueMember = "value__";

    public const string ListItems = "_items";

    public const string ListSize = "_size";

    public const string ListVersion = "_version";

    public static readonly string BooleanList = $"{ListType}[[System.Boolean, {CoreLibraryName}]]";

    /// <summary>The type name of a list of one of our records.</summary>
    public static string GameList(string element) => $"{ListType}[[{element}, {LibraryName}]]";
}
