namespace Castaways.Game;

/// <summary>
/// Watches the running orders for stalls of the economy. An order waits while its item still lacks a
/// resource that some storage holds, nobody fetches that resource for it, and a survivor stands free:
/// work that could be done and is not. Every frame it notes how long each order has
/// waited without a break, and keeps the longest.
/// </summary>
public sealed class OrderWaitWatcher : MainRefs
{
    /// <summary>The longest unbroken wait seen, in game seconds.</summary>
    public float longestWait;

    /// <summary>The item whose order waited longest, and the game time its wait began.</summary>
    public string? longestWaitItem;
    public float longestWaitFrom;

    private readonly Dictionary<ItemImprovement, float> _waitingSince = new();

    protected override void Start() => SetRefs();

    protected override void Update()
    {
        bool someoneFree = main.resourceCollectorsList.Exists(c => c.isEnable && !c.isBusy);
        foreach (var item in main.craftObjectsList)
        {
            if (!someoneFree || !IsWaiting(item))
            {
                if (_waitingSince.Count > 0) _waitingSince.Remove(item);
                continue;
            }
            if (!_waitingSince.TryGetValue(item, out float since)) _waitingSince[item] = since = Time.time;
            if (Time.time - since <= longestWait) continue;
            longestWait = Time.time - since;
            longestWaitItem = $"{item.GetSOData().GetCraftItem()} to level {item.level + 1}";
            longestWaitFrom = since;
        }
    }

    /// <summary>
    /// An order under way, not yet assembling, lacking a resource that a storage other than the item
    /// itself holds, with nobody fetching that resource for it. The line's price, the dearest to work
    /// out, is asked for last: mostly a storage is empty or somebody fetches.
    /// </summary>
    private bool IsWaiting(ItemImprovement item)
    {
        if (!item.isInImproveProgress || item.craftTimer.isTimerActive || item is HumanCraft) return false;
        var asset = item.GetSOData();
        foreach (var line in asset.GetNeedResourceList())
        {
            if (line.fromLevel > item.level) continue;
            var type = line.collectablesItemCount.resourceType;
            var collected = ResourceManager.CollectedAs(type);
            var storage = main.GetStorageWithThisResource(collected);
            if (storage is null || storage == item || !storage.HaveStorageResource(collected, 1f)) continue;
            if (IsFetched(item, collected, type)) continue;
            var need = resourceManager.RecalculateNeedCountForResource(type, main.GetCraftPrice(type, asset, item.level, item));
            if (resourceManager.HowMuchResourceNeedCollectForTask(need, item) > 0f) return true;
        }
        return false;
    }

    /// <summary>Some collector of the item's order has a portion of <paramref name="collected"/> to fetch, or a load of it (or of what it becomes) on the way.</summary>
    private bool IsFetched(ItemImprovement item, ResourceType collected, ResourceType delivered)
        => main.resourceCollectorsList.Exists(c => c.managerParams?.itemImprovement == item
            && (c.requiredList.Exists(p => p.resourceType == collected)
                || (c.backpackCollectedCount > 0f && (c.backpackCollectedResource == collected || c.backpackCollectedResource == delivered))));
}
