/*
 * Lists the items and levels that must all be reached.
 */
namespace Castaways.Game;

public sealed class DelayForItemCraftDataTutorial : AbstractTutorialBlockPart
{
    public List<SecondButtonEnableDataTutorial> craftedItemsDataList = new();
}
