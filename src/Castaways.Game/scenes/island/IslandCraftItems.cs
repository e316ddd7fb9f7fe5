namespace Castaways.Game;

/// <summary>
/// Places an island's craft items from their slots, each of its kind, with its asset, its level
/// children up to its highest level and the models of its slot; the food sources of farms and pens;
/// the stuff storage; and joins the escape's dock, vehicle and assembly.
/// </summary>
public static class IslandCraftItems
{
    public const string FoodFolder = "Food Folder";

    /// <summary>The highest level the asset lets its item reach on this island.</summary>
    public static int MaxLevel(IScriptableObjectData asset) => (int)asset.GetFloat(TaggedParameters.MaxLevelTag);

    /// <summary>Builds every item under <paramref name="craftFolder"/>; answers them by type, and the folder of the food sources (saved with the producers).</summary>
    public static Dictionary<ResourceType, ItemImprovement> Build(IslandDescription island, ConfigAssetLibrary content, Transform craftFolder, out Transform foodFolder)
    {
        foodFolder = new SceneObject(FoodFolder).transform;
        var models = IslandModelCatalogue.shared;
        // The food sources are made first, so that they start before the farms and pens that switch them on.
        var sources = new Dictionary<ResourceType, RecoverableResourceProducer>();
        foreach (var slot in island.craftItems)
            if (slot.foodSource is { } food) sources[slot.type] = FoodSource(content, slot, food, foodFolder, models);
        var items = new Dictionary<ResourceType, ItemImprovement>();
        foreach (var slot in island.craftItems)
        {
            string name = slot.type.ToString();
            var asset = (IScriptableObjectData)content.Find(name)!;
            var item = slot.kind.build(new CraftItemKind.Parts(name, asset, MaxLevel(asset), slot, content));
            item.level = slot.level;
            if (slot.tag is not null) item.sceneObject.tag = slot.tag;
            Place(item, craftFolder, slot.place);
            Dress(item, slot, models);
            if (sources.TryGetValue(slot.type, out var source)) Feed(item, source);
            // Something to tap: the upgrade panel of the item opens from it.
            Tap(item, models.levels[slot.models[0]].tapSize);
            items[slot.type] = item;
        }
        StuffStorage(island.stuffStorage, content, craftFolder, models);
        return items;
    }

    private static void Place(ItemImprovement item, Transform craftFolder, IslandPlace place)
    {
        item.transform.SetParent(craftFolder, worldPositionStays: false);
        item.transform.position = IslandDescription.World(place.at);
        item.transform.localEulerAngles = new Vector3(0f, place.turn, 0f);
    }

    private static void Tap(ItemImprovement item, Vector3 size)
    {
        var tap = item.sceneObject.AddComponent<BoxCollider>();
        (tap.center, tap.size) = (new Vector3(0f, 0.6f, 0f), size);
    }

    /// <summary>Lays the slot's model of each level into its level child, adds the slot's fittings and the construction site.</summary>
    private static void Dress(ItemImprovement item, CraftSlot slot, IslandModelCatalogue models)
    {
        foreach (var (node, level) in YardBuildings.LevelChildren(item.transform)) models.levels[slot.models[level - 1]].draw(node, level);
        foreach (var fitting in slot.fittings) models.fittings[fitting].fit(item);
        YardBuildings.ConstructionSite(item.transform);
    }

    /// <summary>The food beside a farm or inside a pen: it grows back, more of it each level, and waits to be switched on.</summary>
    private static RecoverableResourceProducer FoodSource(ConfigAssetLibrary content, CraftSlot slot, FoodSourcePlan plan, Transform folder, IslandModelCatalogue models)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, slot.place.turn * Mathf.Deg2Rad);
        var at = IslandDescription.World(slot.place.at) + Vector3.Transform(new Vector3(plan.offset.X, 0f, plan.offset.Y), turn);
        var source = (RecoverableResourceProducer)IslandSourcesBuilder.Producer(folder, plan.name, content.Get<ResourceProducerSO>(plan.asset), at, ProducerKind.All["foodSource"]);
        source.transform.rotation = turn;
        source.isEnable = false;
        source.isMaxCountDependsOnLevel = true;
        source.resourceItemsFolder = models.foodSources[plan.model](source.transform, plan.items);
        for (int i = 0; i < source.resourceItemsFolder.childCount; i++) source.resourceItemsFolder.GetChild(i).sceneObject.SetActive(false);
        return source;
    }

    private static void Feed(ItemImprovement owner, RecoverableResourceProducer source)
    {
        switch (owner)
        {
            case Farm farm: farm.resourceProducer = source; break;
            case AnimalCage cage: cage.resourceProducer = source; break;
        }
    }

    /// <summary>The stuff storage, built from the start, where the crafted tools and workshops are counted.</summary>
    private static void StuffStorage(StuffStorageSlot slot, ConfigAssetLibrary content, Transform craftFolder, IslandModelCatalogue models)
    {
        var shed = CraftItemTemplates.Build<StuffStorage>("Tool Shed", 1, constructionStage: false, s => s.SOData = content.Get<StorageSO>(slot.asset));
        shed.level = 1;
        shed.resourceTypeList.AddRange(slot.keeps);
        Place(shed, craftFolder, slot.place);
        var model = models.levels[slot.model];
        model.draw(shed.sceneObject.Find(ItemImprovement.LevelChildPrefix + 1)!.transform, 1);
        Tap(shed, model.tapSize);
    }

    /// <summary>
    /// Joins the dock (the pier or what stands in its role), the vehicle and its assembly: the assembly
    /// site moves to the dock's point of each level and builds the vehicle there, and the survivors
    /// board at the boarding point. Answers the dock and the assembly.
    /// </summary>
    public static (Pier dock, BoatAssemble assembly) Escape(IslandDescription island, Dictionary<ResourceType, ItemImprovement> items)
    {
        var plan = island.escape;
        var dock = (Pier)items[plan.dock];
        var assembly = (BoatAssemble)items[plan.assembly];
        var vehicle = items[plan.vehicle];
        for (int level = 0; level < plan.assemblyPoints.Count; level++)
        {
            var stage = dock.sceneObject.Find(level == 0 ? ItemImprovement.BothMaterialsChild : ItemImprovement.LevelChildPrefix + level);
            if (stage is not null) Shapes.Node(stage.transform, Pier.AssemblePointName, IslandDescription.World(plan.assemblyPoints[level]));
        }
        dock.boatAssembleItem = assembly;
        // Each dock level may reach further out: the ground is baked again when it is built.
        dock.navMesh = dock.sceneObject.AddComponent<NavSurface>();
        dock.boatAssembleObject = assembly.transform;
        assembly.boatPrefab = IslandModelCatalogue.shared.vehicles[plan.vehicleModel](MaxLevel(vehicle.GetSOData()));
        assembly.spawnBoatPoint = Shapes.Node(assembly.transform, "Spawn Boat Point", plan.spawnPoint).transform;
        assembly.boatBoardingPlace = Shapes.Node(dock.transform, "Boat Boarding Place", IslandDescription.World(plan.boardingPoint)).transform;
        return (dock, assembly);
    }
}
