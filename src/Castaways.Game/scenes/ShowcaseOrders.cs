namespace Castaways.Game;

/// <summary>
/// Places the showcase's orders once the yard has started, the way the craft panel would: a first
/// build for an item at level 0, an upgrade for a built one.
/// </summary>
public sealed class ShowcaseOrders : MainRefs
{
    /// <summary>The items to order, in order.</summary>
    public List<ItemImprovement> items = new();

    public float delay = 0.5f;

    protected override void Start()
    {
        SetRefs();
        Invoke(nameof(PlaceOrders), delay);
    }

    public void PlaceOrders()
    {
        foreach (var item in items)
        {
            resourceManager.AddNewResourceTask(new CollectResourceTask
            {
                SOData = item.GetSOData(),
                itemImprovement = item,
                collectorActionType = item.level <= 0 ? CollectorActionType.collect : CollectorActionType.craft,
            });
        }
    }
}
