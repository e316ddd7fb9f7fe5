namespace Castaways.Game;

public partial class SavingManager
{
    /// <summary>
    /// Puts the world back into the loaded record's state: the tutorial step; each craft item's level,
    /// delivered resources and order flag, paired with the registry's items by position; the shared
    /// skill levels; the saved collectors beyond the scene's own; and the depleted look of every saved
    /// producer that was not available. A record that does not fit the scene has what fits applied,
    /// the rest ignored, and one warning logged.
    /// </summary>
    public void RecoverAllParameters()
    {
        var data = savingData;
        if (Tutorial.shared is { } driver) driver.step = data.tutorialStep;
        if (data.craftItemsList.Count == 0 || Main.shared is not { } registry) return;

        var misfits = new List<string>();
        RecoverCraftItems(registry, data, misfits);
        if (registry.GetCraftItemImprovement(ResourceType.human) is HumanCraft humanCraft) humanCraft.collectorCraftData = data.collectorCraftData;
        RecoverCollectors(registry, data);
        RecoverProducers(registry, data, misfits);
        if (misfits.Count > 0)
            Debug.LogWarning($"The saved game does not fit this scene ({string.Join("; ", misfits)}): what fits was restored and the rest ignored.");
    }

    /// <summary>
    /// Levels and order flags first, then every built storage item's unit into its storage, then the
    /// saved lists. A storage's saved list already counts the units of its built items, so it is put
    /// back last: restoring then gives the saved counts whatever the registry order of storages and
    /// their items, and a reload never adds a unit that was already there.
    /// </summary>
    private void RecoverCraftItems(Main registry, SavingData data, List<string> misfits)
    {
        var items = registry.craftObjectsList;
        int saved = data.craftItemsList.Count;
        if (saved != items.Count) misfits.Add($"{saved} craft items saved, {items.Count} in the scene");
        int fitting = Math.Min(saved, items.Count);
        for (int i = 0; i < fitting; i++)
        {
            var entry = data.craftItemsList[i];
            items[i].level = entry.level;
            items[i].isInImproveProgress = entry.isInImproveProgress;
            if (entry.isInImproveProgress) inProgressItemsList.Add(items[i]);
        }
        for (int i = 0; i < fitting; i++) registry.AddItemToStorage(items[i], ResourceType.unknown);
        for (int i = 0; i < fitting; i++) items[i].collectedList = data.craftItemsList[i].collectedList;
    }

    /// <summary>
    /// The first saved entries stand for the scene's own saved collectors, which are already there and
    /// keep their authored state; every further entry is spawned at its saved position. (A scene
    /// without a collector of its own spawns them all: no survivor is lost at a reload.)
    /// </summary>
    private static void RecoverCollectors(Main registry, SavingData data)
    {
        int own = 0;
        foreach (var collector in registry.resourceCollectorsList)
            if (collector.isNeedSave) own++;
        for (int i = own; i < data.collectorDatasList.Count; i++)
        {
            var entry = data.collectorDatasList[i];
            registry.SpawnRandomCollector(new Vector3(entry.xPos, entry.yPos, entry.zPos), entry, string.Empty);
        }
    }

    /// <summary>One running index over the children of every save folder; a child saved as not available gets its depleted look.</summary>
    private static void RecoverProducers(Main registry, SavingData data, List<string> misfits)
    {
        var saved = data.producersList;
        int index = 0;
        foreach (var producer in SavedProducers(registry))
        {
            if (index < saved.Count && !saved[index]) producer?.ResourceIsEmpty();
            index++;
        }
        if (index != saved.Count) misfits.Add($"{saved.Count} producers saved, {index} in the scene");
    }

    /// <summary>The direct children of the save folders in order, each with its producer (null for a child that has none).</summary>
    private static IEnumerable<AbstractResourceProducer?> SavedProducers(Main registry)
    {
        foreach (var folder in registry.producerToSaveFoldersList)
        {
            if (!folder) continue;
            for (int i = 0; i < folder.childCount; i++) yield return folder.GetChild(i).sceneObject.GetComponent<AbstractResourceProducer>();
        }
    }
}
