/*
 * Follows crafting from the skill that shortens it to the crew that carries it out. SurvivorIsland
 * supplies the buildings, the survivor and the human item that holds the skill levels; Order hands
 * an item to the manager, and RunUntil advances the island until a condition holds or the time
 * limit passes. Some tests let the survivor walk the whole route, while others set a step or an
 * amount by hand to examine one transition. The metal route passes through CraftMetalPath, whose
 * step tells how far the survivor has come.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Collectors;

public class CraftingTests
{
    /// <summary>
    /// Each level takes a tenth off the time: 40 seconds at level 5 become 20, and at level 10
    /// nothing is left. Level 12 would give minus 8 but is held at zero.
    /// </summary>
    [Theory]
    [InlineData(0, 40f)]
    [InlineData(5, 20f)]
    [InlineData(10, 0f)]
    [InlineData(12, 0f)]
    public void The_crafting_skill_shortens_the_assembling(int craftSpeedLevel, float time)
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(0f, 0f, -5f)));
        island.host.Step();
        island.parts.human.collectorCraftData.craftSpeedLevel = craftSpeedLevel;

        Assert.Equal(time, island.survivors[0].GetCraftTime(40f), 4);
    }

    [Fact]
    public void An_order_for_the_collectors_upgrade_item_is_reported_done_at_once_without_walking()
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(5f, 0f, -5f)));
        var survivor = island.survivors[0];
        var human = island.parts.human;
        // With no materials required, the order can go straight to crafting and no gathering hides
        // the result.
        human.SOData.itemsList.Clear();
        island.host.Step();
        var start = survivor.transform.position;

        island.Order(human);

        Assert.Equal(CollectorActionType.craft, survivor.managerParams!.collectorActionType);
        Assert.True(human.craftTimer.isTimerActive, "the report started the assembling at once");
        // The missing target and the unchanged position at the end together show that the survivor
        // was never sent anywhere.
        Assert.Null(survivor.agentTarget);
        Assert.True(island.RunUntil(() => human.level == 2, 10f));
        Assert.Equal(start, survivor.transform.position);
        Assert.False(survivor.isBusy);
    }

    [Fact]
    public void Buying_a_skill_pays_the_food_price_of_its_old_level_and_announces_it()
    {
        // A data folder of its own lets the test read the save file back and look for a backup
        // beside it.
        using var folder = new TempDataFolder();
        using var island = SurvivorIsland.Load(b =>
        {
            b.foodStorage.level = 1;
            b.foodStorage.collectedList.Add(new CollectablesItemCount(ResourceType.food, 100f));
            b.Survivor(new Vector3(0f, 0f, -5f));
        }, dataFolder: folder.path);
        var human = island.parts.human;
        island.host.Step();
        human.collectorCraftData.woodChopLevel = 3;
        int completions = 0;
        human.OnAssemblingComplete += () => completions++;

        human.ImproveCollectorsLevel(CollectAnimationType.Chop);

        // 10 food × 1.5³ = 33.75, priced 34.
        Assert.Equal(4, human.collectorCraftData.woodChopLevel);
        Assert.Equal(4, human.currentTypeLevel);
        Assert.Equal(CollectAnimationType.Chop, human.currentActionType);
        // The price comes from the level before the purchase, so 34 of the 100 food are gone.
        Assert.Equal(66f, island.parts.foodStorage.GetStorageFillingSpace(ResourceType.food));
        Assert.Equal(1, completions);
        // Saved once: a second write would have kept the first as the backup.
        Assert.Equal(4, folder.ReadSave().collectorCraftData.woodChopLevel);
        Assert.False(File.Exists(folder.savePath + ".bak"));
    }

    /// <summary>
    /// PickUp has no skill level behind it, so the price stays at the base 10 and 90 of 100 food
    /// remain. The food is taken even though no level rises.
    /// </summary>
    [Fact]
    public void A_type_that_keys_no_skill_pays_the_first_price_and_changes_no_level()
    {
        using var island = SurvivorIsland.Load(b =>
        {
            b.foodStorage.level = 1;
            b.foodStorage.collectedList.Add(new CollectablesItemCount(ResourceType.food, 100f));
            b.Survivor(new Vector3(0f, 0f, -5f));
        });
        var human = island.parts.human;
        island.host.Step();

        human.ImproveCollectorsLevel(CollectAnimationType.PickUp);

        Assert.Equal(90f, island.parts.foodStorage.GetStorageFillingSpace(ResourceType.food));
        Assert.Equal(0, human.currentTypeLevel);
        Assert.False(human.CanIImproveLevel(null!));
    }

    [Fact]
    public void At_the_foundry_the_survivor_works_the_shortened_time_and_leaves_0_3_seconds_after_it()
    {
        using var island = SurvivorIsland.Load(b =>
        {
            // The ordered item needs metal, and this rock is the ore source for it.
            b.Rock(new Vector3(4f, 0f, -4f), ResourceType.ore);
            b.Survivor(new Vector3(0f, 0f, -5f));
        }, frameLength: 0.02f);
        var survivor = island.survivors[0];
        var path = survivor.GetComponent<CraftMetalPath>()!;
        island.parts.human.collectorCraftData.oreToMetalLevel = 5;
        island.host.Step();
        island.Order(MetalItem(island));

        // Step 1 without movement means the survivor is standing at the foundry, so the clock
        // starts on arrival and leaves the walk out.
        Assert.True(island.RunUntil(() => path.step == 1 && !path.isMove, 60f), "the survivor reaches the foundry");
        float arrived = island.host.time;
        Assert.Equal(4f, path.craftTime, 4);
        Assert.True(island.RunUntil(() => survivor.animator.GetCurrentAnimatorStateInfo().IsName(nameof(CollectAnimationType.MetalMelting)), 1f), "it works the ore");
        Assert.True(island.parts.foundry.ps!.sceneObject.activeSelf, "the fire burns while it works");
        Assert.True(island.RunUntil(() => path.isMove, 10f));
        // Four seconds of work at skill level 5 plus the 0.3 second pause make 4.3.
        Assert.Equal(4.3f, island.host.time - arrived, 1);
        Assert.Equal(2, path.step);
        Assert.Same(island.parts.blacksmithShop.transform, survivor.agentTarget);
        // The fire is checked a little after departure, since it need not be out in the very frame
        // the survivor sets off.
        island.host.RunFor(0.2f);
        Assert.False(island.parts.foundry.ps!.sceneObject.activeSelf, "the fire is out once the work is done");
    }

    [Fact]
    public void The_foundry_turns_the_ore_carried_into_metal_and_one_more_metal_model_shows()
    {
        using var island = SurvivorIsland.Load(b =>
        {
            b.foundry.level = 2;
            b.Survivor(new Vector3(0f, 0f, -5f));
        });
        var survivor = island.survivors[0];
        island.host.Step();
        var path = survivor.craftMetalPath;
        // The load, the visible ore model and the step are set by hand, so the visual step can be
        // called without a walk to the foundry.
        survivor.backpackCollectedCount = 6f;
        survivor.backpack.Find("Ore 1")!.sceneObject.SetActive(true);
        path.step = 1;

        path.DoStepVisual1();

        // The amount carries over one for one: six ore count as six metal, and only the models
        // change.
        Assert.Equal(6f, survivor.backpackCollectedCount);
        Assert.False(survivor.backpack.Find("Ore 1")!.sceneObject.activeSelf);
        Assert.Equal(["Metal 1"], survivor.backpack.children.Where(c => c.sceneObject.activeSelf).Select(c => c.name));
        // The next workshop adds a second metal model and again leaves the amount alone.
        path.step = 2;
        path.DoStepVisual1();
        Assert.Equal(["Metal 1", "Metal 2"], survivor.backpack.children.Where(c => c.sceneObject.activeSelf).Select(c => c.name));
        Assert.Equal(6f, survivor.backpackCollectedCount);
    }

    /// <summary>
    /// No order is placed here; the survivor finds the storage work by itself. Step still being 0
    /// and the cold foundry show that plain ore deliveries skip the metal route.
    /// </summary>
    [Fact]
    public void Ore_carried_to_fill_a_storage_goes_straight_there()
    {
        using var island = SurvivorIsland.Load(b =>
        {
            b.oreStorage.level = 1;
            b.Rock(new Vector3(4f, 0f, -4f), ResourceType.ore);
            b.Survivor(new Vector3(0f, 0f, -5f));
        });
        var survivor = island.survivors[0];

        Assert.True(island.RunUntil(() => island.parts.oreStorage.GetStorageFillingSpace(ResourceType.ore) >= 3f, 30f));
        Assert.Equal(0, survivor.craftMetalPath.step);
        Assert.False(island.parts.foundry.ps!.sceneObject.activeSelf);
    }

    [Fact]
    public void The_boat_assembly_keeps_its_crew_busy_after_the_build_until_it_releases_them()
    {
        BoatAssemble boat = null!;
        using var island = SurvivorIsland.Load(b =>
        {
            var vehicle = Assets.Craft(ResourceType.boat).Tag("basePassengerCount", "1").Tag("levelPassengerCountIncrement", "0");
            b.yard.Craft<SimpleCraftItemNotStorageItem>(vehicle, new Vector3(6f, 0f, -2f), 1);
            var asset = Assets.Craft(ResourceType.boatAssemble);
            (asset.collectorsCount, asset.stopingDistance, asset.craftParams.craftTime) = (1, 1.5f, 2f);
            boat = b.yard.Craft<BoatAssemble>(asset, new Vector3(3f, 0f, -2f), 0);
            boat.isEnable = true;
            // The vehicle prefab, spawn point and boarding place are supplied here for the boat
            // that appears when the build ends.
            boat.isShowCompletePanel = false;
            boat.boatPrefab = Castaways.Game.Tests.Buildings.EscapeIsland.VehicleTemplate();
            boat.spawnBoatPoint = new SceneObject("Spawn Boat Point").transform;
            boat.boatBoardingPlace = new SceneObject("Boat Boarding Place").transform;
            b.Survivor(new Vector3(0f, 0f, -5f));
        });
        var survivor = island.survivors[0];
        island.host.Step();
        island.Order(boat);

        Assert.True(island.RunUntil(() => survivor.animator.GetBool(HumanCollector.CraftingFlag), 10f), "the crew walks there and assembles");
        Assert.True(island.RunUntil(() => boat.boatGO is not null, 10f));
        // Five more seconds give the manager ample chance to hand out other work. The survivor
        // must remain busy with craftFinished although its crafting animation has stopped.
        island.host.RunFor(5f);
        Assert.True(survivor.isBusy);
        Assert.Equal(CollectorActionType.craftFinished, survivor.managerParams!.collectorActionType);
        Assert.False(survivor.animator.GetBool(HumanCollector.CraftingFlag));

        // The release takes effect within the call. One step later the free survivor has been
        // given the boat's task again and is in its move phase.
        boat.OnYesBtnPressed();

        Assert.False(survivor.isBusy);
        island.host.Step();
        Assert.Same(boat.task, survivor.managerParams!.collectResourceTask);
        Assert.Equal(CollectorActionType.move, survivor.managerParams.collectorActionType);
    }

    /// <summary>
    /// Needs 1.5 metal and one survivor. It is built outside the load callback, so its position is
    /// set by hand.
    /// </summary>
    private static ItemImprovement MetalItem(SurvivorIsland island)
    {
        var asset = Assets.Craft(ResourceType.improvedAxe, 1f, Assets.Line(ResourceType.metal, 1.5f));
        asset.collectorsCount = 1;
        asset.stopingDistance = 1.2f;
        var item = CraftItemTemplates.Build<SimpleCraftItemNotStorageItem>("Improved Axe", 1, constructionStage: false, i => i.SOData = asset);
        item.transform.position = new Vector3(-3f, 0f, 2f);
        return item;
    }
}
