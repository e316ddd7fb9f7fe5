namespace Castaways.Game;

/// <summary>Which craft items stand for the escape vehicle and its pier: the boat and the pier on the first island, the air balloon and the workshop on the second.</summary>
internal static class EscapeVehicle
{
    public const string BasePassengerTag = "basePassengerCount";
    public const string PassengerIncrementTag = "levelPassengerCountIncrement";

    private static bool OnSecondIsland(Main main) => main.savingManager.savingData.sceneIndex == 1;

    /// <summary>The type of the island's escape vehicle.</summary>
    public static ResourceType ItemType(Main main) => OnSecondIsland(main) ? ResourceType.airballoon : ResourceType.boat;

    public static ItemImprovement Item(Main main) => main.RequireCraftItem(ItemType(main));

    public static ItemImprovement Pier(Main main) => main.RequireCraftItem(OnSecondIsland(main) ? ResourceType.workshop : ResourceType.pier);

    /// <summary>Passengers one vehicle of <paramref name="level"/> carries: the base count plus the increment per level above 1, cut toward zero.</summary>
    public static int PassengerCount(IScriptableObjectData vehicleAsset, int level)
        => (int)(vehicleAsset.GetFloat(BasePassengerTag) + vehicleAsset.GetFloat(PassengerIncrementTag) * (level - 1));
}
