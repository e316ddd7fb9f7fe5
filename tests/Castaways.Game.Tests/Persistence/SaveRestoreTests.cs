/*
 * Writes a save record to a temporary folder, loads a scene from that folder and checks what the
 * scene made of the record. The survivor test builds its own small World, while the others use
 * SaveIsland, a scene with known craft items, trees and index constants. The record has to be on
 * disk before the scene is loaded, since loading is what applies it. Craft items and producers are
 * matched to the scene by position in their lists, so list order and length carry meaning in these
 * tests.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Persistence;

/// <summary>How a loaded record is put back into the scene: survivors, producers, and records that do not fit.</summary>
public sealed class SaveRestoreTests
{
    /// <summary>
    /// A tuple compares value by value, so saved and spawned records can be checked for equality
    /// field by field.
    /// </summary>
    private static (int, bool, int, float, float, float) Fields(CollectorData d) => (d.prefabIndex, d.isEnable, d.hairIndex, d.xPos, d.yPos, d.zPos);

    /// <summary>
    /// The height is 3 for all of them, while the test expects spawned survivors at height 0. This
    /// shows that they are put on the ground and not at the saved height.
    /// </summary>
    private static CollectorData Saved(int prefab, float x, float z, int hair) => new() { prefabIndex = prefab, isEnable = true, hairIndex = hair, xPos = x, yPos = 3f, zPos = z };

    /// <summary>
    /// With a survivor of its own, the scene uses up the first record and spawns the other two.
    /// Without one, all three records are spawned, so prefab 0 appears first and last.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "Own", "Survivor 1(Clone)", "Survivor 0(Clone)" })]
    [InlineData(false, new[] { "Survivor 0(Clone)", "Survivor 1(Clone)", "Survivor 0(Clone)" })]
    public void The_first_saved_survivor_stands_for_the_scenes_own_and_the_others_are_spawned_on_the_ground_where_they_were(bool ownSurvivor, string[] names)
    {
        using var folder = new TempDataFolder();
        var saved = new[] { Saved(0, -4.25f, -4.25f, 2), Saved(1, 2.25f, 1.75f, 1), Saved(0, 6.75f, -3.25f, 0) };
        var data = new SavingData();
        for (int i = 0; i < 5; i++) data.craftItemsList.Add(new CraftItemData { level = 1 });
        data.collectorDatasList.AddRange(saved);
        folder.WriteSave(data);
        FixtureCollector? own = null;
        using var world = World.Load(b =>
        {
            b.Ground();
            b.main.collectorPrefabsList.Add(WorldBuilder.CollectorTemplate("Survivor 0"));
            b.main.collectorPrefabsList.Add(WorldBuilder.CollectorTemplate("Survivor 1"));
            if (ownSurvivor) own = b.Collector("Own", new Vector3(5f, 0f, 5f));
        }, dataFolder: folder.path);

        var survivors = world.main.resourceCollectorsList.Cast<FixtureCollector>().ToList();
        Assert.Equal(names, survivors.Select(c => c.name));
        var spawned = survivors.Where(c => c.spawned).ToList();
        // Skip(1) leaves out the record that the scene's own survivor stands for. The data handed
        // to a spawned survivor still has the saved height of 3.
        Assert.Equal(saved.Skip(ownSurvivor ? 1 : 0).Select(Fields), spawned.Select(c => Fields(c.spawnData!)));
        foreach (var c in spawned)
            Assert.Equal(new Vector3(c.spawnData!.xPos, 0f, c.spawnData.zPos), c.transform.position);
        // The scene's own survivor keeps its place at (5, 0, 5) and stays disabled, although the
        // first record has another position and isEnable true.
        if (own is null) return;
        Assert.False(own.spawned);
        Assert.Equal(new Vector3(5f, 0f, 5f), own.transform.position);
        Assert.False(own.isEnable);
    }

    [Fact]
    public void A_tree_someone_carries_from_is_saved_as_available_and_is_standing_after_loading()
    {
        // The folder outlives the first island, so the second load reads what the first one saved.
        using var folder = new TempDataFolder();
        using (var island = SaveIsland.Load(folder.path))
        {
            var (carried, usedUp, standing) = (island.trees[0], island.trees[1], island.trees[2]);
            // Taking 100 wood disables both trees within the 0.1 seconds run below. Just the first
            // is then listed in Ann's backpack producers, and that is the one difference between
            // them.
            foreach (var tree in new[] { carried, usedUp }) tree.GetResource(ResourceType.wood, 100f, (_, _) => { });
            island.host.RunFor(0.1f);
            Assert.False(carried.isEnable || usedUp.isEnable);
            island.ann!.backpackProducersList.Add(carried);

            // Losing the focus triggers the save. It enables the carried tree in the running scene
            // as well as in the record, while the used-up tree stays false.
            island.host.engine.SendApplicationFocus(false);

            Assert.True(carried.isEnable);
            Assert.Equal([true, false, true], folder.ReadSave().producersList);
            Assert.True(standing.isEnable);
        }
        using var next = SaveIsland.Load(folder.path);
        // Child 0 of a tree is active when its producer was saved as true and child 1 when it was
        // saved as false, so the two lists mirror each other.
        Assert.Equal([true, false, true], next.trees.Select(t => t.transform.GetChild(0).sceneObject.activeSelf));
        Assert.Equal([false, true, false], next.trees.Select(t => t.transform.GetChild(1).sceneObject.activeSelf));
        Assert.True(next.trees[0].CanProduce(ResourceType.wood));
    }

    /// <summary>
    /// The rows cover too many and too few entries in each list. The last, with 7 items and no
    /// producers, gets both wrong and still must give a single warning.
    /// </summary>
    [Theory]
    [InlineData(SaveIsland.CraftItemCount, SaveIsland.TreeCount, false)]
    [InlineData(SaveIsland.CraftItemCount + 3, SaveIsland.TreeCount, true)]
    [InlineData(4, SaveIsland.TreeCount, true)]
    [InlineData(SaveIsland.CraftItemCount, 1, true)]
    [InlineData(SaveIsland.CraftItemCount, SaveIsland.TreeCount + 4, true)]
    [InlineData(7, 0, true)]
    public void A_record_that_does_not_fit_the_scene_has_what_fits_applied_the_rest_ignored_and_one_warning(int savedItems, int savedProducers, bool misfit)
    {
        using var folder = new TempDataFolder();
        var data = new SavingData { tutorialStep = 5 };
        // The saved values are picked to be told apart from untouched ones: level 1 against 0, and
        // false for the producers, which makes child 1 active. Only the cage is marked as being
        // improved.
        for (int i = 0; i < savedItems; i++) data.craftItemsList.Add(new CraftItemData { level = 1, isInImproveProgress = i == SaveIsland.CageIndex });
        for (int i = 0; i < savedProducers; i++) data.producersList.Add(false);
        folder.WriteSave(data);

        using var island = SaveIsland.Load(folder.path);

        var items = island.main.craftObjectsList;
        // With 4 saved items, indexes 0 to 3 get level 1 and the rest stay at 0.
        Assert.Equal(Enumerable.Range(0, items.Count).Select(i => i < savedItems ? 1 : 0), items.Select(i => i.level));
        Assert.Equal(Enumerable.Range(0, SaveIsland.TreeCount).Select(i => i < savedProducers), island.trees.Select(t => t.transform.GetChild(1).sceneObject.activeSelf));
        // The cage is in progress only if the record reaches its index; a shorter record leaves
        // the list empty.
        Assert.Equal(savedItems > SaveIsland.CageIndex ? [island.cage] : Array.Empty<ItemImprovement>(), island.saving.inProgressItemsList);
        Assert.Equal(5, island.tutorial.step);
        var warnings = island.host.log.entries.Where(e => e.message.Contains("does not fit")).ToList();
        Assert.Equal(misfit ? 1 : 0, warnings.Count);
        if (misfit) Assert.Equal(LogLevel.Warning, warnings[0].level);
        // The game runs for half a second before the progress panels are compared with the items
        // in progress.
        island.host.RunFor(0.5f);
        Assert.Equal(island.saving.inProgressItemsList, island.screen.ProgressPanels().Select(p => p.craftItem));
    }

    [Fact]
    public void Items_get_their_delivered_resources_back_and_the_upgrade_item_the_skill_levels()
    {
        using var folder = new TempDataFolder();
        var data = SaveIsland.FittingRecord();
        data.collectorCraftData = new CollectorCraftData { woodChopLevel = 3, fishingSpeedLevel = 1 };
        data.craftItemsList[SaveIsland.FarmIndex].collectedList.Add(new CollectablesItemCount(ResourceType.wood, 4.5f));
        folder.WriteSave(data);

        using var island = SaveIsland.Load(folder.path);

        Assert.Equal((3, 1), (island.human.collectorCraftData.woodChopLevel, island.human.collectorCraftData.fishingSpeedLevel));
        Assert.Equal(4.5f, island.farm.GetAlreadyCollectedResource(ResourceType.wood));
        // The index constants must match the scene's real order, or the wood put at FarmIndex in
        // the record would belong to another item.
        Assert.Equal((SaveIsland.FarmIndex, SaveIsland.CageIndex, SaveIsland.HumanIndex),
            (island.main.craftObjectsList.IndexOf(island.farm), island.main.craftObjectsList.IndexOf(island.cage), island.main.craftObjectsList.IndexOf(island.human)));
    }
}
