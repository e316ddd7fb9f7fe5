namespace Castaways.Game;

public abstract partial class ItemImprovement
{
    /// <summary>Starts the assembling timer with <paramref name="time"/> seconds of fixed steps; 0 completes on the next fixed step.</summary>
    public void StartAssembling(float time)
    {
        craftTimer.StartTimer(time);
        OnAssemblingStartProcedure();
        OnAssemblingStart?.Invoke();
    }

    /// <summary>Restarts the running assembling with a new length.</summary>
    public void ChangeAssemblingTime(float time) => craftTimer.StartTimer(time);

    /// <summary>The level rises, the new level shows, the kind reacts, then everyone hears of it.</summary>
    public void AssemblingComplete()
    {
        level += 1;
        SetItemLevel(level);
        isInImproveProgress = false;
        OnAssemblingCompleteProcedure();
        AnnounceCompletion();
    }

    /// <summary>Tells the listeners that an upgrade of this item has completed (the collectors' skills complete without a timer).</summary>
    protected void AnnounceCompletion()
    {
        OnAssemblingComplete?.Invoke();
        OnAssemblingCompleteSendItem?.Invoke(this);
    }

    public float GetInProcessCollectingResourceCount(ResourceType type)
        => inProcessCollectingResourcePair.TryGetValue(type, out var count) ? count : 0f;

    public void AddInProcessCollectingResourceCount(ResourceType type, float count)
        => inProcessCollectingResourcePair[type] = GetInProcessCollectingResourceCount(type) + count;

    public float GetAlreadyCollectedResource(ResourceType type) => FindEntry(type)?.count ?? 0f;

    /// <summary>Spends the craft price at <paramref name="lvl"/> of the requirement's resource.</summary>
    public void SpendResource(NeedResource item, int lvl, IScriptableObjectData SOData)
    {
        var type = item.collectablesItemCount.resourceType;
        Spend(type, main.GetCraftPrice(type, SOData, lvl, null));
    }

    public void SpendResource(ResourceType type, float count) => Spend(type, count);

    /// <summary>Spends the craft price at <paramref name="lvl"/> of <paramref name="type"/>.</summary>
    public void SpendResource(ResourceType type, int lvl, IScriptableObjectData SOData) => Spend(type, main.GetCraftPrice(type, SOData, lvl, null));

    /// <summary>Takes <paramref name="amount"/> out of the entry of <paramref name="type"/>; never below 0.</summary>
    private void Spend(ResourceType type, float amount)
    {
        var entry = FindEntry(type);
        if (entry is null || entry.count < amount) Debug.LogError("Storage resource count < requared count");
        if (entry is null) return;
        float left = entry.count - amount;
        entry.count = left > 0f ? left : 0f;
        OnResourceCountChanged?.Invoke(type, entry.count);
    }
}
