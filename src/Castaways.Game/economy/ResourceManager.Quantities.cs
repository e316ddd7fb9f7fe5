namespace Castaways.Game;

public partial class ResourceManager
{
    /// <summary>
    /// What is still to bring of <paramref name="item"/>'s need; lowers <c>item.count</c> by what the item
    /// already holds. A storage's own stock counts only towards the upgrade of that very storage.
    /// </summary>
    public float HowMuchResourceNeedCollectForTask(CollectablesItemCount item, ItemImprovement itemImprovement)
    {
        var type = item.resourceType;
        float already = itemImprovement.GetAlreadyCollectedResource(type);
        if (itemImprovement is AbstractStorage ordered)
        {
            if (!ordered.CanStorageKeepThisResource(type))
            {
                item.count = Math.Max(item.count - already, 0f);
                return AmountRounding.ToHundredths(item.count);
            }
        }
        else item.count -= already;

        if (item.count <= 0f) return 0f;
        var storage = main.GetStorageWithThisResource(type);
        if (storage is null) return item.count;
        float rest = Math.Clamp(item.count - storage.GetStorageFillingSpace(type) - storage.GetInProcessCollectingResourceCount(type), 0f, item.count);
        if (storage == itemImprovement) return rest;
        return AmountRounding.ToHundredths(item.count);
    }

    /// <summary>The resource collected for a need of <paramref name="type"/>: metal is fetched as ore.</summary>
    public static ResourceType CollectedAs(ResourceType type) => type == ResourceType.metal ? ResourceType.ore : type;

    /// <summary>The need in the resource actually collected: metal is fetched as ore, at the foundry's rate.</summary>
    public CollectablesItemCount RecalculateNeedCountForResource(ResourceType type, float count)
    {
        var record = new CollectablesItemCount(type, count);
        if (type != ResourceType.metal) return record;
        var foundry = main.GetCraftItemImprovement(ResourceType.foundry)!;
        float metalPerOreUnit = foundry.GetSOData().GetFloat("metalPerOreUnit");
        record.resourceType = CollectedAs(type);
        record.count = count / main.HowMuchProducerCanGive(metalPerOreUnit, foundry.level);
        return record;
    }

    /// <summary>Room for the type in the storage that keeps it, less what collectors already bring; never below 0.</summary>
    public float CheckStorageFreeSpaceWithResource(ResourceType type)
    {
        var storage = main.GetStorageWithThisResource(type)!;
        return Math.Max(storage.GetStorageFreeSpace(type) - storage.GetInProcessCollectingResourceCount(type), 0f);
    }

    /// <summary>
    /// Gives the collector parameters for <paramref name="action"/>. A collector that already has some
    /// only changes its action, so callers that move it to another task clear them first.
    /// </summary>
    public void SetManagerParams(CollectResourceTask? task, AbstractResourceCollector collector, CollectorActionType action, bool fullSet)
    {
        if (collector.managerParams is not null)
        {
            collector.managerParams.collectorActionType = action;
            return;
        }
        var p = new ResourceManagerParams { collectorActionType = action };
        if (fullSet && task is not null)
        {
            p.SOData = task.SOData;
            p.itemImprovement = task.itemImprovement;
            p.collectResourceTask = task;
        }
        collector.managerParams = p;
    }

    /// <summary>Hands the collector the next portion of the task and sends it out; false when none is left.</summary>
    public bool AssignCollectorToTask(AbstractResourceCollector collector, CollectResourceTask task)
    {
        if (task.needCollectablesQueue.Count == 0) return false;
        SetManagerParams(task, collector, CollectorActionType.collect, true);
        task.AddNewCollectorToList(collector);
        collector.AddNewItemToCollectingList(task.needCollectablesQueue.Dequeue());
        collector.CollectCollectables();
        return true;
    }
}
