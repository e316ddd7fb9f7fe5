/*
 * Checks that a built island agrees with its description: craft item models, recipes, sources,
 * storages, survivors, playing fields and the order list. A test opens the scene in a headless
 * host, which it must dispose, and then reads the running game through the statics Main.shared and
 * UI.shared. Expected values come from the loaded description, from IslandCraftItems.MaxLevel or
 * from fixed counts. The theories run once per scene in GameScenes.Islands, while the last test
 * uses the first island. Some objects exist only after a frame has run, so the place of host.Step
 * among the checks matters.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Scenes;

public class FirstIslandTests
{
    /// <summary>
    /// The fixed seed 1 gives the tests the same starting conditions on each run. The caller owns
    /// the host and disposes it with using.
    /// </summary>
    private static HeadlessHost Island(string island = GameScenes.FirstIsland)
    {
        var host = GameHost.Open(island, 1);
        return host;
    }

    public static TheoryData<string> Islands => new(GameScenes.Islands);

    /// <summary>
    /// One kind may be spread over several producer groups, so their spots are added up; a kind the
    /// island lacks gives 0.
    /// </summary>
    private static int Spots(IslandDescription island, string kind) => island.producers.Where(g => g.kind.name == kind).Sum(g => g.spots.Count);

    [Theory, MemberData(nameof(Islands))]
    public void Every_craft_item_has_a_model_for_each_level_up_to_its_highest_and_its_construction_stages(string island)
    {
        using var host = Island(island);
        var main = Main.shared!;
        var types = main.craftObjectsList.Select(i => i.GetSOData().GetCraftItem()).Where(t => t != ResourceType.none).ToList();
        // Compares sequences, so the registry must also keep the description's order. Items of
        // type none are left out beforehand because they have no slot to compare with.
        Assert.Equal(IslandDescriptions.Load(island).craftItems.Select(s => s.type), types);
        foreach (var item in main.craftObjectsList.Where(i => i is not StuffStorage))
        {
            int highest = IslandCraftItems.MaxLevel(item.GetSOData());
            // The lower bound matters too: with a highest level of 0 the loop below would check
            // nothing.
            Assert.InRange(highest, 1, CraftTaskPanelLimit);
            for (int level = 1; level <= highest; level++)
            {
                var child = item.sceneObject.Find(ItemImprovement.LevelChildPrefix + level);
                Assert.True(child is not null, $"{item.name} has no \"Level {level}\"");
                Assert.NotEmpty(child!.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
            }
            // The level children must end exactly at the highest level: with a highest of 2,
            // "Level 1" and "Level 2" exist and "Level 3" does not.
            Assert.Null(item.sceneObject.Find(ItemImprovement.LevelChildPrefix + (highest + 1)));
            // These two kinds are exempt from the construction stage check but have passed the
            // level checks above.
            if (item is HumanCraft or BoatAssemble) continue;
            foreach (var stage in new[] { ItemImprovement.WoodStageChild, ItemImprovement.StoneStageChild, ItemImprovement.BothMaterialsChild })
                Assert.NotEmpty(item.sceneObject.Find(stage)!.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        }
    }

    /// <summary>The order list offers nothing past level 9, so no item is authored to go further.</summary>
    private const int CraftTaskPanelLimit = 10;

    [Theory, MemberData(nameof(Islands))]
    public void Every_recipe_line_and_prerequisite_names_what_the_island_has(string island)
    {
        using var host = Island(island);
        var main = Main.shared!;
        // Recipe lines may cost only these gathered materials. A need for another craft item
        // belongs in the other list, checked below with its level.
        var raw = new[] { ResourceType.wood, ResourceType.stone, ResourceType.food, ResourceType.metal, ResourceType.ore };
        foreach (var item in main.craftObjectsList)
        {
            var asset = item.GetSOData();
            foreach (var line in asset.GetNeedResourceList()) Assert.Contains(line.collectablesItemCount.resourceType, raw);
            foreach (var need in asset.GetNeedOtherResourceList())
            {
                var other = main.GetCraftItemImprovement(need.needResource);
                Assert.True(other is not null, $"{item.name} waits for {need.needResource}, which the island lacks");
                // A prerequisite above the other item's highest level could never be met, and
                // level 0 would ask for nothing.
                Assert.InRange(need.needResourceLevel, 1, IslandCraftItems.MaxLevel(other!.GetSOData()));
            }
        }
    }

    [Theory, MemberData(nameof(Islands))]
    public void The_island_holds_its_sources_survivors_and_playing_fields(string island)
    {
        var description = IslandDescriptions.Load(island);
        using var host = Island(island);
        var main = Main.shared!;
        Assert.InRange(Spots(description, "tree"), 30, 60);
        Assert.Equal(Spots(description, "tree"), EngineObject.FindObjectsOfType<TreeResourceProducer>().Count);
        var rocks = EngineObject.FindObjectsOfType<StoneResourceProducer>();
        // Pick-up rocks share their class with the other stone sources, so they are told apart by
        // object name.
        Assert.Equal(Spots(description, "pickUpRock"), rocks.Count(r => r.name == StoneResourceProducer.PickUpRockName));
        Assert.Contains(rocks, r => r.SOData.itemsList[0].produceResourceType == ResourceType.ore);
        Assert.Equal(Spots(description, "fishingSpot"), EngineObject.FindObjectsOfType<FishResourceProducer>().Count);
        Assert.Equal(4, main.storageList.Count(s => s is SimpleStorage or FoodStorage));
        Assert.Single(main.storageList.OfType<StuffStorage>());
        Assert.NotNull(SceneObject.FindWithTag(Camera.MainCameraTag));
        // The scene holds the first survivor; a fresh game adds the sleepers at start.
        Assert.Single(main.resourceCollectorsList);
        // The step must stay between the two survivor counts, since the first frame is what adds
        // the sleepers.
        host.Step();
        Assert.Equal(1 + description.sleepers.Count, main.resourceCollectorsList.Count);
        Assert.Single(main.resourceCollectorsList, c => c.isEnable);
        // One playing field per tower level and one for no tower: a tower of three levels needs
        // four.
        Assert.Equal(IslandCraftItems.MaxLevel(main.RequireCraftItem(ResourceType.tower).GetSOData()) + 1, main.walkCollectParameters.Count);
        // Every source stands on walkable ground or close enough for a survivor to reach it.
        foreach (var folder in main.producerToSaveFoldersList)
            for (int i = 0; i < folder.childCount; i++)
                Assert.True(NavMesh.SamplePosition(folder.GetChild(i).position, 2.5f, out _), $"{folder.GetChild(i).name} at {folder.GetChild(i).position} cannot be reached");
        host.RunFor(5f);
        Assert.Equal(0, host.log.errorCount);
    }

    [Theory, MemberData(nameof(Islands))]
    public void The_scripted_player_reads_the_islands_order_list_off_the_screen(string island)
    {
        using var host = Island(island);
        // The plan is read straight after opening, with no frame run, so the order list must
        // already be filled by the build.
        var read = Autoplay.ReadPlan(UI.shared!);
        var plan = IslandDescriptions.Load(island).plan;
        Assert.Equal(plan.Select(e => e.type), read.Select(e => e.type));
        // Each lock list is joined into one string, so its members and their order are compared by
        // content.
        Assert.Equal(plan.Select(e => string.Join(",", e.unlockAfter)), read.Select(e => string.Join(",", e.unlockAfter)));
    }

    [Fact]
    public void The_order_list_offers_no_order_past_an_items_highest_level()
    {
        using var host = Island();
        host.Step();
        var main = Main.shared!;
        var axe = main.RequireCraftItem(ResourceType.axe);
        var ui = UI.shared!;
        // Looks the slot up afresh on each call, hidden ones included, so that no check holds on
        // to a panel from before the list was shown again.
        CraftTaskPanelUI Slot() => ui.craftTaskFolder.sceneObject.GetComponentsInChildren<CraftTaskPanelUI>(includeInactive: true).First(p => p.craftResourceType == ResourceType.axe);

        ui.ShowCraftTaskPanel();
        host.Step();
        Assert.True(Slot().craftBtn.interactable);
        ui.ShowCraftTaskPanel();
        // Sets the level directly instead of building the axe, so the order button is tested
        // without materials or workers.
        axe.level = IslandCraftItems.MaxLevel(axe.GetSOData());
        ui.ShowCraftTaskPanel();
        host.Step();
        Assert.False(Slot().craftBtn.interactable);
    }
}
