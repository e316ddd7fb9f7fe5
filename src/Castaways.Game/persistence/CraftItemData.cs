namespace Castaways.Game;

/// <summary>The saved state of one craft item.</summary>
[Serializable]
public sealed class CraftItemData
{
    public int level;

    /// <summary>
    /// What the item has received towards its current order; a storage's contents. At save time this
    /// is the item's own list, so two items holding one list write it once.
    /// </summary>
    public List<CollectablesItemCount> collectedList = new();

    /// <summary>An order for the item was under way; it is placed again after loading.</summary>
    public bool isInImproveProgress;
}
