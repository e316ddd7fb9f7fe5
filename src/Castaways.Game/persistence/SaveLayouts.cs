/*
 * Spells out by hand the record layouts of the save graph: a root record, the records and lists it
 * refers to, and the one enumeration they use. Each layout names its members in a fixed order, and
 * a member that refers to another record carries that record's type name, so the layouts connect
 * by name and not by object reference. SaveSchema derives its own description from the types by
 * reflection; a field added to a saved type therefore appears there by itself but here only when a
 * line is added.
 */
namespace Castaways.Game;

/// <summary>The class records of the save file, member for member as the standard serializer describes our types.</summary>
internal static class SaveLayouts
{
    /// <summary>
    /// The fields here share their names with the saved types, so the types are reached as Game.X;
    /// a bare SavingData would mean this layout. Lists are declared as core classes and the
    /// crafting record as a game class, matching the flag (true for lists, false for records) in
    /// their own layouts.
    /// </summary>
    public static readonly NrbfClassLayout SavingData = new(nameof(Game.SavingData), false,
        NrbfMember.CoreClass(nameof(Game.SavingData.craftItemsList), SaveFormat.CraftItemList),
        NrbfMember.CoreClass(nameof(Game.SavingData.collectorDatasList), SaveFormat.CollectorList),
        NrbfMember.GameClass(nameof(Game.SavingData.collectorCraftData), nameof(Game.CollectorCraftData)),
        NrbfMember.CoreClass(nameof(Game.SavingData.producersList), SaveFormat.BooleanList),
        NrbfMember.Int(nameof(Game.SavingData.tutorialStep)),
        NrbfMember.Int(nameof(Game.SavingData.rateUsCount)),
        NrbfMember.Date(nameof(Game.SavingData.lastDateRateUsShown)),
        NrbfMember.Bool(nameof(Game.SavingData.isGDRPAccepted)),
        NrbfMember.Bool(nameof(Game.SavingData.isSoundOn)),
        NrbfMember.Bool(nameof(Game.SavingData.isMusicOn)),
        NrbfMember.Int(nameof(Game.SavingData.rateUsStarsCount)),
        NrbfMember.Int(nameof(Game.SavingData.comicsCount)),
        NrbfMember.Int(nameof(Game.SavingData.sceneIndex)));

    public static readonly NrbfClassLayout CraftItemData = new(nameof(Game.CraftItemData), false,
        NrbfMember.Int(nameof(Game.CraftItemData.level)),
        NrbfMember.CoreClass(nameof(Game.CraftItemData.collectedList), SaveFormat.CountList),
        NrbfMember.Bool(nameof(Game.CraftItemData.isInImproveProgress)));

    public static readonly NrbfClassLayout CollectorData = new(nameof(Game.CollectorData), false,
        NrbfMember.Int(nameof(Game.CollectorData.prefabIndex)),
        NrbfMember.Bool(nameof(Game.CollectorData.isEnable)),
        NrbfMember.Int(nameof(Game.CollectorData.hairIndex)),
        NrbfMember.Float(nameof(Game.CollectorData.xPos)),
        NrbfMember.Float(nameof(Game.CollectorData.yPos)),
        NrbfMember.Float(nameof(Game.CollectorData.zPos)));

    public static readonly NrbfClassLayout CollectorCraftData = new(nameof(Game.CollectorCraftData), false,
        NrbfMember.Int(nameof(Game.CollectorCraftData.movementLevel)),
        NrbfMember.Int(nameof(Game.CollectorCraftData.woodChopLevel)),
        NrbfMember.Int(nameof(Game.CollectorCraftData.stoneHitLevel)),
        NrbfMember.Int(nameof(Game.CollectorCraftData.craftSpeedLevel)),
        NrbfMember.Int(nameof(Game.CollectorCraftData.fishingSpeedLevel)),
        NrbfMember.Int(nameof(Game.CollectorCraftData.oreToMetalLevel)),
        NrbfMember.Int(nameof(Game.CollectorCraftData.metalToPartLevel)));

    /// <summary>
    /// The enumeration is declared as a reference to a class record, not as an integer member.
    /// SaveRecordMapper.EnumValue accepts either form, but a class record must carry the
    /// enumeration's name.
    /// </summary>
    public static readonly NrbfClassLayout CollectablesItemCount = new(nameof(Game.CollectablesItemCount), false,
        NrbfMember.GameClass(nameof(Game.CollectablesItemCount.resourceType), nameof(Game.ResourceType)),
        NrbfMember.Float(nameof(Game.CollectablesItemCount.count)));

    /// <summary>An enumeration is a class record with the single member <c>value__</c>.</summary>
    public static readonly NrbfClassLayout ResourceType = new(nameof(Game.ResourceType), false,
        NrbfMember.Int(SaveFormat.EnumValueMember));

    /// <summary>
    /// The element name gains brackets in GameList, so the items member is typed CraftItemData[].
    /// The size is stored separately because the array may be longer: SaveRecordMapper takes 5
    /// entries from an array of 8, but rejects a size of 9.
    /// </summary>
    public static readonly NrbfClassLayout CraftItemList = GameList(SaveFormat.CraftItemList, nameof(Game.CraftItemData));

    public static readonly NrbfClassLayout CollectorList = GameList(SaveFormat.CollectorList, nameof(Game.CollectorData));

    public static readonly NrbfClassLayout CountList = GameList(SaveFormat.CountList, nameof(Game.CollectablesItemCount));

    /// <summary>
    /// Booleans are primitives, so the items are a boolean array and not an array of a game class,
    /// which is why GameList does not fit.
    /// </summary>
    public static readonly NrbfClassLayout BooleanList = new(SaveFormat.BooleanList, true,
        NrbfMember.BoolArray(SaveFormat.ListItems),
        NrbfMember.Int(SaveFormat.ListSize),
        NrbfMember.Int(SaveFormat.ListVersion));

    /// <summary>A list of one of our types: a system class whose element array is a class of our library.</summary>
    private static NrbfClassLayout GameList(string listName, string elementName) => new(listName, true,
        NrbfMember.GameClass(SaveFormat.ListItems, elementName + "[]"),
        NrbfMember.Int(SaveFormat.ListSize),
        NrbfMember.Int(SaveFormat.ListVersion));
}
