namespace Castaways.Showcase;

/// <summary>
/// "Escape": the shore of a small island where the pier stands and the boat is built. Half a
/// second in, the boat's assembly is ordered; three survivors chop the wood and put the boat
/// together, the boat-assembled panel is confirmed, and they walk to the jetty, board and sail
/// off. The level-complete panel's button then ends the level.
/// </summary>
public static class EscapeShowcase
{
    public const string SceneName = "Escape";

    public static readonly Vector3 Lobby = new(4f, 0f, 12.5f);

    public static void Build(Scene scene)
    {
        var content = ConfigAssetLibrary.content;
        GameTerms.Apply();
        var yard = WorkYard.Begin(ShowcaseSaving.Add, Lobby, viewSize: 7f);
        SoundTemplates.Author(yard.soundMusic);

        foreach (var type in new[] { ResourceType.tower, ResourceType.backPack })
            yard.Craft<SimpleCraftItemNotStorageItem>(content.Get<RequiredResourcesSO>(type.ToString()), Vector3.Zero, 0);
        yard.Craft<SimpleCraftItemNotStorageItem>(content.Get<RequiredResourcesSO>("workbench"), new Vector3(-1f, 0f, 6.5f), 1, YardBuildings.Workbench);
        yard.Craft<HumanCraft>(content.Get<RequiredResourcesSO>("human"), Vector3.Zero, 1);
        yard.Craft<SimpleCraftItem>(content.Get<RequiredResourcesSO>("axe"), Vector3.Zero, 1);
        var tools = yard.Craft<StuffStorage>(new StorageSO { craftItem = ResourceType.none, capacity = 10f }, new Vector3(-3f, 0f, 7.5f), 1);
        tools.sceneObject.name = "Tool Shed";
        Shapes.Part(tools.transform, "Chest", PrimitiveShape.Box, new Vector3(0f, 0.35f, 0f), new Vector3(1.2f, 0.7f, 0.8f), YardModels.Planks);
        tools.resourceTypeList.Add(ResourceType.axe);
        tools.collectedList.Add(new CollectablesItemCount(ResourceType.axe, 1f));

        // The economy fills these when idle; only the wood storage stands, the others are still to be built.
        yard.Storage(content.Get<StorageSO>("woodStorage"), new Vector3(1.5f, 0f, 7f), 1, ResourceType.wood);
        yard.Storage(content.Get<StorageSO>("stoneStorage"), new Vector3(-8f, 0f, 2f), 0, ResourceType.stone);
        yard.Storage(content.Get<StorageSO>("oreStorage"), new Vector3(-8f, 0f, -1f), 0, ResourceType.ore);
        var food = StorageTemplates.Food("foodStorage", content.Get<StorageSO>("foodStorage"), 3);
        food.transform.SetParent(yard.main.craftFolder, worldPositionStays: false);
        food.transform.position = new Vector3(-8f, 0f, -4f);

        var pier = yard.Craft<Pier>(content.Get<RequiredResourcesSO>("pier"), new Vector3(5f, 0f, 12.5f), 1, EscapeModels.Pier);
        yard.Craft<BoatCraft>(content.Get<RequiredResourcesSO>("boat"), Vector3.Zero, 1);
        // A small assembly for the showcase: wood only, so the crew is done in well under a minute.
        var assemblyAsset = new RequiredResourcesSO
        {
            craftItem = ResourceType.boatAssemble,
            itemsList = [new NeedResource { collectablesItemCount = new CollectablesItemCount(ResourceType.wood, 9f) }],
            craftParams = new CraftParameters { coef = 1f, craftTime = 6f },
            stopingDistance = 1.8f,
            collectorsCount = 3,
        };
        var assembly = yard.Craft<BoatAssemble>(assemblyAsset, new Vector3(7f, 0f, 12f), 1, EscapeModels.AssemblySite);
        assembly.isEnable = true;
        assembly.isShowLevelStudies = false;
        assembly.boatPrefab = EscapeModels.Boat(3, 8);
        assembly.spawnBoatPoint = Shapes.Node(pier.transform, "Spawn Boat Point", new Vector3(2f, 0f, 4.5f)).transform;
        assembly.boatBoardingPlace = Shapes.Node(pier.transform, "Boat Boarding Place", new Vector3(0f, 0f, 2f)).transform;
        pier.boatAssembleItem = assembly;
        pier.boatAssembleObject = assembly.transform;

        var tree = content.Get<ResourceProducerSO>("tree");
        Vector3[] grove = [new(-1f, 0f, 10f), new(-3f, 0f, 11f), new(0f, 0f, 12.5f), new(-2.5f, 0f, 13f), new(-4f, 0f, 9f), new(1f, 0f, 14f)];
        for (int i = 0; i < grove.Length; i++) yard.Tree(tree, grove[i], 0.9f + 0.1f * (i % 3));

        for (int i = 0; i < 3; i++) yard.Survivor(Lobby + new Vector3(i - 1f, 0f, -0.5f * (i % 2)), look: i);

        var ui = GameScreenBuilder.Build([new CraftSlotPlan(ResourceType.pier), new CraftSlotPlan(ResourceType.boat)], out var confirm);
        var costs = ui.assembleBoatBtn.GetComponent<ShowNeedResourcesUI>()!;
        pier.showNeedResourcesUI = costs;
        assembly.showNeedResourcesUI = costs;
        confirm.onClick.AddListener(assembly.OnYesBtnPressed);
        new SceneObject("Showcase Driver").AddComponent<EscapeShowcaseDriver>().assembly = assembly;
    }
}
