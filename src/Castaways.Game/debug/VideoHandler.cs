using System.Collections;

namespace Castaways.Game;

/// <summary>
/// The capture scene's director: it builds the island item after item for a recording. "First
/// items" places the first real orders and wakes the crew; "all items" builds everything up to the
/// escape and confirms the boat. Idle survivors stand still while it runs, unless told otherwise.
/// </summary>
public sealed class VideoHandler : MainRefs
{
    /// <summary>The sequences start this long after the scene, once its own start-up is done.</summary>
    public const float StartDelay = 0.2f;
    public const float FirstItemsWakeWait = 0.05f;
    public const float ShortWait = 0.1f;

    public bool isCaptureAllItems;
    public bool isCaptureFirstItems;
    public bool dontReactYouAreIdler;
    public float timeInterval = 0.8f;
    public float towerCraftTimeInterval = 1f;

    private int _running;

    /// <summary>Every sequence that was switched on has run to its end.</summary>
    public bool isSequenceFinished => _started && _running == 0;

    private bool _started;

    /// <summary>Raised at each action of a sequence with what it does (for the recorder's progress and for tests).</summary>
    public event Action<string>? OnAction;

    protected override void Start()
    {
        SetRefs();
        foreach (var collector in main.resourceCollectorsList)
            if (collector is HumanCollector human) human.dontReactYouAreIdler = dontReactYouAreIdler;
        if (isCaptureFirstItems) StartCoroutine(Sequence(FirstItems()));
        if (isCaptureAllItems) StartCoroutine(Sequence(AllItems()));
        _started = true;
    }

    private IEnumerator Sequence(IEnumerator steps)
    {
        _running++;
        yield return steps;
        _running--;
    }

    private IEnumerator FirstItems()
    {
        yield return new WaitForSeconds(StartDelay);
        yield return OrderAndWait(ResourceType.workbench);
        yield return OrderAndWait(ResourceType.tower);
        WakeSurvivors();
        yield return new WaitForSeconds(FirstItemsWakeWait);
        Order(ResourceType.foodStorage);
    }

    private IEnumerator AllItems()
    {
        yield return new WaitForSeconds(StartDelay);
        yield return OrderAndWait(ResourceType.workbench);
        yield return new WaitForSeconds(timeInterval);
        yield return TowerRoutine();
        yield return new WaitForSeconds(towerCraftTimeInterval);
        BuildQuickly(ResourceType.foodStorage);
        yield return new WaitForSeconds(ShortWait);
        FillFoodStorage();
        yield return new WaitForSeconds(timeInterval);
        yield return TowerRoutine();
        yield return new WaitForSeconds(towerCraftTimeInterval);
        foreach (var type in new[] { ResourceType.stoneStorage, ResourceType.oreStorage, ResourceType.farm })
        {
            BuildQuickly(type);
            yield return new WaitForSeconds(timeInterval);
        }
        yield return TowerRoutine();
        yield return new WaitForSeconds(towerCraftTimeInterval);
        foreach (var type in new[] { ResourceType.foundry, ResourceType.blacksmithShop, ResourceType.radioAntenna })
        {
            BuildQuickly(type);
            yield return new WaitForSeconds(timeInterval);
        }
        WakeSurvivors();
        yield return TowerRoutine();
        yield return new WaitForSeconds(towerCraftTimeInterval);
        BuildQuickly(ResourceType.pier);
        yield return new WaitForSeconds(timeInterval);
        AssembleBoat();
        yield return new WaitForSeconds(ShortWait);
        Report("confirm the boat");
        ((BoatAssemble)main.RequireCraftItem(ResourceType.boatAssemble)).OnYesBtnPressed();
    }

    /// <summary>A real order through the hub, waited for until the item stands.</summary>
    private IEnumerator OrderAndWait(ResourceType type)
    {
        var item = Order(type);
        yield return new WaitUntil(item.IsEnable);
    }

    private ItemImprovement Order(ResourceType type)
    {
        var item = main.RequireCraftItem(type);
        Report($"order the {type}");
        ui.CraftItem(item, false);
        return item;
    }

    /// <summary>The tower rises a level at once (while it has one above), then the sleepers are woken.</summary>
    private IEnumerator TowerRoutine()
    {
        var tower = main.RequireCraftItem(ResourceType.tower);
        if (tower.level < HighestLevel(tower))
        {
            Report("build the tower");
            tower.StartAssembling(0f);
        }
        yield return new WaitForSeconds(timeInterval);
        WakeSurvivors();
    }

    /// <summary>Every saved survivor still asleep is woken and told whether to stand still when idle.</summary>
    private void WakeSurvivors()
    {
        Report("wake the survivors");
        foreach (var collector in main.GetCollectorsWorkOnItem(null, 2)!)
        {
            collector.SetEnable();
            if (collector is HumanCollector human) human.dontReactYouAreIdler = dontReactYouAreIdler;
        }
    }

    /// <summary>
    /// The item jumps to its highest level: set one below it, then an assembling of no length. A
    /// storage is handed the price of that last upgrade first, which it pays out of its stock.
    /// </summary>
    private void BuildQuickly(ResourceType type)
    {
        var item = main.RequireCraftItem(type);
        Report($"build the {type}");
        item.level = HighestLevel(item) - 1;
        if (item is AbstractStorage storage) HandOverUpgradePrice(storage);
        item.StartAssembling(0f);
    }

    private void HandOverUpgradePrice(AbstractStorage storage)
    {
        foreach (var need in storage.SOData.needForCraftList)
        {
            if (!need.AppliesAt(storage.level)) continue;
            var resource = need.collectablesItemCount.resourceType;
            storage.ReceiveResource(resource, main.GetCraftPrice(resource, storage.SOData, storage.level, null), false);
        }
    }

    private void FillFoodStorage()
    {
        var storage = (AbstractStorage)main.RequireCraftItem(ResourceType.foodStorage);
        Report("fill the food storage");
        float room = storage.GetStorageFreeSpace(ResourceType.food);
        if (room > 0f) storage.ReceiveResource(ResourceType.food, room, false);
    }

    /// <summary>The vehicle at its highest level, and its assembly completed at once with the pier marked as assembling it.</summary>
    private void AssembleBoat()
    {
        Report("assemble the boat");
        var vehicle = EscapeVehicle.Item(main);
        vehicle.level = HighestLevel(vehicle);
        var assembly = main.RequireCraftItem(ResourceType.boatAssemble);
        assembly.isInImproveProgress = true;
        assembly.StartAssembling(0f);
    }

    /// <summary>The authored highest level of an item ("maxLevel"), which is 10 for an item that names none.</summary>
    public static int HighestLevel(ItemImprovement item)
        => item.GetSOData().GetValueByTag(TaggedParameters.MaxLevelTag, TaggedParameters.FloatType) is float highest ? (int)highest : CraftTaskPanelUI.MaxOrderLevel + 1;

    private void Report(string action) => OnAction?.Invoke(action);
}
