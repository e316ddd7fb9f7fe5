namespace Castaways.Showcase;

/// <summary>
/// Places the showcase's orders once the yard has started, through the hub as the craft panel
/// does: each gets its progress panel, and an unbuilt item its ghost.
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
        foreach (var item in items) ui.CraftItem(item, false);
    }
}
