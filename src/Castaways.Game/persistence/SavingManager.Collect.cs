namespace Castaways.Game;

public partial class SavingManager
{
    /// <summary>
    /// Fills the record from the world just before a write: every craft item in registry order (its
    /// own delivered list, not a copy; a boat assembly whose paid vehicle waits records the price
    /// instead), every saved collector's own record with its position, the
    /// shared skill levels, the availability of every producer under the save folders, and the
    /// tutorial step. Without a registry the record is left as it is.
    /// </summary>
    public void CollectAllParameters()
    {
        var data = savingData;
        if (Main.shared is not { } registry) return;
        data.craftItemsList.Clear();
        foreach (var item in registry.craftObjectsList)
        {
            var delivered = (item as BoatAssemble)?.DeliveriesToSave() ?? item.collectedList;
            data.craftItemsList.Add(new CraftItemData { level = item.level, collectedList = delivered, isInImproveProgress = item.isInImproveProgress });
        }

        CollectCollectors(registry, data);
        if (registry.GetCraftItemImprovement(ResourceType.human) is HumanCraft humanCraft) data.collectorCraftData = humanCraft.collectorCraftData;

        // After the collectors: a producer someone is carrying from has just been made available again.
        data.producersList.Clear();
        foreach (var producer in SavedProducers(registry)) data.producersList.Add(producer?.isEnable ?? true);

        if (Tutorial.shared is { } driver) data.tutorialStep = driver.step;
    }

    /// <summary>
    /// The saved collectors' own records, with their positions and whether they have joined the work.
    /// What a collector carries is not saved, so the producers it carries from are made available
    /// again (live too): after loading they can give it once more.
    /// </summary>
    private static void CollectCollectors(Main registry, SavingData data)
    {
        data.collectorDatasList.Clear();
        foreach (var collector in registry.resourceCollectorsList)
        {
            if (!collector || !collector.isNeedSave) continue;
            var record = collector.collectorData;
            var position = collector.transform.position;
            record.xPos = position.X;
            record.yPos = position.Y;
            record.zPos = position.Z;
            record.isEnable = collector.isEnable;
            data.collectorDatasList.Add(record);
            foreach (var producer in collector.backpackProducersList)
                if (producer && !producer.isEnable) producer.isEnable = true;
        }
    }
}
