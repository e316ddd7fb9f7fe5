namespace Castaways.Game;

/// <summary>A craft item and the level it must have reached.</summary>
public sealed class SecondButtonEnableDataTutorial
{
    public ResourceType craftedItem;
    public int craftedItemLevel;
}
