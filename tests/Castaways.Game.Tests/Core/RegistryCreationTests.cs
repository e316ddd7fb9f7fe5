/*
 * Loads small worlds and checks what the registry and the save hold once creation is over and
 * after an item is finished. The callback given to World.Load places the objects; when it returns,
 * the registry lists are filled and a save found in the data folder has been applied, but no frame
 * has run yet. A save must therefore be written to the folder before the load. Calls to world.host
 * then move the game on, which starts the items and finishes assembling.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Core;

public class RegistryCreationTests
{
    [Fact]
    public void Craft_items_are_gathered_child_by_child_self_first_then_descendants_and_only_active_ones()
    {
        // With standardItems off the world holds just what is placed here, so the lists can be
        // compared whole.
        using var world = World.Load(b =>
        {
            var group = b.Craft(ResourceType.farm);
            var nested = CraftItemTemplates.Build<FixtureCraftItem>("nested", 1, false, i => i.SOData = Assets.Craft(ResourceType.animalCage));
            // Nested under the farm, so it is listed right after the farm and ahead of the storage
            // placed later.
            nested.transform.SetParent(group.transform, false);
            var hidden = b.Craft(ResourceType.radioAntenna);
            hidden.sceneObject.SetActive(false);
            b.Place(StorageTemplates.Simple("Wood Storage", Assets.Storage(ResourceType.woodStorage, 50), 1, 1, ResourceType.wood));
            // Added to the scene directly instead of through b.Place; it turns up in storageList
            // but not in craftObjectsList.
            var outside = new SceneObject("Outside Storage");
            outside.AddComponent<FoodStorage>().SOData = Assets.Storage(ResourceType.foodStorage, 10);
            b.Collector("A");
            b.Collector("B").sceneObject.SetActive(false);
        }, standardItems: false);
        Assert.Equal(["farm", "nested", "Wood Storage"], world.main.craftObjectsList.Select(i => i.name));
        Assert.Equal(["Wood Storage", "Outside Storage"], world.main.storageList.Select(s => s.name));
        Assert.Equal(["A"], world.main.resourceCollectorsList.Select(c => c.name));
        Assert.Same(world.main, Main.shared);
    }

    /// <summary>A save of the standard items with the farm (the sixth item) at level 2.</summary>
    private static SavingData FarmAtLevel2()
    {
        var data = new SavingData();
        // Index 5 is the farm that the tests add with b.Craft, behind five standard items; saved
        // levels are matched to items by position.
        for (int i = 0; i < 6; i++) data.craftItemsList.Add(new CraftItemData { level = i == 5 ? 2 : 1 });
        return data;
    }

    [Fact]
    public void The_save_is_restored_during_creation_before_any_item_starts()
    {
        using var folder = new TempDataFolder();
        folder.WriteSave(FarmAtLevel2());
        FixtureCraftItem farm = null!;
        using var world = World.Load(b => farm = b.Craft(ResourceType.farm), dataFolder: folder.path);
        // Read before the first step, which proves that the level comes from creation. The model
        // for level 2 is checked after the step, once the item has started.
        Assert.Equal(2, farm.level);
        world.host.Step();
        Assert.True(farm.sceneObject.Find("Level 2")!.activeSelf);
    }

    /// <summary>
    /// With the preset on, the farm stays at 0 and the scene index is the preset's 1. With it off,
    /// the farm gets the saved 2 and the index stays 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, 2, 0)]
    public void With_the_debug_preset_on_nothing_is_loaded_and_nothing_will_be_saved_and_switched_off_it_leaves_the_save_to_load(
        bool debugActive, int farmLevel, int sceneIndex)
    {
        using var folder = new TempDataFolder();
        folder.WriteSave(FarmAtLevel2());
        FixtureCraftItem farm = null!;
        using var world = World.Load(b =>
        {
            farm = b.Craft(ResourceType.farm);
            var debug = new SceneObject("Debug Tools").AddComponent<DebugTools>();
            debug.isDebugActive = debugActive;
            debug.sceneIndex = 1;
        }, dataFolder: folder.path);
        Assert.Equal((farmLevel, sceneIndex, debugActive), (farm.level, world.saving.savingData.sceneIndex, world.saving.dontSave));
        // Asks for a save in both cases. With the preset on the farm is at 0 in the world, so a 2
        // still in the file shows that nothing was written.
        world.saving.SaveData(true);
        Assert.Equal(2, folder.ReadSave().craftItemsList[5].level);
    }

    [Fact]
    public void A_finished_item_is_announced_gets_its_effect_for_one_second_and_the_game_is_saved()
    {
        using var folder = new TempDataFolder();
        FixtureCraftItem farm = null!;
        using var world = World.Load(b =>
        {
            farm = b.Craft(ResourceType.farm);
            farm.transform.position = new Vector3(3, 0, -2);
            b.main.itemCraftedPSObj = EffectTemplates.CraftedBurst();
        }, dataFolder: folder.path);
        world.host.Step();
        var crafted = new List<ItemImprovement>();
        world.main.OnItemCrafted += crafted.Add;
        // An assembling time of 0 runs out within the next step, so the event, the effect and the
        // save can be checked right after it.
        farm.StartAssembling(0);
        world.host.Step();
        Assert.Equal([farm], crafted);
        Assert.Equal(1, folder.ReadSave().craftItemsList[5].level);
        var effect = SceneObject.FindByName("Item Crafted Effect(Clone)")!;
        Assert.Equal(new Vector3(3, 0, -2), effect.transform.position);
        world.host.RunFor(0.5f);
        Assert.True(effect.GetComponent<ParticleSystem>()!.particleCount > 0);
        // Brackets the lifetime: at 0.9 seconds the effect must still exist, and at 1.1 seconds it
        // must be gone.
        world.host.RunFor(0.4f);
        Assert.False(effect.IsDestroyed);
        world.host.RunFor(0.2f);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void A_finished_item_stretches_to_1_2_in_height_and_back()
    {
        FixtureCraftItem farm = null!;
        using var world = World.Load(b => farm = b.Craft(ResourceType.farm));
        world.host.Step();
        farm.StartAssembling(0);
        var heights = new List<float>();
        // The condition doubles as a sampler: it notes the height whenever it is asked and ends
        // the run at the 31st sample, with 2 seconds as the limit.
        world.host.RunUntil(() =>
        {
            heights.Add(farm.transform.localScale.Y);
            return heights.Count > 30;
        }, 2f);
        // Compared to two decimals because a sample need not fall exactly on the peak; the end
        // height must be exactly 1 again, or repeated crafting would slowly deform the item.
        Assert.Equal(1.2f, heights.Max(), 2);
        Assert.Equal(1f, farm.transform.localScale.Y);
        Assert.Equal(1f, farm.transform.localScale.X);
        int peak = heights.IndexOf(heights.Max());
        Assert.InRange(peak, 5, 8);
    }

    [Fact]
    public void Components_see_the_services_that_exist_when_they_bind()
    {
        FixtureCraftItem farm = null!;
        using var world = World.Load(b =>
        {
            farm = b.Craft(ResourceType.farm);
            // Placed after the farm, yet the farm holds it after the first step, so the order of
            // placing does not decide what gets bound. No user interface is placed, hence the null
            // ui below.
            new SceneObject("Services").AddComponent<ResourceManager>();
        });
        world.host.Step();
        Assert.Same(world.main, farm.main);
        Assert.Same(ResourceManager.shared, farm.resourceManager);
        Assert.NotNull(farm.resourceManager);
        Assert.Null(farm.ui);
    }

    [Fact]
    public void A_removed_collector_leaves_the_registry()
    {
        FixtureCollector leaving = null!;
        using var world = World.Load(b =>
        {
            b.Collector("Stays");
            leaving = b.Collector("Leaves");
        });
        world.main.RemoveCollectorFromList(leaving);
        Assert.Equal(["Stays"], world.main.resourceCollectorsList.Select(c => c.name));
    }
}
