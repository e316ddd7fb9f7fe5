/*
 * Fills the fixture island's craft folder and lists the same ten item types in Plan for the
 * screen's order list. UiFixtureScene calls Place once main.craftFolder exists, and then hands
 * Plan to GameScreenBuilder. Storage and Item turn each row of Place into a scene object with a
 * recipe asset, a level, hut models from UiFixtureShapes and a collider. Nothing ties the two
 * lists together, so a type added to one has to be added to the other by hand.
 */
namespace Castaways.Showcase;

/// <summary>The fixture island's craft items and storages, their small recipes, and the order of the list.</summary>
internal static class UiFixtureItems
{
    /// <summary>
    /// A type named second in an entry has its own entry earlier in the list: farm comes after
    /// workbench, animalCage after farm, pier and boat after tower.
    /// </summary>
    public static readonly IReadOnlyList<CraftSlotPlan> Plan =
    [
        new(ResourceType.woodStorage), new(ResourceType.axe), new(ResourceType.workbench), new(ResourceType.stoneStorage),
        new(ResourceType.foodStorage), new(ResourceType.farm, ResourceType.workbench), new(ResourceType.tower),
        new(ResourceType.pier, ResourceType.tower), new(ResourceType.animalCage, ResourceType.farm),
        new(ResourceType.boat, ResourceType.tower),
    ];

    public static void Place(Transform folder)
    {
        // The stone line has fromLevel 1, the wood line the default 0. UiFixtureSupply asks each
        // line AppliesAt(item.level) and skips those that do not apply.
        Storage(folder, ResourceType.woodStorage, ResourceType.wood, new Vector3(-3.5f, 0.3f, 1.5f), 120f, 46f, Line(ResourceType.wood, 20), Line(ResourceType.stone, 10, 1));
        Storage(folder, ResourceType.stoneStorage, ResourceType.stone, new Vector3(-2f, 0.3f, -2.6f), 100f, 23.6f, Line(ResourceType.wood, 15), Line(ResourceType.stone, 15));
        Storage(folder, ResourceType.foodStorage, ResourceType.food, new Vector3(2.6f, 0.3f, -3f), 60f, 18f, Line(ResourceType.wood, 12), Line(ResourceType.food, 5, 1));
        Item(folder, ResourceType.workbench, new Vector3(0f, 0.3f, 0f), 1, 3f, new Color(0.72f, 0.52f, 0.32f), Line(ResourceType.wood, 12), Line(ResourceType.stone, 8))
            .SOData.additionalParamsList.Add(new AdditionalParameters { paramName = PriceRecalculator.WorkbenchTag, value = "0.1" });
        Item(folder, ResourceType.axe, new Vector3(-0.6f, 0.3f, 2.8f), 0, 2f, new Color(0.6f, 0.62f, 0.66f), Line(ResourceType.wood, 6), Line(ResourceType.stone, 4));
        Item(folder, ResourceType.farm, new Vector3(3.4f, 0.3f, 1.4f), 0, 4f, new Color(0.85f, 0.75f, 0.45f), Line(ResourceType.wood, 18), Line(ResourceType.food, 6));
        Item(folder, ResourceType.tower, new Vector3(-4.6f, 0.3f, -0.8f), 1, 5f, new Color(0.55f, 0.4f, 0.28f), Line(ResourceType.wood, 24), Line(ResourceType.stone, 12));
        Item(folder, ResourceType.animalCage, new Vector3(4.8f, 0.3f, -1f), 0, 4f, new Color(0.9f, 0.72f, 0.6f), Line(ResourceType.wood, 20), Line(ResourceType.food, 10));
        var pier = Item(folder, ResourceType.pier, new Vector3(1.2f, 0.1f, 5.6f), 0, 6f, new Color(0.5f, 0.36f, 0.22f), Line(ResourceType.wood, 30), Line(ResourceType.stone, 10));
        pier.SOData.additionalParamsList.Add(new AdditionalParameters { paramName = PriceRecalculator.EscapeVehicleTag, value = "0.2" });
        // UiFixtureSupply delivers a metal line as ore, so the boat's metal price is compared with
        // the ore it has collected.
        var boat = Item(folder, ResourceType.boat, new Vector3(-1.4f, 0.1f, 5.8f), 0, 8f, new Color(0.8f, 0.62f, 0.4f), Line(ResourceType.wood, 40), Line(ResourceType.metal, 6, 0));
        // The pier is placed at level 0, so this need for a level 1 pier is not met when the
        // island opens.
        boat.SOData.needOtherResourceList.Add(new NeedOtherResource { forCraftLevel = 1, needResource = ResourceType.pier, needResourceLevel = 1 });
    }

    private static NeedResource Line(ResourceType type, float count, int fromLevel = 0)
        => new() { collectablesItemCount = new CollectablesItemCount(type, count), fromLevel = fromLevel };

    /// <summary>
    /// UiFixtureShapes makes huts for levels 1 to 3, so an item placed at level 0 has no hut for
    /// its level. The position is a world position, whatever pose the folder has.
    /// </summary>
    private static UiFixtureItem Item(Transform folder, ResourceType type, Vector3 position, int level, float time, Color wall, params NeedResource[] recipe)
    {
        var item = new SceneObject(type.ToString()).AddComponent<UiFixtureItem>();
        item.transform.SetParent(folder, worldPositionStays: false);
        item.transform.position = position;
        item.level = level;
        item.SOData = new RequiredResourcesSO { craftItem = type, itemsList = recipe.ToList(), craftParams = new CraftParameters { coef = 1.4f, craftTime = time } };
        UiFixtureShapes.Levels(item.sceneObject, wall, 3);
        item.sceneObject.AddComponent<BoxCollider>().size = new Vector3(1.6f, 2.4f, 1.6f);
        return item;
    }

    /// <summary>
    /// The stock goes in as given, with no check against capacity, so the caller keeps it within
    /// bounds: 18 of 60 for food.
    /// </summary>
    private static void Storage(Transform folder, ResourceType type, ResourceType kept, Vector3 position, float capacity, float stock, params NeedResource[] recipe)
    {
        var asset = new StorageSO { craftItem = type, capacity = capacity, needForCraftList = recipe.ToList(), craftParams = new CraftParameters { coef = 1.4f, craftTime = 3f } };
        ItemImprovement storage;
        if (kept == ResourceType.food) storage = StorageTemplates.Food(type.ToString(), asset, 3);
        else
        {
            var simple = StorageTemplates.Simple(type.ToString(), asset, 3, 0, kept);
            // The ! relies on the Simple template bringing a StorageResourceProducer; without one
            // this line throws.
            simple.GetComponent<StorageResourceProducer>()!.SOData = new ResourceProducerSO { priority = 1f };
            storage = simple;
        }
        storage.transform.SetParent(folder, worldPositionStays: false);
        storage.transform.position = position;
        storage.level = 1;
        storage.collectedList.Add(new CollectablesItemCount(kept, stock));
        var wall = kept switch { ResourceType.wood => new Color(0.62f, 0.44f, 0.26f), ResourceType.stone => new Color(0.6f, 0.62f, 0.64f), _ => new Color(0.86f, 0.6f, 0.4f) };
        // Levels looks for children by name first, so level children that a template brought gain
        // these parts instead of getting a twin.
        UiFixtureShapes.Levels(storage.sceneObject, wall, 3);
        storage.sceneObject.AddComponent<BoxCollider>().size = new Vector3(1.6f, 2.4f, 1.6f);
    }
}
