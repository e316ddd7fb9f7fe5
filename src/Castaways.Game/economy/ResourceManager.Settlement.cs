namespace Castaways.Game;

public partial class ResourceManager
{
    public const string StorageNotFoundMessage = "Storage Not Founded: ";

    /// <summary>
    /// Settles a collector's report. <paramref name="managerParams"/> carries the step that just ended,
    /// or is absent when the collector has simply been idle. The collector works on (next portion),
    /// waits busy for its teammates, brings in newcomers to complete the crew, starts the assembling,
    /// or is given its next job at the end of the frame.
    /// </summary>
    public void TaskCompleted(AbstractResourceCollector collector, ResourceManagerParams? managerParams)
    {
        if (managerParams is not null && managerParams.collectorActionType == CollectorActionType.moveFinished)
        {
            managerParams.collectResourceTask?.OnReachedDestination?.Invoke(collector);
            return;
        }
        if (managerParams is { collectorActionType: CollectorActionType.collectFinished, collectResourceTask: { } task })
        {
            SettleDelivery(collector, managerParams, task);
            return;
        }
        if (managerParams?.collectResourceTask is { } ended) uncomplectedResourceTasksList.Remove(ended);
        StartCoroutine(CreateCollectResourceTask(collector));
    }

    private void SettleDelivery(AbstractResourceCollector collector, ResourceManagerParams managerParams, CollectResourceTask task)
    {
        if (AssignCollectorToTask(collector, task)) return;
        if (!task.IsAllCollectorsFinished())
        {
            collector.isBusy = true;
            return;
        }
        var others = new List<AbstractResourceCollector>();
        foreach (var c in main.resourceCollectorsList)
            if (c.isEnable && !c.isBusy && !task.collectorsList.Contains(c)) others.Add(c);
        if (task.collectorsList.Count < task.needCollectorsCount && others.Count > 0)
        {
            collector.isBusy = true;
            TryComplectTaskForCrafting(task, others);
            return;
        }
        // Recorded once per order, and only when its assembling completes, before the completion is
        // announced and saved: newcomers that complete the crew would otherwise count the crafted item
        // once more for every group, and a game quit during the assembling places the order again at
        // the next start, which would count a unit recorded at the assembling's start a second time.
        if (task.itemImprovement!.IsIStorageItem()) StoreWhenAssembled(task.itemImprovement, managerParams);
        StartAssembling(task);
    }

    private void StoreWhenAssembled(ItemImprovement item, ResourceManagerParams managerParams)
    {
        void Store()
        {
            item.OnAssemblingComplete -= Store;
            CreateStorageItem(managerParams);
        }
        item.OnAssemblingComplete += Store;
    }

    private void StartAssembling(CollectResourceTask task)
    {
        ordersUnderWayList.Remove(task);
        foreach (var c in task.collectorsList) c.StartCrafting();
        var asset = task.SOData!;
        var item = task.itemImprovement!;
        float baseTime = asset.GetAssembleTime();
        float grown = baseTime + asset.GetCraftParameters().levelIncrement * item.level * baseTime;
        float time = main.resourceCollectorsList[0].GetCraftTime(grown) / main.speedMultiplayer / Math.Min(task.collectorsList.Count, Math.Max(task.needCollectorsCount, 1));
        item.StartAssembling(time);
    }

    /// <summary>
    /// The next job, chosen once every report of this frame is settled: a waiting move task, an order
    /// under way that lacks collectors, the oldest pending order, a waiting portion of an order under
    /// way that a storage can give, filling the storage with the most free room, or idling. A
    /// collector that was given work while the frame ran out (an order placed after its report, an
    /// earlier report's routine taking it into a crew) keeps that work: a collector has one job at a
    /// time, and a second one would carry the first one's portion away.
    /// </summary>
    public System.Collections.IEnumerator CreateCollectResourceTask(AbstractResourceCollector collector)
    {
        collector.managerParams = null;
        yield return new WaitForEndOfFrame();
        if (!collector || HasWork(collector)) yield break;
        if (uncomplectedMoveTasksList.Count > 0)
        {
            TryComplectMovingTask(collector);
            yield break;
        }
        if (uncomplectedResourceTasksList.Count > 0 && TryComplectUncomplectedTask(collector)) yield break;
        if (collectResourceTasksList.Count > 0)
        {
            CreateCraftTasks();
            yield break;
        }
        if (TryBringStoredResource(collector)) yield break;
        FillStorage(collector);
    }

    /// <summary>
    /// A free collector joins an order under way, even one whose crew is complete, to bring a waiting
    /// portion of a resource that a storage holds and nobody of the crew is fetching: stock must not
    /// lie in a storage while the order waits for its crew and survivors stand idle. One resource
    /// gets one such helper at a time; the crew's own size still paces the rest. The helper becomes
    /// one of the crew, so the assembling waits for its delivery as for everyone else's.
    /// </summary>
    private bool TryBringStoredResource(AbstractResourceCollector collector)
    {
        foreach (var task in ordersUnderWayList)
        {
            var portion = task.needCollectablesQueue.FirstOrDefault(p => IsInOtherStorage(p.resourceType, task.itemImprovement) && !IsFetched(task, p.resourceType));
            if (portion is null) continue;
            TakeOutOfQueue(task.needCollectablesQueue, portion);
            SetManagerParams(task, collector, CollectorActionType.collect, true);
            collector.managerParams!.sourceStorage = main.GetStorageWithThisResource(portion.resourceType);
            task.AddNewCollectorToList(collector);
            collector.AddNewItemToCollectingList(portion);
            collector.CollectCollectables();
            return true;
        }
        return false;
    }

    /// <summary>A storage other than the ordered item itself can give at least a unit of the type.</summary>
    private bool IsInOtherStorage(ResourceType type, ItemImprovement? item)
        => main.GetStorageWithThisResource(type) is { } storage && storage != item && storage.HaveStorageResource(type, 1f);

    /// <summary>A collector of the task has a portion of the type to fetch, or a load of it on the way.</summary>
    private static bool IsFetched(CollectResourceTask task, ResourceType type)
        => task.collectorsList.Exists(c => c.requiredList.Exists(p => p.resourceType == type)
            || (c.backpackCollectedCount > 0f && c.backpackCollectedResource == type));

    private static void TakeOutOfQueue(Queue<CollectablesItemCount> queue, CollectablesItemCount portion)
    {
        var rest = queue.Where(p => !ReferenceEquals(p, portion)).ToList();
        queue.Clear();
        foreach (var p in rest) queue.Enqueue(p);
    }

    private static bool HasWork(AbstractResourceCollector collector) => collector.isBusy || collector.managerParams is not null;

    /// <summary>Offers the collector to the first order under way that lacks collectors.</summary>
    public bool TryComplectUncomplectedTask(AbstractResourceCollector collector)
    {
        var task = uncomplectedResourceTasksList[0];
        bool assigned = AssignCollectorToTask(collector, task);
        if (task.collectorsList.Count == task.needCollectorsCount) uncomplectedResourceTasksList.RemoveAt(0);
        return assigned;
    }

    /// <summary>Sends as many of <paramref name="collectors"/> as the order still lacks to its item, to assemble it.</summary>
    public void TryComplectTaskForCrafting(CollectResourceTask task, List<AbstractResourceCollector> collectors)
    {
        int missing = Math.Clamp(task.needCollectorsCount - task.collectorsList.Count, 0, collectors.Count);
        for (int i = 0; i < missing; i++)
        {
            var collector = collectors[i];
            task.AddNewCollectorToList(collector);
            collector.managerParams = null;
            SetManagerParams(task, collector, CollectorActionType.craft, true);
            collector.UpgradeItem();
        }
    }

    /// <summary>Puts one unit of a crafted storage item into the first storage that keeps its type.</summary>
    public void CreateStorageItem(ResourceManagerParams managerParams)
    {
        var type = managerParams.SOData!.GetCraftItem();
        foreach (var storage in main.storageList)
        {
            if (!storage.resourceTypeList.Contains(type)) continue;
            storage.ReceiveResource(type, 1f, true);
            return;
        }
        Debug.LogError(StorageNotFoundMessage + type);
    }
}
