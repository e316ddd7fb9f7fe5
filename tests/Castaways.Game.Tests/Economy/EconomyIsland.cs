using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Economy;

/// <summary>
/// A fixture island for the economy: the registry's standard items, the services, the four storages
/// of food, wood, stone and ore (unbuilt unless a test builds them), and whatever producers,
/// collectors and ordered items a test adds.
/// </summary>
public sealed class EconomyBuilder
{
    public EconomyBuilder(WorldBuilder world)
    {
        this.world = world;
        var services = new SceneObject("Services");
        resourceManager = services.AddComponent<ResourceManager>();
        logger = services.AddComponent<Logger>();
        adSdk = services.AddComponent<VorskSDKManager>();
        adsHandler = services.AddComponent<AdsHandler>();
        services.AddComponent<AudioSource>();
        soundMusic = services.AddComponent<SoundMusic>();
        foodStorage = world.Place(StorageTemplates.Food("Food Storage", Assets.Storage(ResourceType.foodStorage, 50), 3));
        woodStorage = world.Place(StorageTemplates.Simple("Wood Storage", Assets.Storage(ResourceType.woodStorage, 50), 3, 10, ResourceType.wood));
        stoneStorage = world.Place(StorageTemplates.Simple("Stone Storage", Assets.Storage(ResourceType.stoneStorage, 50), 3, 10, ResourceType.stone));
        oreStorage = world.Place(StorageTemplates.Simple("Ore Storage", Assets.Storage(ResourceType.oreStorage, 50), 3, 10, ResourceType.ore));
        foreach (var storage in new[] { woodStorage, stoneStorage, oreStorage })
        {
            var kept = storage.resourceTypeList[0];
            storage.GetComponent<StorageResourceProducer>()!.SOData = new ResourceProducerSO
            {
                itemsList = [EconomyAssets.Entry(kept, 1000f, produceTime: 0f, produceCount: 5f)],
                priority = 1f,
            };
        }
    }

    public WorldBuilder world { get; }
    public ResourceManager resourceManager { get; }
    public Logger logger { get; }
    public VorskSDKManager adSdk { get; }
    public AdsHandler adsHandler { get; }
    public SoundMusic soundMusic { get; }
    public FoodStorage foodStorage { get; }
    public SimpleStorage woodStorage { get; }
    public SimpleStorage stoneStorage { get; }
    public SimpleStorage oreStorage { get; }

    /// <summary>An enabled collector; capacities default to 10 of every carried resource.</summary>
    public InstantCollector Collector(string name, params (ResourceType type, float capacity)[] capacities)
    {
        var collector = new SceneObject(name).AddComponent<InstantCollector>();
        collector.SOData = Assets.Collector(capacities.Length > 0 ? capacities
            : [(ResourceType.wood, 10f), (ResourceType.stone, 10f), (ResourceType.food, 10f), (ResourceType.ore, 10f)]);
        collector.isEnable = true;
        collector.isNeedSave = true;
        return collector;
    }

    public T Producer<T>(string name, Vector3 position, params ProduceResource[] entries) where T : AbstractResourceProducer, new()
    {
        var producer = new SceneObject(name).AddComponent<T>();
        producer.transform.position = position;
        producer.SOData = new ResourceProducerSO { itemsList = entries.ToList(), recoveryTime = 10f, priority = 1f };
        producer.isEnable = true;
        return producer;
    }

    /// <summary>A plain tree of <paramref name="max"/> wood with a standing child and a stump.</summary>
    public TreeResourceProducer Tree(Vector3 position, float max = 1000f, float produceTime = 0.1f)
    {
        var tree = Producer<TreeResourceProducer>("Tree", position, EconomyAssets.Entry(ResourceType.wood, max, produceTime));
        CraftItemTemplates.AddChild(tree.sceneObject, "Standing");
        CraftItemTemplates.AddChild(tree.sceneObject, "Stump").SetActive(false);
        return tree;
    }

    /// <summary>An item to order, with its recipe, crew size and assembling time.</summary>
    public FixtureCraftItem Item(ResourceType type, int collectors, float craftTime, params NeedResource[] recipe)
        => world.Craft(type, 0, item =>
        {
            item.SOData = Assets.Craft(type, 1f, recipe);
            item.SOData.collectorsCount = collectors;
            item.SOData.craftParams.craftTime = craftTime;
        });
}

public static class EconomyAssets
{
    public static ProduceResource Entry(ResourceType type, float max, float produceTime = 0.1f, NeedResource? need = null, float produceCount = 1f)
        => new()
        {
            produceResourceType = type,
            maxProduceCount = max,
            produceTime = produceTime,
            produceCount = produceCount,
            stopDistance = 1f,
            needResource = need ?? new NeedResource(),
        };
}

/// <summary>Loads an economy island and places orders the way the UI hub does.</summary>
public static class EconomyIsland
{
    public static World Load(Action<EconomyBuilder> build, int seed = 1)
        => World.Load(b => build(new EconomyBuilder(b)), seed);

    /// <summary>A first build is a <c>collect</c> order, an upgrade a <c>craft</c> order.</summary>
    public static CollectResourceTask Order(ItemImprovement item)
    {
        var task = new CollectResourceTask
        {
            SOData = item.GetSOData(),
            itemImprovement = item,
            collectorActionType = item.level <= 0 ? CollectorActionType.collect : CollectorActionType.craft,
        };
        ResourceManager.shared!.AddNewResourceTask(task);
        return task;
    }
}
