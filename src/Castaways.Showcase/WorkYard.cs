namespace Castaways.Showcase;

/// <summary>
/// Lays out a working island in code: the services, the registry with its craft folder and lobby,
/// walkable sand, a camera and a sun, then whatever a scene places with the methods below (craft
/// items, storages, trees, rocks, survivors). The showcase scene and the tests build their islands
/// with it, so both run on the same kinds and templates the islands are made of.
/// </summary>
public sealed class WorkYard
{
    /// <summary>Half the width of the sand, in units.</summary>
    public const float IslandHalfSize = 16f;

    private WorkYard(Main main, ResourceManager resourceManager, SoundMusic soundMusic)
    {
        this.main = main;
        this.resourceManager = resourceManager;
        this.soundMusic = soundMusic;
    }

    public Main main { get; }
    public ResourceManager resourceManager { get; }

    /// <summary>The sound service, with no effects until a scene gives it some.</summary>
    public SoundMusic soundMusic { get; }
    public Transform producersFolder { get; private set; } = null!;
    public List<HumanCollector> survivors { get; } = new();

    /// <summary>
    /// Starts an island: the services, the registry (with <paramref name="savingManager"/> made on
    /// its own object), the sand, the lobby at <paramref name="lobby"/>, a camera looking at the lobby
    /// that sees <paramref name="viewSize"/> units above and below its centre, and the light.
    /// </summary>
    public static WorkYard Begin(Func<SceneObject, SavingManager> savingManager, Vector3 lobby = default, float viewSize = 9f)
    {
        var services = new SceneObject("Services");
        var resourceManager = services.AddComponent<ResourceManager>();
        services.AddComponent<Logger>();
        services.AddComponent<AudioSource>();
        var soundMusic = services.AddComponent<SoundMusic>();
        var registry = new SceneObject("Main");
        var main = registry.AddComponent<Main>();
        main.savingManager = savingManager(new SceneObject("Saving Manager"));
        main.craftFolder = new SceneObject("Craft Items").transform;
        main.collectorsFolder = new SceneObject("Collectors").transform;
        main.lobbyPoint = new SceneObject("Lobby Point").transform;
        main.lobbyPoint.position = lobby;
        main.collectorPrefabsList = SurvivorTemplates.Crew();
        float field = IslandHalfSize - 1f;
        main.walkCollectParameters.Add(new WalkCollectParameters { orthoSize = 9f, xArea = new Vector2(-field, field), zArea = new Vector2(-field, field) });
        var yard = new WorkYard(main, resourceManager, soundMusic);
        yard.producersFolder = new SceneObject("Producers").transform;
        YardModels.Ground(IslandHalfSize);
        main.mainCamera = YardModels.CameraAndSun(lobby, viewSize);
        return yard;
    }

    /// <summary>A craft item of kind <typeparamref name="T"/> with its asset, level and looks, under the craft folder.</summary>
    public T Craft<T>(IScriptableObjectData asset, Vector3 position, int level, Action<T, Transform>? looks = null) where T : ItemImprovement, new()
    {
        var item = CraftItemTemplates.Build<T>(asset.GetCraftItem().ToString(), 3, constructionStage: true, item => SetAsset(item, asset));
        item.level = level;
        item.transform.SetParent(main.craftFolder, worldPositionStays: false);
        item.transform.position = position;
        looks?.Invoke(item, item.transform);
        return item;
    }

    /// <summary>A storage keeping <paramref name="kept"/>, with its stack and its outlet, under the craft folder.</summary>
    public SimpleStorage Storage(StorageSO asset, Vector3 position, int level, ResourceType kept, float outletCount = 2f)
    {
        var storage = StorageTemplates.Simple(asset.craftItem.ToString(), asset, 3, 12, kept);
        storage.level = level;
        storage.transform.SetParent(main.craftFolder, worldPositionStays: false);
        storage.transform.position = position;
        var outlet = storage.GetComponent<StorageResourceProducer>()!;
        outlet.SOData = new ResourceProducerSO
        {
            itemsList = [new ProduceResource { produceResourceType = kept, produceCount = outletCount, maxProduceCount = float.MaxValue, stopDistance = asset.stopingDistance }],
            priority = 0f,
        };
        outlet.animationType = CollectAnimationType.PickUp;
        storage.sceneObject.AddComponent<BoxCollider>().size = new Vector3(1.6f, 1f, 1.6f);
        YardModels.StoragePlatform(storage, kept);
        return storage;
    }

    /// <summary>A tree: the standing tree as child 0, the stump as child 1, and a collider to be found by.</summary>
    public TreeResourceProducer Tree(ResourceProducerSO asset, Vector3 position, float size = 1f)
    {
        var tree = Producer<TreeResourceProducer>("Tree", asset, position, CollectAnimationType.Chop);
        YardModels.Tree(tree.transform, size);
        return tree;
    }

    /// <summary>A rock of stone or ore, hit with a pickaxe.</summary>
    public StoneResourceProducer Rock(ResourceProducerSO asset, Vector3 position, bool ore = false)
    {
        var rock = Producer<StoneResourceProducer>(ore ? "Ore Rock" : "Rock", asset, position, CollectAnimationType.HitStone);
        YardModels.Rock(rock.transform, ore);
        return rock;
    }

    /// <summary>A producer of kind <typeparamref name="T"/> under the producers folder, enabled, with a collider for the survivors' search.</summary>
    public T Producer<T>(string name, ResourceProducerSO asset, Vector3 position, CollectAnimationType animation) where T : AbstractResourceProducer, new()
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(producersFolder, worldPositionStays: false);
        obj.transform.position = position;
        var producer = obj.AddComponent<T>();
        producer.SOData = asset;
        producer.animationType = animation;
        producer.isEnable = true;
        obj.AddComponent<SphereCollider>().radius = 0.5f;
        return producer;
    }

    /// <summary>A survivor placed on the island (not spawned), facing <paramref name="headingDegrees"/>.</summary>
    public HumanCollector Survivor(Vector3 position, int look = 0, bool isEnable = true, float headingDegrees = 180f, CollectorSO? capacities = null)
    {
        capacities ??= ConfigAssetLibrary.content.Get<CollectorSO>(SurvivorTemplates.CollectorAsset);
        var survivor = SurvivorTemplates.Build(SurvivorLook.Crew[look % SurvivorLook.Crew.Count], capacities, isEnable);
        survivor.transform.position = position;
        survivor.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * Mathf.Deg2Rad);
        survivor.transform.SetParent(main.collectorsFolder, worldPositionStays: true);
        // Placed survivors wear the hair style of their place in the crew, so that no two look alike.
        survivor.collectorData.hairIndex = survivors.Count % survivor.hairFolder.childCount;
        for (int i = 0; i < survivor.hairFolder.childCount; i++) survivor.hairFolder.GetChild(i).sceneObject.SetActive(i == survivor.collectorData.hairIndex);
        survivors.Add(survivor);
        return survivor;
    }

    private static void SetAsset(ItemImprovement item, IScriptableObjectData asset)
    {
        switch (item)
        {
            case HumanCraft human: human.SOData = (RequiredResourcesSO)asset; break;
            case SimpleCraftItem simple: simple.SOData = (RequiredResourcesSO)asset; break;
            case SimpleCraftItemNotStorageItem plain: plain.SOData = (RequiredResourcesSO)asset; break;
            case BoatAssemble boat: boat.SOData = (RequiredResourcesSO)asset; break;
            case BoatCraft vehicle: vehicle.SOData = (RequiredResourcesSO)asset; break;
            case Pier pier: pier.SOData = (RequiredResourcesSO)asset; break;
            case AbstractStorage storage: storage.SOData = (StorageSO)asset; break;
            default: throw new ArgumentException($"{item.GetType().Name} is not a kind the work yard places.", nameof(item));
        }
    }
}
