namespace Castaways.Game;

/// <summary>
/// Places the first island's craft items from the layout table, each of its kind, with its asset,
/// its level children up to its highest level and its looks; the tool shed; the food sources of the
/// farm and the animal cage.
/// </summary>
public static class IslandBuildings
{
    /// <summary>The tag of every craft item's asset that says how high the item can be raised on this island.</summary>
    public const string MaxLevelTag = TaggedParameters.MaxLevelTag;

    public const string FoodFolder = "Food Folder";
    public const int FieldPlants = 10;
    public const int PenAnimals = 6;

    /// <summary>The highest level the asset lets its item reach.</summary>
    public static int MaxLevel(IScriptableObjectData asset) => (int)asset.GetFloat(MaxLevelTag);

    /// <summary>Builds every item under <paramref name="craftFolder"/>; answers the folder of the food sources (saved with the producers).</summary>
    public static Transform Build(ConfigAssetLibrary content, Transform craftFolder)
    {
        var food = new SceneObject(FoodFolder).transform;
        // The food sources are made first, so that they start before the farm and the cage that switch them on.
        var sources = IslandLayout.CraftItems.Where(s => s.type is ResourceType.farm or ResourceType.animalCage)
            .ToDictionary(s => s.type, s => FoodSource(content, s, food));
        foreach (var spot in IslandLayout.CraftItems)
        {
            var item = Item(content, spot.type);
            item.level = spot.level;
            item.transform.SetParent(craftFolder, worldPositionStays: false);
            item.transform.position = new Vector3(spot.x, 0f, spot.z);
            item.transform.localEulerAngles = new Vector3(0f, spot.turn, 0f);
            IslandModels.Dress(item);
            if (spot.type == ResourceType.pier) IslandModels.PierSitePoint(item.transform);
            if (sources.TryGetValue(spot.type, out var source)) Feed(item, source);
            // Something to tap: the upgrade panel of the item opens from it.
            var tap = item.sceneObject.AddComponent<BoxCollider>();
            (tap.center, tap.size) = (new Vector3(0f, 0.6f, 0f), spot.type.IsTool() ? new Vector3(0.6f, 1.2f, 0.6f) : new Vector3(2f, 1.2f, 2f));
        }
        ToolShed(content, craftFolder);
        return food;
    }

    private static bool IsTool(this ResourceType type)
        => type is ResourceType.axe or ResourceType.pickAxe or ResourceType.fishingRod or ResourceType.improvedAxe or ResourceType.improvedPickaxe or ResourceType.backPack;

    private static ItemImprovement Item(ConfigAssetLibrary content, ResourceType type)
    {
        string name = type.ToString();
        switch (type)
        {
            case ResourceType.woodStorage or ResourceType.stoneStorage or ResourceType.oreStorage:
                var asset = content.Get<StorageSO>(name);
                var kept = type switch { ResourceType.woodStorage => ResourceType.wood, ResourceType.stoneStorage => ResourceType.stone, _ => ResourceType.ore };
                var storage = StorageTemplates.Simple(name, asset, MaxLevel(asset), 15, kept);
                var outlet = storage.GetComponent<StorageResourceProducer>()!;
                outlet.SOData = content.Get<ResourceProducerSO>(name + "Outlet");
                outlet.animationType = CollectAnimationType.PickUp;
                return storage;
            case ResourceType.foodStorage:
                var foodAsset = content.Get<StorageSO>(name);
                return StorageTemplates.Food(name, foodAsset, MaxLevel(foodAsset));
        }
        var recipe = content.Get<RequiredResourcesSO>(name);
        int levels = MaxLevel(recipe);
        return type switch
        {
            ResourceType.human => CraftItemTemplates.Build<HumanCraft>(name, levels, constructionStage: false, i => i.SOData = recipe),
            ResourceType.foundry or ResourceType.blacksmithShop => CraftItemTemplates.Build<Foundry>(name, levels, constructionStage: true, i => (i.SOData, i.isShowLevelStudies) = (recipe, true)),
            ResourceType.boatAssemble => CraftItemTemplates.Build<BoatAssemble>(name, levels, constructionStage: false, i => (i.SOData, i.isEnable) = (recipe, true)),
            ResourceType.axe => CraftItemTemplates.Build<Axe>(name, levels, constructionStage: true, i => i.SOData = recipe),
            ResourceType.farm => CraftItemTemplates.Build<Farm>(name, levels, constructionStage: true, i => (i.SOData, i.isShowLevelStudies) = (recipe, true)),
            ResourceType.animalCage => CraftItemTemplates.Build<AnimalCage>(name, levels, constructionStage: true, i => (i.SOData, i.isShowLevelStudies) = (recipe, true)),
            ResourceType.tower => CraftItemTemplates.Build<Tower>(name, levels, constructionStage: true, i => i.SOData = recipe),
            ResourceType.radioAntenna => CraftItemTemplates.Build<RadioAntenna>(name, levels, constructionStage: true, i => (i.SOData, i.isShowLevelStudies) = (recipe, true)),
            ResourceType.pier => CraftItemTemplates.Build<Pier>(name, levels, constructionStage: true, i => (i.SOData, i.isShowLevelStudies) = (recipe, true)),
            ResourceType.boat => CraftItemTemplates.Build<BoatCraft>(name, levels, constructionStage: true, i => (i.SOData, i.isShowLevelStudies) = (recipe, true)),
            ResourceType.pickAxe or ResourceType.fishingRod or ResourceType.improvedAxe or ResourceType.improvedPickaxe
                => CraftItemTemplates.Build<SimpleCraftItem>(name, levels, constructionStage: true, i => (i.SOData, i.isShowLevelStudies) = (recipe, true)),
            _ => CraftItemTemplates.Build<SimpleCraftItemNotStorageItem>(name, levels, constructionStage: true, i => (i.SOData, i.isShowLevelStudies) = (recipe, true)),
        };
    }

    /// <summary>The farm's field beside it, or the cage's animals inside it: food that grows back, more of it each level.</summary>
    private static RecoverableResourceProducer FoodSource(ConfigAssetLibrary content, IslandSpot spot, Transform folder)
    {
        bool farm = spot.type == ResourceType.farm;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spot.turn * Mathf.Deg2Rad);
        var at = new Vector3(spot.x, 0f, spot.z) + (farm ? Vector3.Transform(new Vector3(0f, 0f, 3f), turn) : Vector3.Zero);
        var source = IslandNature.Producer<RecoverableResourceProducer>(folder, farm ? "Field" : "Animals", content.Get<ResourceProducerSO>(farm ? "field" : "animals"), at, CollectAnimationType.TakeFood);
        source.transform.rotation = turn;
        source.isEnable = false;
        source.isMaxCountDependsOnLevel = true;
        source.resourceItemsFolder = farm ? FoodSourceModels.Field(source.transform, FieldPlants) : FoodSourceModels.Animals(source.transform, PenAnimals);
        for (int i = 0; i < source.resourceItemsFolder.childCount; i++) source.resourceItemsFolder.GetChild(i).sceneObject.SetActive(false);
        return source;
    }

    /// <summary>Gives the farm or the cage its food source (and the farm its windmill).</summary>
    private static void Feed(ItemImprovement owner, RecoverableResourceProducer source)
    {
        switch (owner)
        {
            case Farm f:
                f.resourceProducer = source;
                f.windmillBlades = IslandModels.Windmill(f.transform);
                break;
            case AnimalCage cage:
                cage.resourceProducer = source;
                break;
        }
    }

    /// <summary>
    /// Joins the pier, the boat and its assembly: the assembly site moves to the end of the pier of each
    /// level, builds the boat there, and the survivors board at the pier's foot. Answers the pier and the assembly.
    /// </summary>
    public static (Pier pier, BoatAssemble assembly) Escape(Transform craftFolder)
    {
        // The registry gathers the items only once the scene is built; here they are found in the folder.
        var pier = craftFolder.sceneObject.GetComponentInChildren<Pier>()!;
        var assembly = craftFolder.sceneObject.GetComponentInChildren<BoatAssemble>()!;
        var boat = craftFolder.sceneObject.GetComponentInChildren<BoatCraft>()!;
        pier.boatAssembleItem = assembly;
        // Each pier level reaches further out: the ground is baked again when it is built.
        pier.navMesh = pier.sceneObject.AddComponent<NavSurface>();
        pier.boatAssembleObject = assembly.transform;
        assembly.boatPrefab = BoatModels.Template(MaxLevel(boat.GetSOData()));
        assembly.spawnBoatPoint = Shapes.Node(assembly.transform, "Spawn Boat Point", new Vector3(0f, -0.1f, 0.6f)).transform;
        assembly.boatBoardingPlace = Shapes.Node(pier.transform, "Boat Boarding Place", new Vector3(0f, 0f, -0.6f)).transform;
        return (pier, assembly);
    }

    /// <summary>The stuff storage: a shed, built from the start, where the crafted tools are kept.</summary>
    private static void ToolShed(ConfigAssetLibrary content, Transform craftFolder)
    {
        var shed = CraftItemTemplates.Build<StuffStorage>("Tool Shed", 1, constructionStage: false, s => s.SOData = content.Get<StorageSO>("stuffStorage"));
        shed.level = 1;
        // Every built item that counts as a unit of its own type is recorded here: the tools and the workshops and food buildings.
        shed.resourceTypeList.AddRange([ResourceType.axe, ResourceType.pickAxe, ResourceType.fishingRod, ResourceType.improvedAxe, ResourceType.improvedPickaxe,
            ResourceType.farm, ResourceType.animalCage, ResourceType.foundry, ResourceType.blacksmithShop]);
        shed.transform.SetParent(craftFolder, worldPositionStays: false);
        shed.transform.position = IslandLayout.ToolShed;
        var t = shed.sceneObject.Find(ItemImprovement.LevelChildPrefix + 1)!.transform;
        Shapes.Shadow(t, 2.6f);
        Shapes.Part(t, "Walls", PrimitiveShape.Box, new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 1.2f, 1.4f), IslandModels.Planks);
        Shapes.Part(t, "Roof", PrimitiveShape.Box, new Vector3(0f, 1.3f, 0f), new Vector3(2.1f, 0.12f, 1.7f), IslandModels.Thatch, new Vector3(12f, 0f, 0f));
        Shapes.Part(t, "Door", PrimitiveShape.Box, new Vector3(0.3f, 0.45f, -0.71f), new Vector3(0.5f, 0.9f, 0.04f), Shapes.Shade(IslandModels.Planks, 0.7f));
        Shapes.Part(t, "Rack", PrimitiveShape.Box, new Vector3(0f, 0.08f, -2.2f), new Vector3(3.4f, 0.08f, 0.3f), Shapes.Shade(IslandModels.Planks, 0.8f));
        shed.sceneObject.AddComponent<BoxCollider>().size = new Vector3(2f, 1.2f, 1.6f);
    }
}
