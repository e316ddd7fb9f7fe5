namespace Castaways.Game;

public abstract partial class AbstractResourceCollector
{
    public void AddNewItemToCollectingList(CollectablesItemCount portion) => requiredList.Add(portion);

    /// <summary>Starts on the first portion of <see cref="requiredList"/>, which must not be empty; the search follows 0.2 s later.</summary>
    public void CollectCollectables()
    {
        BeginStep();
        isWorkingOnLastRequaredItem = requiredList.Count == 1;
        requiredItemCount = requiredList[0];
        needResourceCount = requiredItemCount.count;
        if (managerParams!.SOData is not null) craftItem = managerParams.SOData.GetCraftItem();
        craftItemPoint = managerParams.itemImprovement ? managerParams.itemImprovement : managerParams.storage;
        TaskObjectsInit();
        Invoke(nameof(LetsCollectIt), 0.2f);
    }

    /// <summary>Asks the current producer for <paramref name="count"/> of the portion's type.</summary>
    public void TakeResource(float count) => resourceProducer!.GetResource(requiredItemCount!.resourceType, count, RecieveResource);

    /// <summary>
    /// The producer's answer: <paramref name="count"/> handed over, <paramref name="remainCount"/> left there.
    /// Counts are rounded to two decimals after every receipt. Then the collector takes again, moves on
    /// to its next portion, reports, or looks for another producer when this one is used up.
    /// </summary>
    public void RecieveResource(float count, float remainCount)
    {
        var portion = requiredItemCount;
        if (portion is null) return;
        var type = portion.resourceType;
        var entry = collectedList.Find(e => e.resourceType == type);
        if (entry is null)
        {
            entry = new CollectablesItemCount(type, 0f);
            collectedList.Add(entry);
        }
        entry.count += count;
        backpackCollectedCount += count;
        backpackCollectedResource = type;
        portion.count -= count;

        entry.count = AmountRounding.ToHundredths(entry.count);
        backpackCollectedCount = AmountRounding.ToHundredths(backpackCollectedCount);
        portion.count = AmountRounding.ToHundredths(portion.count);
        needResourceCount = AmountRounding.ToHundredths(needResourceCount);

        logger.Log(name, nameof(RecieveResource), new Dictionary<string, object>
        {
            ["count"] = count,
            ["remainCount"] = remainCount,
            ["item.count"] = portion.count,
            ["backpackCollectedCount"] = backpackCollectedCount,
            ["needResourceCount"] = needResourceCount,
        });
        logger.Log(name, nameof(RecieveResource), nameof(requiredList), requiredList);

        OnReceiveResourceProcedure(type, count);
        if (!CheckBackpackFilling() && entry.count < needResourceCount) WantToTakeResource(tool);

        if (entry.count >= needResourceCount) FinishPortion(portion);
        else
        {
            if (remainCount <= 0f) LeaveUsedUpProducer();
            CheckBackpackFilling();
        }
    }

    private void FinishPortion(CollectablesItemCount portion)
    {
        requiredList.Remove(portion);
        requiredItemCount = null;
        collectedList.Clear();
        if (requiredList.Count == 0)
        {
            OnTaskCompleted();
            return;
        }
        requiredItemCount = requiredList[0];
        needResourceCount = AmountRounding.ToHundredths(requiredItemCount.count);
        if (OnResourceItemCollectingComplete()) Invoke(nameof(LetsCollectIt), 0.2f);
    }

    private void LeaveUsedUpProducer()
    {
        if (resourceProducer) resourceProducer!.reservedCollector = null;
        resourceProducer = null;
        if (!CheckBackpackFilling()) Invoke(nameof(LetsCollectIt), 0.2f);
    }

    /// <summary>
    /// True while unloading, or when the backpack holds a full load of the portion's type (then the
    /// kind is told once, through <see cref="OnContainerIsFull"/>, and switches to unloading).
    /// </summary>
    public bool CheckBackpackFilling()
    {
        if (collectorActionType == CollectorActionType.unload) return true;
        var type = requiredItemCount?.resourceType ?? backpackCollectedResource;
        if (backpackCollectedCount < main.GetBackpackCapacity(type)) return false;
        OnContainerIsFull();
        return true;
    }
}
