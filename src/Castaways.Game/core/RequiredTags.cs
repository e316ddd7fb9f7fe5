namespace Castaways.Game;

/// <summary>
/// The tagged numbers the game reads, by the craft item whose asset must hold them. Loading checks
/// them, so a running game never meets the -1000 of a missing tag where it expects a number.
/// </summary>
public static class RequiredTags
{
    private static readonly string[] None = [];

    private static readonly Dictionary<ResourceType, string[]> ByItem = new()
    {
        [ResourceType.workbench] = ["craftPriceReduceCoeff"],
        [ResourceType.pier] = ["boatPriceDecrement"],
        [ResourceType.workshop] = ["boatPriceDecrement"],
        [ResourceType.foundry] = ["metalPerOreUnit", "metalCraftTime"],
        [ResourceType.blacksmithShop] = ["metalCraftTime"],
        [ResourceType.human] = ["levelCount", "maxMovementSpeed"],
        [ResourceType.boat] = ["basePassengerCount", "levelPassengerCountIncrement"],
        [ResourceType.airballoon] = ["basePassengerCount", "levelPassengerCountIncrement"],
    };

    /// <summary>The tags the asset of <paramref name="craftItem"/> must hold as numbers.</summary>
    public static IReadOnlyList<string> For(ResourceType craftItem) => ByItem.TryGetValue(craftItem, out var tags) ? tags : None;

    /// <summary>The resources every collector carries; its asset needs a backpack capacity for each.</summary>
    public static readonly ResourceType[] CarriedResources = [ResourceType.wood, ResourceType.stone, ResourceType.food, ResourceType.ore];
}
