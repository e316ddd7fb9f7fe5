/*
 * Names the order whose craft button is re-enabled and the items required first.
 */
namespace Castaways.Game;

public sealed class ButtonEnableDataTutorial : AbstractTutorialBlockPart
{
    public ResourceType needItem;
    public int needItemLevel;
    public List<SecondButtonEnableDataTutorial> craftedItemsDataList = new();
}
