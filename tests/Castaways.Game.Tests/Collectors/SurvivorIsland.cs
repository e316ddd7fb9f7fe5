using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Collectors;

/// <summary>
/// The survivors' fixture island: the work yard's services, registry, sand and camera; the items
/// every query needs (tower, backpack, the collectors' upgrade item), a workbench whose recipe is
/// wood, the foundry and the blacksmith's shop, and the four storages (unbuilt unless a test builds
/// them, so that idle survivors find no storage to fill). Tests add trees, rocks and survivors.
/// </summary>
public sealed class SurvivorIsland : IDisposable
{
    public static readonly CollectorSO Capacities = Assets.Collector((ResourceType.wood, 4f), (ResourceType.stone, 4f), (ResourceType.food, 4f), (ResourceType.ore, 3f));

    private SurvivorIsland(HeadlessHost host) => this.host = host;

    public HeadlessHost host { get; }
    public SurvivorIslandBuilder parts { get; private set; } = null!;
    public Main main => parts.yard.main;
    public ResourceManager resourceManager => parts.yard.resourceManager;
    public List<HumanCollector> survivors => parts.yard.survivors;

    /// <summary>
    /// Builds the island, then what <paramref name="build"/> adds, and runs creation. Without
    /// <paramref name="dataFolder"/> the host has none, so the game is neither loaded nor saved.
    /// </summary>
    public static SurvivorIsland Load(Action<SurvivorIslandBuilder>? build = null, float frameLength = HeadlessHost.DefaultFrameLength, int seed = 1, string? dataFolder = null)
    {
        var island = new SurvivorIsland(new HeadlessHost(seed, dataFolder, frameLength));
        island.host.LoadScene("Survivor Island", _ =>
        {
            island.parts = new SurvivorIslandBuilder();
            build?.Invoke(island.parts);
        });
        return island;
    }

    /// <summary>Places an order the way the craft panel does.</summary>
    public CollectResourceTask Order(ItemImprovement item)
    {
        var task = new CollectResourceTask
        {
            SOData = item.GetSOData(),
            itemImprovement = item,
            collectorActionType = item.level <= 0 ? CollectorActionType.collect : CollectorActionType.craft,
        };
        resourceManager.AddNewResourceTask(task);
        return task;
    }

    public bool RunUntil(Func<bool> condition, float seconds) => host.RunUntil(condition, seconds);

    public void Dispose() => host.Dispose();
}

/// <summary>Lays out the fixture island while the scene is being built.</summary>
public sealed class SurvivorIslandBuilder
{
    public SurvivorIslandBuilder()
    {
        yard = WorkYard.Begin(o => o.AddComponent<SavingManager>(), new Vector3(0f, 0f, -6f));
        tower = yard.Craft<SimpleCraftItemNotStorageItem>(Assets.Craft(ResourceType.tower), new Vector3(-14f, 0f, -14f), 0);
        backPack = yard.Craft<SimpleCraftItemNotStorageItem>(Assets.Craft(ResourceType.backPack), new Vector3(-14f, 0f, -13f), 0);
        human = yard.Craft<HumanCraft>(HumanAsset(), new Vector3(-14f, 0f, -12f), 1);
        workbench = yard.Craft<SimpleCraftItemNotStorageItem>(WorkbenchAsset(), new Vector3(0f, 0f, 0f), 0);
        foundry = yard.Craft<Foundry>(WorkshopAsset(ResourceType.foundry, 8f).Tag(CraftMetalPath.MetalPerOreUnitTag, "0.5"), new Vector3(8f, 0f, 0f), 1, YardBuildings.Foundry);
        blacksmithShop = yard.Craft<Foundry>(WorkshopAsset(ResourceType.blacksmithShop, 2f), new Vector3(8f, 0f, 6f), 1, YardBuildings.BlacksmithShop);
        woodStorage = yard.Storage(Assets.Storage(ResourceType.woodStorage, 50f), new Vector3(-6f, 0f, 8f), 0, ResourceType.wood);
        stoneStorage = yard.Storage(Assets.Storage(ResourceType.stoneStorage, 50f), new Vector3(-2f, 0f, 8f), 0, ResourceType.stone);
        oreStorage = yard.Storage(Assets.Storage(ResourceType.oreStorage, 50f), new Vector3(2f, 0f, 8f), 0, ResourceType.ore);
        foodStorage = StorageTemplates.Food("Food Storage", Assets.Storage(ResourceType.foodStorage, 50f), 3);
        foodStorage.transform.SetParent(yard.main.craftFolder, worldPositionStays: false);
        foodStorage.transform.position = new Vector3(6f, 0f, 8f);
    }

    public WorkYard yard { get; }
    public SimpleCraftItemNotStorageItem tower { get; }
    public SimpleCraftItemNotStorageItem backPack { get; }
    public HumanCraft human { get; }
    public SimpleCraftItemNotStorageItem workbench { get; }
    public Foundry foundry { get; }
    public Foundry blacksmithShop { get; }
    public SimpleStorage woodStorage { get; }
    public SimpleStorage stoneStorage { get; }
    public SimpleStorage oreStorage { get; }
    public FoodStorage foodStorage { get; }

    /// <summary>An enabled survivor with the fixture's capacities.</summary>
    public HumanCollector Survivor(Vector3 position, bool isEnable = true, int look = 0)
        => yard.Survivor(position, look, isEnable, capacities: SurvivorIsland.Capacities);

    /// <summary>A tree giving <paramref name="max"/> wood, a unit every <paramref name="produceTime"/> seconds.</summary>
    public TreeResourceProducer Tree(Vector3 position, float max = 50f, float produceTime = 0.3f, float priority = 1f, float stopDistance = 1.5f)
        => yard.Tree(Producing(ResourceType.wood, max, produceTime, priority, stopDistance), position);

    /// <summary>A rock giving <paramref name="type"/> (stone or ore).</summary>
    public StoneResourceProducer Rock(Vector3 position, ResourceType type = ResourceType.stone, float max = 50f, float produceTime = 0.3f, float priority = 1f)
        => yard.Rock(Producing(type, max, produceTime, priority, 1.3f), position, ore: type == ResourceType.ore);

    /// <summary>A producer of one entry without a tool need.</summary>
    public static ResourceProducerSO Producing(ResourceType type, float max, float produceTime, float priority, float stopDistance) => new()
    {
        itemsList =
        [
            new ProduceResource
            {
                needResource = new NeedResource(),
                produceResourceType = type,
                produceCount = 1f,
                maxProduceCount = max,
                produceTime = produceTime,
                stopDistance = stopDistance,
            },
        ],
        recoveryTime = 30f,
        priority = priority,
    };

    /// <summary>"levelCount" 10, "maxMovementSpeed" 3; each skill level costs 10 food × 1.5 per level.</summary>
    public static RequiredResourcesSO HumanAsset()
    {
        var asset = Assets.Craft(ResourceType.human, 1.5f, Assets.Line(ResourceType.food, 10f));
        asset.collectorsCount = 1;
        return asset.Tag(HumanCraft.LevelCountTag, "10").Tag(HumanCraft.MaxMovementSpeedTag, "3");
    }

    /// <summary>6 wood, two survivors, 4 seconds of assembling.</summary>
    public static RequiredResourcesSO WorkbenchAsset()
    {
        var asset = Assets.Craft(ResourceType.workbench, 1f, Assets.Line(ResourceType.wood, 6f));
        asset.collectorsCount = 2;
        asset.stopingDistance = 1.5f;
        asset.craftParams.craftTime = 4f;
        return asset.Tag(PriceRecalculator.WorkbenchTag, "0");
    }

    public static RequiredResourcesSO WorkshopAsset(ResourceType type, float metalCraftTime)
    {
        var asset = Assets.Craft(type);
        asset.stopingDistance = 1.5f;
        return asset.Tag(CraftMetalPath.MetalCraftTimeTag, metalCraftTime.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
