/*
 * Ends the job search of CreateCollectResourceTask: picks a resource type, books one load of room
 * in its storage and sends the collector out without a task.
 */
namespace Castaways.Game;

public partial class ResourceManager
{
    private static readonly ResourceType[] FillingOrder = [ResourceType.food, ResourceType.wood, ResourceType.stone, ResourceType.ore];

    /// <summary>With no order to work on, the collector fills the storage with the most free room, or idles.</summary>
    private void FillStorage(AbstractResourceCollector collector)
    {
        var chosen = ResourceType.none;
        float room = float.NegativeInfinity;
        foreach (var type in FillingOrder)
        {
            float free = CheckStorageFreeSpaceWithResource(type);
            // The strict comparison lets the earlier type win a tie: food and wood both at 20
            // gives food.
            if (free > room)
            {
                room = free;
                chosen = type;
            }
        }
        if (room <= 0f)
        {
            collector.YouAreIdler();
            return;
        }
        float count = Math.Min(room, collector.GetBackPackCapacity(chosen));
        var storage = main.GetStorageWithThisResource(chosen)!;
        // Booked before the collector leaves, because CheckStorageFreeSpaceWithResource subtracts
        // this count when the next collector looks for room.
        storage.AddInProcessCollectingResourceCount(chosen, count);
        collector.AddNewItemToCollectingList(new CollectablesItemCount(chosen, count));
        // Cleared first, or SetManagerParams would keep the old object and its task.
        collector.managerParams = null;
        SetManagerParams(null, collector, CollectorActionType.collect, false);
        collector.managerParams!.storage = storage;
        collector.CollectCollectables();
    }
}
