/*
 * Checks what survives when a game is closed and opened again on the same folder. The tests
 * prepare a save by writing a record, by playing in a first host until it quits, or from a
 * fixture, then load it through SaveIsland and compare the live objects with what was stored.
 * Losing focus makes the game save, so tests send that event before they read the file back.
 * Portions lists what the survivors went to fetch, which tells work continued from work started
 * over. The level end is the exception to all this: it writes one reduced record and blocks every
 * later save.
 */
using Castaways.Game.Tests.Economy;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Persistence;

/// <summary>A game left and started again: interrupted orders, the whole world, and the level end.</summary>
public sealed class ContinueGameTests
{
    /// <summary>
    /// Flattens the portions survivor by survivor, so the list is in time order only while a single
    /// survivor works. Cast throws if a survivor is not an InstantCollector.
    /// </summary>
    private static List<string> Portions(SaveIsland island)
        => island.Survivors().Cast<InstantCollector>().SelectMany(c => c.portionsStarted).ToList();

    [Fact]
    public void Two_orders_under_way_are_placed_again_in_registry_order_0_2_s_after_the_start_and_fetch_only_what_is_missing()
    {
        using var folder = new TempDataFolder();
        var data = SaveIsland.FittingRecord();
        var farm = data.craftItemsList[SaveIsland.FarmIndex];
        farm.isInImproveProgress = true;
        // Wood that counts as delivered before the load; the farm may then ask only for the rest.
        farm.collectedList.Add(new CollectablesItemCount(ResourceType.wood, 5f));
        data.craftItemsList[SaveIsland.CageIndex].isInImproveProgress = true;
        folder.WriteSave(data);

        using var island = SaveIsland.Load(folder.path);
        Assert.True(island.farm.isInImproveProgress && island.cage.isInImproveProgress);
        Assert.Equal([island.farm, island.cage], island.saving.inProgressItemsList);

        Assert.True(island.host.RunUntil(() => island.screen.ProgressPanels().Count > 0, 1f));
        // The run stops at the first frame that shows a panel, so the clock gives the moment of
        // placing. Time moves in whole frames, hence the slack of two.
        Assert.InRange(island.host.time, 0.2f, 0.2f + 2 * HeadlessHost.DefaultFrameLength);
        Assert.Equal([island.farm, island.cage], island.screen.ProgressPanels().Select(p => p.craftItem));
        // Ann takes the first order at once and the second waits in the task list. Assert.Single
        // also shows that the farm's order is not queued a second time.
        Assert.Same(island.farm, island.ann!.managerParams!.itemImprovement);
        Assert.Same(island.cage, Assert.Single(island.screen.main.resourceManager.collectResourceTasksList).itemImprovement);

        Assert.True(island.host.RunUntil(() => island.farm.level == 1 && island.cage.level == 1, 60f), "the orders were never finished");
        // One survivor does both orders, so the farm's remainder comes first and the cage's full
        // amount second.
        Assert.Equal([$"wood {SaveIsland.FarmWood - 5f}", $"wood {SaveIsland.CageWood}"], Portions(island));
    }

    [Fact]
    public void A_game_left_halfway_through_an_order_continues_where_it_was_in_a_new_host()
    {
        using var folder = new TempDataFolder();
        // Declared outside the using block because the first host is disposed before the second
        // one opens the folder.
        Vector3 annAt, joinerAt;
        int joinerTemplate, joinerHair;
        using (var island = SaveIsland.Load(folder.path))
        {
            var joiner = (InstantCollector)island.main.SpawnRandomCollector(new Vector3(3f, 0f, -2f), null, string.Empty)!;
            joiner.isEnable = true;
            joiner.collectorData.hairIndex = joinerHair = 2;
            // The spawn picks the template, so the test reads it back instead of assuming one; the
            // hair is set by hand.
            joinerTemplate = joiner.collectorData.prefabIndex;
            island.human.collectorCraftData.woodChopLevel = 2;
            island.tutorial.step = 4;
            island.saving.savingData.isSoundOn = false;
            island.screen.ui.CraftItem(island.farm, false);
            // Stops partway: 10 wood are delivered and 2 are still missing, which the second host
            // must fetch.
            Assert.True(island.host.RunUntil(() => island.farm.GetAlreadyCollectedResource(ResourceType.wood) >= 10f, 30f));
            (annAt, joinerAt) = (island.ann!.transform.position, joiner.transform.position);

            // The test never calls SaveData here, so the next host depends on what the game itself
            // has written by the time it quits.
            island.host.engine.SendApplicationQuit();
        }

        using var next = SaveIsland.Load(folder.path);
        Assert.Equal((10f, true, 0), (next.farm.GetAlreadyCollectedResource(ResourceType.wood), next.farm.isInImproveProgress, next.farm.level));
        Assert.Equal((2, 4, false), (next.human.collectorCraftData.woodChopLevel, next.tutorial.step, next.saving.savingData.isSoundOn));
        var survivors = next.Survivors();
        Assert.Equal(2, survivors.Count);
        Assert.Same(next.ann, survivors[0]);
        // Ann does not return to where she stood, whereas the joiner below must be back at the
        // exact saved position.
        Assert.NotEqual(annAt, next.ann!.transform.position);
        var back = survivors[1];
        Assert.Equal((joinerAt, joinerTemplate, joinerHair, true), (back.transform.position, back.collectorData.prefabIndex, back.collectorData.hairIndex, back.isEnable));

        Assert.True(next.host.RunUntil(() => next.farm.level == 1, 30f), "the farm was never finished");
        Assert.Equal(["wood 2"], Portions(next));
        next.host.engine.SendApplicationFocus(false);
        var saved = folder.ReadSave();
        Assert.Equal((1, false), (saved.craftItemsList[SaveIsland.FarmIndex].level, saved.craftItemsList[SaveIsland.FarmIndex].isInImproveProgress));
        Assert.Equal(2, saved.collectorDatasList.Count);
        // Same object, not an equal copy: the restored survivor and the saved list share one
        // record, so a change to the survivor's data reaches the next save.
        Assert.Same(back.collectorData, next.saving.savingData.collectorDatasList[1]);
    }

    [Fact]
    public void The_level_end_writes_a_clean_record_once_keeping_the_players_settings_and_saves_nothing_more()
    {
        using var folder = new TempDataFolder();
        using var island = SaveIsland.Load(folder.path);
        island.farm.level = 2;
        island.main.SpawnRandomCollector(Vector3.Zero, null, string.Empty);
        island.tutorial.step = 9;
        // Saves the farm's level and the second survivor first, so the reset has something to
        // clear and the empty lists below mean something.
        island.saving.SaveData(true);
        var kept = island.saving.savingData;
        (kept.rateUsCount, kept.lastDateRateUsShown, kept.isGDRPAccepted, kept.isMusicOn, kept.rateUsStarsCount, kept.comicsCount, kept.sceneIndex)
            = (1, new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Local), true, false, 5, 0, 1);

        island.saving.ResetSavingData();

        var reset = folder.ReadSave();
        Assert.Empty(reset.craftItemsList);
        Assert.Empty(reset.collectorDatasList);
        Assert.Empty(reset.producersList);
        Assert.Equal(0, reset.collectorCraftData.woodChopLevel);
        // The tutorial step 9 is kept along with the settings and the scene index, while levels,
        // survivors and skills are gone.
        Assert.Equal((1, kept.lastDateRateUsShown, true, true, false, 5, 0, 1, 9),
            (reset.rateUsCount, reset.lastDateRateUsShown, reset.isGDRPAccepted, reset.isSoundOn, reset.isMusicOn, reset.rateUsStarsCount, reset.comicsCount, reset.sceneIndex, reset.tutorialStep));
        Assert.True(island.saving.dontSave);

        var written = File.ReadAllBytes(folder.savePath);
        // Raises the farm from level 2 to 3 so that there is a real change to save; the file must
        // still stay byte for byte the same through focus loss and quit.
        island.farm.StartAssembling(0f);
        island.host.Step(2);
        Assert.Equal(3, island.farm.level);
        island.host.engine.SendApplicationFocus(false);
        island.host.engine.SendApplicationQuit();
        Assert.Equal(written, File.ReadAllBytes(folder.savePath));
    }

    [Fact]
    public void After_the_level_end_the_next_scene_restores_only_the_tutorial_step()
    {
        using var folder = new TempDataFolder();
        File.WriteAllBytes(folder.savePath, SaveSamples.Fixture("level-end.bin"));

        // An empty folder gives the scene as authored, the yardstick for the levels that the
        // level-end record must leave alone.
        using var fresh = new TempDataFolder();
        using var authored = SaveIsland.Load(fresh.path);
        using var island = SaveIsland.Load(folder.path);

        Assert.Equal(SaveSamples.LevelEnd().tutorialStep, island.tutorial.step);
        Assert.Equal(0, authored.tutorial.step);
        Assert.Equal(authored.main.craftObjectsList.Select(i => i.level), island.main.craftObjectsList.Select(i => i.level));
        Assert.Equal([island.ann!], island.Survivors());
        Assert.All(island.trees, tree => Assert.True(tree.transform.GetChild(0).sceneObject.activeSelf));
        Assert.Equal((1, false), (island.saving.savingData.sceneIndex, island.saving.savingData.isMusicOn));
        // Interrupted orders are placed again 0.2 s after the start, so half a second without a
        // panel shows that none was restored.
        island.host.RunFor(0.5f);
        Assert.Empty(island.screen.ProgressPanels());
    }
}
