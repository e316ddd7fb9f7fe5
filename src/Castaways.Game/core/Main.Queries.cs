namespace Castaways.Game;

public sealed partial class Main
{
    /// <summary>
    /// The price of one recipe line at <paramref name="currentLevel"/>: base count × coef^level ×
    /// <see cref="priceMultiplier"/>, lowered by <see cref="priceRecalculator"/>, rounded up; 0 when the recipe has no such line.
    /// </summary>
    public float GetCraftPrice(ResourceType resourceType, IScriptableObjectData SOData, int currentLevel, ItemImprovement? item)
    {
        NeedResource? line = null;
        foreach (var need in SOData.GetNeedResourceList())
        {
            if (need.collectablesItemCount.resourceType != resourceType) continue;
            line = need;
            break;
        }
        if (line is null) return 0f;
        float baseCount = line.collectablesItemCount.count * MathF.Pow(SOData.GetCraftParameters().coef, currentLevel) * priceMultiplier;
        return RoundUpPrice(priceRecalculator.Recalculate(resourceType, baseCount, item));
    }

    /// <summary>
    /// Rounds a price up to a whole number. Float noise must not cost the player a unit: 50 × 1.2 is
    /// 60.0000038 in 32 bits and is priced 60, while 22.5 still becomes 23. The noise of the price's
    /// few multiplications stays within a few float steps of the true value, so only that much above a
    /// whole number is taken as noise; a tolerance relative to the price would swallow real fractions
    /// of large prices (1500000.5 must cost 1500001).
    /// </summary>
    public static float RoundUpPrice(float price)
    {
        float whole = MathF.Floor(price);
        float step = MathF.BitIncrement(whole) - whole;
        return price - whole <= PriceNoiseSteps * step ? whole : MathF.Ceiling(price);
    }

    /// <summary>Float steps above a whole number that are taken as noise: the authored prices stay within 3.</summary>
    private const float PriceNoiseSteps = 3f;

    public ItemImprovement? GetCraftItemImprovement(ResourceType type)
    {
        foreach (var item in craftObjectsList)
            if (item.GetSOData().GetCraftItem() == type) return item;
        return null;
    }

    public ItemImprovement? HaveCraftListThisItem(ResourceType type) => GetCraftItemImprovement(type);

    /// <summary>The craft item of <paramref name="type"/>, which the scene must hold.</summary>
    public ItemImprovement RequireCraftItem(ResourceType type)
        => GetCraftItemImprovement(type) ?? throw new InvalidOperationException($"The scene has no craft item of type {type}.");

    /// <summary>The first storage that keeps <paramref name="type"/>, built or not.</summary>
    public AbstractStorage? GetStorageWithThisResource(ResourceType type)
    {
        foreach (var storage in storageList)
            if (storage.CanStorageKeepThisResource(type)) return storage;
        return null;
    }

    public bool HaveAnyStorageThisResource(ResourceType type, float count)
    {
        foreach (var storage in storageList)
            if (storage.HaveStorageResource(type, count)) return true;
        return false;
    }

    public float GetStorageCapacity(AbstractStorage storage) => storage.GetStorageCapacity();

    /// <summary>The first collector's base capacity for <paramref name="type"/> × (backpack level + 1); 0 with an error when it has none.</summary>
    public float GetBackpackCapacity(ResourceType type)
    {
        var backPack = RequireCraftItem(ResourceType.backPack);
        if (resourceCollectorsList.Count == 0) throw new InvalidOperationException("Backpack capacities are read from the first collector, and the scene has none.");
        foreach (var prefs in resourceCollectorsList[0].SOData.levelCollectingList)
            if (prefs.resourceType == type) return prefs.capacity * (backPack.level + 1);
        Debug.LogError("Collector doesn't have this resource capacity: " + type);
        return 0f;
    }

    /// <summary>Inside the playing field of the tower's level (the last one beyond it); the bounds themselves are outside.</summary>
    public bool IsInWalkableArea(Vector3 point)
    {
        int towerLevel = RequireCraftItem(ResourceType.tower).level;
        var field = walkCollectParameters[Math.Max(0, Math.Min(towerLevel, walkCollectParameters.Count - 1))];
        return field.xArea.X < point.X && point.X < field.xArea.Y && field.zArea.X < point.Z && point.Z < field.zArea.Y;
    }

    /// <summary>How much one take yields with <paramref name="tool"/> in hand: 1 without a tool, else its take count × its level.</summary>
    public float HowMuchToolCanTake(ItemImprovement? tool)
    {
        if (tool is null) return 1f;
        if (tool.level == 0) Debug.LogError(tool.sceneObject.name + " level = 0");
        return tool.GetSOData().GetTakeResourceCount() * tool.level;
    }

    public float HowMuchProducerCanGive(float baseCount, int level) => level * baseCount;

    public void RemoveCollectorFromList(AbstractResourceCollector collector) => resourceCollectorsList.Remove(collector);

    /// <summary>
    /// A built storage item (<see cref="IStorageItem"/>) puts one unit of its type into the storage that
    /// keeps it. <see cref="ResourceType.unknown"/> stands for the item's own type; no item means the first of the type.
    /// </summary>
    public void AddItemToStorage(ItemImprovement? item, ResourceType craftType)
    {
        if (craftType == ResourceType.unknown)
        {
            if (item is null) return;
            craftType = item.GetSOData().GetCraftItem();
        }
        item ??= GetCraftItemImprovement(craftType);
        if (item is not IStorageItem || item.level <= 0) return;
        var storage = GetStorageWithThisResource(craftType);
        if (storage is null)
        {
            Debug.LogError($"No storage keeps {craftType}: the built {item.name} cannot be stored.");
            return;
        }
        storage.ReceiveResource(craftType, 1f, true);
    }

    /// <summary>Asks an unbuilt item to show the ghost placeholder.</summary>
    public void CreateGhostCraftItem(ItemImprovement item) => item.CreateGhost(ghostCraftItem);

    /// <summary>
    /// The collectors of an item in registry order, by mark: -1 those whose task names it, 0 those of
    /// them that are saved, 1 all saved ones, 2 the saved ones not yet enabled; any other mark: none (null).
    /// </summary>
    public List<AbstractResourceCollector>? GetCollectorsWorkOnItem(ItemImprovement? item, int collectorMarkIndex)
    {
        Func<AbstractResourceCollector, bool>? take = collectorMarkIndex switch
        {
            -1 => c => WorksOn(c, item),
            0 => c => WorksOn(c, item) && c.isNeedSave,
            1 => c => c.isNeedSave,
            2 => c => c.isNeedSave && !c.isEnable,
            _ => null,
        };
        if (take is null) return null;
        var list = new List<AbstractResourceCollector>();
        foreach (var c in resourceCollectorsList)
            if (take(c)) list.Add(c);
        return list;
    }

    private static bool WorksOn(AbstractResourceCollector c, ItemImprovement? item)
        => c.managerParams is not null && c.managerParams.itemImprovement == item;
}
