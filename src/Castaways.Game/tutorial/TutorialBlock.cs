/*
 * Keeps the parts of one block kind in a list and hands them out by id, so that a step holding
 * only the id can find its part again.
 */
namespace Castaways.Game;

/// <summary>The part list every block kind keeps, with ids from 1000 to 9999 unique within the block.</summary>
public abstract class TutorialBlock<TPart> : AbstractTutorialBlock where TPart : AbstractTutorialBlockPart, new()
{
    public List<TPart> dataList = new();

    public override AbstractTutorialBlockPart AddNewItem(out int id)
    {
        int drawn;
        // A draw already in the list is repeated, so one of the 9000 ids must still be free.
        do drawn = Random.Range(1000, 10000);
        while (dataList.Exists(p => p.id == drawn));
        id = drawn;
        var part = new TPart { id = drawn };
        dataList.Add(part);
        return part;
    }

    public override void RemoveItem(AbstractTutorialBlockPart part)
    {
        if (part is TPart own) dataList.Remove(own);
    }

    public override AbstractTutorialBlockPart? GetBlockPart(int id) => dataList.Find(p => p.id == id);
}
