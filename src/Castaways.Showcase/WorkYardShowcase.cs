namespace Castaways.Showcase;

/// <summary>
/// "Work Yard": a small island to watch the survivors at work. A grove, rocks and ore, four
/// storages, the workbench site, the foundry and the blacksmith's shop; five survivors at the lobby
/// and one still waiting to be woken; the game's screen over it all. Half a second in, the
/// workbench and an improved axe are ordered: the crew chops and carries wood, and carries ore
/// through the workshops as metal. The list offers the storages and workshops for more orders, and
/// a tap on the sleeping survivor wakes him.
/// </summary>
public static class WorkYardShowcase
{
    public const string SceneName = "Work Yard";

    /// <summary>What the craft order list offers here.</summary>
    public static readonly IReadOnlyList<CraftSlotPlan> Plan =
    [
        new(ResourceType.workbench), new(ResourceType.improvedAxe), new(ResourceType.woodStorage), new(ResourceType.stoneStorage),
        new(ResourceType.oreStorage), new(ResourceType.foundry), new(ResourceType.blacksmithShop),
    ];

    public static void Build(Scene scene)
    {
        var content = ConfigAssetLibrary.content;
        GameTerms.Apply();
        var yard = WorkYard.Begin(ShowcaseSaving.Add, new Vector3(0f, 0f, -1f), viewSize: 7f);
        SoundTemplates.Author(yard.soundMusic);

        foreach (var type in new[] { ResourceType.tower, ResourceType.backPack })
            yard.Craft<SimpleCraftItemNotStorageItem>(content.Get<RequiredResourcesSO>(type.ToString()), Vector3.Zero, 0);
        yard.Craft<HumanCraft>(content.Get<RequiredResourcesSO>("human"), Vector3.Zero, 1);
        yard.Craft<SimpleCraftItem>(content.Get<RequiredResourcesSO>("axe"), Vector3.Zero, 1);
        yard.Craft<SimpleCraftItem>(content.Get<RequiredResourcesSO>("pickAxe"), Vector3.Zero, 1);
        var workbench = yard.Craft<SimpleCraftItemNotStorageItem>(content.Get<RequiredResourcesSO>("workbench"), new Vector3(-3f, 0f, -4.5f), 0, YardBuildings.Workbench);
        workbench.isShowLevelStudies = true;
        var improvedAxe = yard.Craft<SimpleCraftItem>(content.Get<RequiredResourcesSO>("improvedAxe"), new Vector3(1.5f, 0f, -5.5f), 0, YardBuildings.Workbench);
        improvedAxe.isShowLevelStudies = true;
        yard.Craft<Foundry>(content.Get<RequiredResourcesSO>("foundry"), new Vector3(6f, 0f, -2f), 1, YardBuildings.Foundry);
        yard.Craft<Foundry>(content.Get<RequiredResourcesSO>("blacksmithShop"), new Vector3(6.5f, 0f, -6f), 1, YardBuildings.BlacksmithShop);

        yard.Storage(content.Get<StorageSO>("woodStorage"), new Vector3(-5f, 0f, 4f), 1, ResourceType.wood);
        yard.Storage(content.Get<StorageSO>("stoneStorage"), new Vector3(-1.5f, 0f, 5f), 1, ResourceType.stone);
        yard.Storage(content.Get<StorageSO>("oreStorage"), new Vector3(2f, 0f, 5f), 1, ResourceType.ore);
        var food = StorageTemplates.Food("foodStorage", content.Get<StorageSO>("foodStorage"), 3);
        food.transform.SetParent(yard.main.craftFolder, worldPositionStays: false);
        food.transform.position = new Vector3(5.5f, 0f, 5f);
        var tools = yard.Craft<StuffStorage>(new StorageSO { craftItem = ResourceType.none, capacity = 10f }, new Vector3(-7.5f, 0f, -5f), 1);
        tools.sceneObject.name = "Tool Shed";
        Shapes.Part(tools.transform, "Chest", PrimitiveShape.Box, new Vector3(0f, 0.35f, 0f), new Vector3(1.2f, 0.7f, 0.8f), YardModels.Planks);
        Shapes.Part(tools.transform, "Lid", PrimitiveShape.Box, new Vector3(0f, 0.74f, 0f), new Vector3(1.26f, 0.1f, 0.86f), Shapes.Shade(YardModels.Planks, 0.8f));
        tools.resourceTypeList.AddRange([ResourceType.axe, ResourceType.pickAxe, ResourceType.improvedAxe]);
        tools.collectedList.AddRange([new CollectablesItemCount(ResourceType.axe, 1f), new CollectablesItemCount(ResourceType.pickAxe, 1f)]);

        var tree = content.Get<ResourceProducerSO>("tree");
        Vector3[] grove =
        [
            new(-7f, 0f, -2f), new(-5.5f, 0f, 0f), new(-8f, 0f, 0.5f), new(-6.5f, 0f, 2f), new(-9f, 0f, 2.5f), new(-8f, 0f, 4.5f),
            new(-6f, 0f, 6.5f), new(-9.5f, 0f, 6f), new(-7.5f, 0f, 8f), new(-10f, 0f, -1f), new(-4f, 0f, 8.5f), new(-9f, 0f, -3.5f),
        ];
        for (int i = 0; i < grove.Length; i++) yard.Tree(tree, grove[i], 0.9f + 0.1f * (i % 3));
        var rock = content.Get<ResourceProducerSO>("rock");
        foreach (var p in new Vector3[] { new(8.5f, 0f, 3f), new(10f, 0f, 6f), new(8f, 0f, 7.5f) }) yard.Rock(rock, p);
        var ore = OreRock();
        foreach (var p in new Vector3[] { new(10f, 0f, -2f), new(11f, 0f, 0.5f), new(9f, 0f, 0f) }) yard.Rock(ore, p, ore: true);

        for (int i = 0; i < 5; i++) yard.Survivor(new Vector3(-2f + i, 0f, -0.5f - (i % 2)), look: i);
        yard.Survivor(new Vector3(2f, 0f, 1.5f), look: 1, isEnable: false, headingDegrees: 210f);

        YardLimiters.Build(yard.main);
        GameScreenBuilder.Build(Plan, out _);
        var orders = new SceneObject("Showcase Orders").AddComponent<ShowcaseOrders>();
        orders.items.AddRange([workbench, improvedAxe]);
    }

    /// <summary>Ore rocks: hit with a pickaxe, slower than stone, and they grow back.</summary>
    private static ResourceProducerSO OreRock() => new()
    {
        itemsList =
        [
            new ProduceResource
            {
                needResource = new NeedResource { collectablesItemCount = new CollectablesItemCount(ResourceType.pickAxe, 1f) },
                produceResourceType = ResourceType.ore,
                produceCount = 1f,
                maxProduceCount = 6f,
                produceTime = 1.8f,
                stopDistance = 1.3f,
            },
        ],
        recoveryTime = 90f,
        priority = 1f,
    };
}
