namespace Castaways.Game;

/// <summary>
/// The food source a farm or an animal cage feeds: off until the building is built, then on at the
/// building's level. Each give hides one shown item, however much was given.
/// </summary>
internal static class FoodSource
{
    /// <summary>At the building's creation: the building answers every give, and nothing shows yet.</summary>
    public static void Attach(RecoverableResourceProducer producer, Action<ProduceResource> giveHandler)
    {
        producer.action = giveHandler;
        if (producer.resourceItemsFolder is null) return;
        for (int i = 0; i < producer.resourceItemsFolder.childCount; i++)
            producer.resourceItemsFolder.GetChild(i).sceneObject.SetActive(false);
    }

    public static void SwitchOn(RecoverableResourceProducer producer, int level)
    {
        producer.isEnable = true;
        producer.level = level;
        producer.ShowResourceItems();
    }

    public static void HideOneItem(RecoverableResourceProducer producer)
    {
        var folder = producer.resourceItemsFolder;
        if (folder is null) return;
        for (int i = 0; i < folder.childCount; i++)
        {
            var item = folder.GetChild(i).sceneObject;
            if (!item.activeSelf) continue;
            item.SetActive(false);
            return;
        }
    }
}
