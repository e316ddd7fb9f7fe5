namespace Castaways.Game;

/// <summary>
/// What an island holds at one moment, for telling the player what changed: the stock and the room
/// of every resource its storages keep, the level of every craft item, the survivors awake and
/// asleep, and the orders under way.
/// </summary>
public sealed class IslandTally
{
    public Dictionary<ResourceType, float> stock { get; } = new();
    public Dictionary<ResourceType, float> capacity { get; } = new();
    public List<(ResourceType item, int level)> levels { get; } = new();
    public int awake { get; private set; }
    public int asleep { get; private set; }
    public int ordersUnderWay { get; private set; }

    /// <summary>The escape vehicle that stands assembled and waits for the player to send the survivors aboard; null when none does.</summary>
    public ResourceType? vehicleWaiting { get; private set; }

    public static IslandTally Of(Main main)
    {
        var tally = new IslandTally();
        foreach (var storage in main.storageList)
            foreach (var type in storage.resourceTypeList.Distinct())
            {
                tally.stock[type] = tally.stock.GetValueOrDefault(type) + storage.GetStorageFillingSpace(type);
                if (storage.IsEnable()) tally.capacity[type] = tally.capacity.GetValueOrDefault(type) + storage.GetStorageCapacity();
            }
        foreach (var item in main.craftObjectsList)
        {
            tally.levels.Add((item.GetSOData().GetCraftItem(), item.level));
            if (item.isInImproveProgress) tally.ordersUnderWay++;
            if (item is BoatAssemble site && site.WaitingBoat() is { boardingStarted: false }) tally.vehicleWaiting = site.boatItem.GetSOData().GetCraftItem();
        }
        foreach (var collector in main.resourceCollectorsList)
        {
            if (collector.isEnable) tally.awake++;
            else tally.asleep++;
        }
        return tally;
    }

    /// <summary>The resources whose storages stand and are full.</summary>
    public IEnumerable<ResourceType> FullStorages()
        => capacity.Where(c => c.Value > 0f && stock.GetValueOrDefault(c.Key) >= c.Value).Select(c => c.Key);
}
