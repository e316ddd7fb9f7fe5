namespace Castaways.Game;

/// <summary>A craft item and the level it must have reached.</summary>
public sealed class SecondButtonEnableDataTutorial
{
    public ResourceType craftedItem;
    public int craftedItemLevel;

    /// <summary>The island's item stands at the level or higher.</summary>
    public bool IsCrafted(Main main) => main.GetCraftItemImprovement(craftedItem) is { } item && item.level >= craftedItemLevel;
}
