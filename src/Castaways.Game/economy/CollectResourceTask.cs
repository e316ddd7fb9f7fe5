namespace Castaways.Game;

/// <summary>
/// An order (or a move task) as the economy carries it: what is ordered, how many collectors it wants,
/// the portions still to hand out and the collectors that have joined. Shared by reference between
/// the economy's lists, the collectors' parameters and the panels.
/// </summary>
public sealed class CollectResourceTask
{
    /// <summary>The ordered item's asset; absent for move tasks.</summary>
    public IScriptableObjectData? SOData;

    /// <summary>The ordered item; for a move task it may be absent or a placeholder outside the scene.</summary>
    public ItemImprovement? itemImprovement;

    /// <summary><c>collect</c> for a first build, <c>craft</c> for an upgrade, <c>move</c> for a move task.</summary>
    public CollectorActionType collectorActionType;

    public int needCollectorsCount;

    /// <summary>Where the collectors of a move task go.</summary>
    public Transform? target;

    /// <summary>Called when a collector of a move task arrives.</summary>
    public Action<AbstractResourceCollector>? OnReachedDestination;

    /// <summary>For a move task, the collectors it is meant for; empty means any.</summary>
    public List<AbstractResourceCollector> needCollectorsList = new();

    /// <summary>Portions not yet handed out, oldest first.</summary>
    public Queue<CollectablesItemCount> needCollectablesQueue = new();

    /// <summary>The collectors that have joined, each once, in joining order.</summary>
    public List<AbstractResourceCollector> collectorsList = new();

    public void AddNewCollectorToList(AbstractResourceCollector collector)
    {
        if (!collectorsList.Contains(collector)) collectorsList.Add(collector);
    }

    /// <summary>True when every joined collector reports its collecting finished (true for none).</summary>
    public bool IsAllCollectorsFinished()
    {
        foreach (var collector in collectorsList)
            if (collector.managerParams is null || collector.managerParams.collectorActionType != CollectorActionType.collectFinished)
                return false;
        return true;
    }
}
