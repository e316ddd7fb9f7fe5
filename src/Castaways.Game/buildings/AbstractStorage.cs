namespace Castaways.Game;

/// <summary>
/// A craft item that holds resources: its stock is the delivered list, its capacity grows with its
/// level, and the resources of an upgrade are paid out of its own stock when the upgrade completes.
/// A storage never refuses a delivery; keeping stock within capacity is the economy's concern.
/// </summary>
public abstract class AbstractStorage : ItemImprovement
{
    /// <summary>The types this storage keeps; the first is the one whose stack it shows at start.</summary>
    public List<ResourceType> resourceTypeList = new();

    public StorageSO SOData = null!;

    public override IScriptableObjectData GetSOData() => SOData;

    /// <summary>Refreshes the stored look of a type.</summary>
    public virtual void UpdateVisualStorageResourceCount(ResourceType resourceType) { }

    public virtual float GetStorageCapacity() => SOData.capacity * level;

    public List<CollectablesItemCount> GetItemsList() => collectedList;

    public bool HaveStorageResource(ResourceType type, float count)
    {
        var entry = collectedList.Find(e => e.resourceType == type);
        return entry is not null && entry.count >= count;
    }

    public bool CanStorageKeepThisResource(ResourceType type) => type != ResourceType.none && resourceTypeList.Contains(type);

    /// <summary>0 while not built; otherwise capacity minus stock, negative when the stock is over capacity.</summary>
    public float GetStorageFreeSpace(ResourceType type) => IsEnable() ? GetStorageCapacity() - GetStorageFillingSpace(type) : 0f;

    public float GetStorageFillingSpace(ResourceType type) => GetAlreadyCollectedResource(type);

    public void TakeStorageResource(ResourceType type, float count)
    {
        SpendResource(type, count);
        UpdateVisualStorageResourceCount(type);
    }

    /// <summary>
    /// At completion a built storage pays each requirement that applied at the level before this
    /// upgrade out of its stock, keeping any surplus; an unbuilt one clears its delivery list.
    /// </summary>
    protected void PayUpgradeOutOfStock()
    {
        if (!IsEnable())
        {
            base.OnAssemblingCompleteProcedure();
            return;
        }
        int lvl = level - 1;
        foreach (var need in SOData.needForCraftList)
        {
            if (!need.AppliesAt(lvl)) continue;
            SpendResource(need, lvl, SOData);
            UpdateVisualStorageResourceCount(need.collectablesItemCount.resourceType);
        }
    }

    /// <summary>Runs the construction stage only while the storage is not built.</summary>
    protected void ShowConstructionStageWhileUnbuilt(ResourceType resourceType)
    {
        if (level <= 0) ShowConstructionStage(resourceType);
    }
}
