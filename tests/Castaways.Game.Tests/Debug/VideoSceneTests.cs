/*
 * Runs the capture scene headless and compares what its handler does with an expected script of
 * names and waits. Open picks the sequences, loads the scene and returns a list that grows with
 * each OnAction event, stamped with the host's time. Two tests add entries of their own to that
 * list when an item's assembly completes, so that orders and completions share one timeline. They
 * then run until isSequenceFinished and check the list first and the finished island after it.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Debug;

/// <summary>The capture scene run headless: its sequences act in their order, each after its wait, and nothing is saved.</summary>
public class VideoSceneTests
{
    /// <summary>
    /// The time is the host's clock when the event arrives, in game seconds.
    /// </summary>
    private sealed record Action(string what, float at);

    /// <summary>
    /// The choice must be set before the scene is loaded, while the handler can be subscribed to
    /// only afterwards, once it exists. Actions raised during the load itself would therefore be
    /// missing from the list. The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, VideoHandler handler, List<Action> actions) Open(VideoScene.Sequences sequences, string? dataFolder = null)
    {
        var host = new HeadlessHost(1, dataFolder, frameLength: 0.02f);
        GameScenes.Register(host.engine);
        VideoScene.Choice.current = new VideoScene.Choice { sequences = sequences };
        host.LoadScene(VideoScene.Name);
        var handler = EngineObject.FindObjectOfType<VideoHandler>()!;
        var actions = new List<Action>();
        handler.OnAction += what => actions.Add(new Action(what, host.time));
        return (host, handler, actions);
    }

    private static void AssertGaps(List<Action> actions, (string what, float gap)[] expected)
    {
        // Comparing the names first also proves that both lists have the same length, which makes
        // the indexing below valid.
        Assert.Equal(expected.Select(e => e.what), actions.Select(a => a.what));
        // The loop starts at 1 because the first entry has nothing before it, so its expected gap
        // is never read.
        for (int i = 1; i < expected.Length; i++)
        {
            float gap = actions[i].at - actions[i - 1].at;
            // A wait ends on the first frame at or after its time: up to two 0.02 s frames late.
            Assert.True(gap >= expected[i].gap - 0.001f && gap <= expected[i].gap + 0.045f, $"'{expected[i].what}' came {gap:F3} s after '{expected[i - 1].what}', not {expected[i].gap} s");
        }
    }

    [Fact]
    public void The_capture_scene_starts_without_the_islands_opening_comic_over_what_it_records()
    {
        using var folder = new TempDataFolder();
        var (host, _, actions) = Open(VideoScene.Sequences.FirstItems, folder.path);
        // A deconstructed variable cannot be a using declaration, so a second name takes over the
        // disposal.
        using var _h = host;
        host.RunFor(2f);
        // Some action must have happened by now, or the comic would be checked before the capture
        // had begun.
        Assert.NotEmpty(actions);
        Assert.False(Comics.shared!.comicsGO.activeSelf, "the comic covers the capture scene");
    }

    [Fact]
    public void All_items_are_built_in_their_order_with_their_waits_up_to_the_confirmed_boat()
    {
        using var folder = new TempDataFolder();
        var (host, handler, actions) = Open(VideoScene.Sequences.AllItems, folder.path);
        using var _ = host;
        var main = Main.shared!;
        // This entry goes into the handler's own list, where it is the starting point for the gap
        // to the first tower.
        main.RequireCraftItem(ResourceType.workbench).OnAssemblingComplete += () => actions.Add(new Action("the workbench stands", host.time));
        Assert.True(host.RunUntil(() => handler.isSequenceFinished, 600f), "the sequence never ended");

        // The first action is measured from the scene's start and then skipped below, since the
        // time from it to the finished workbench is not one of the scripted waits.
        Assert.InRange(actions[0].at, VideoHandler.StartDelay, VideoHandler.StartDelay + 0.05f);
        const float step = 0.8f, tower = 1f, shortWait = 0.1f;
        AssertGaps(actions.Skip(1).ToList(),
        [
            ("the workbench stands", 0f),
            ("build the tower", step), ("wake the survivors", step),
            ("build the foodStorage", tower), ("fill the food storage", shortWait),
            ("build the tower", step), ("wake the survivors", step),
            ("build the stoneStorage", tower), ("build the oreStorage", step), ("build the farm", step),
            ("build the tower", step), ("wake the survivors", step),
            ("build the foundry", tower), ("build the blacksmithShop", step), ("build the radioAntenna", step),
            // The tower stands at its highest level by now: this round only wakes the survivors.
            ("wake the survivors", step), ("wake the survivors", step),
            ("build the pier", tower), ("assemble the boat", step), ("confirm the boat", shortWait),
        ]);

        foreach (var type in new[] { ResourceType.foodStorage, ResourceType.stoneStorage, ResourceType.oreStorage, ResourceType.farm, ResourceType.foundry,
                     ResourceType.blacksmithShop, ResourceType.radioAntenna, ResourceType.pier, ResourceType.tower })
        {
            var item = main.RequireCraftItem(type);
            // The type stands on both sides only so that a failure names the item.
            Assert.Equal((type, VideoHandler.HighestLevel(item)), (type, item.level));
            Assert.True(item.sceneObject.Find("Level " + item.level)?.activeSelf == true, $"{type} does not show its level {item.level}");
        }
        var food = (AbstractStorage)main.RequireCraftItem(ResourceType.foodStorage);
        Assert.Equal(food.GetStorageCapacity(), food.GetStorageFillingSpace(ResourceType.food));
        // The camp's survivor and the three sleepers, three more for each of the tower's three levels, one for the radio antenna.
        Assert.Equal(1 + 3 + 3 * 3 + 1, main.resourceCollectorsList.Count);
        Assert.All(main.resourceCollectorsList, c => Assert.True(c.isEnable));
        var assembly = (BoatAssemble)main.RequireCraftItem(ResourceType.boatAssemble);
        Assert.True(assembly.isBoardingConfirmed);
        Assert.False(UI.shared!.boatAssembleCompletePanel.activeSelf);
        var boat = Assert.Single(EngineObject.FindObjectsOfType<Boat>());
        var vehicle = main.RequireCraftItem(ResourceType.boat);
        Assert.Equal(VideoHandler.HighestLevel(vehicle), vehicle.level);
        // The boat's index counts from 0 and the item's level from 1, so level 1 would be index 0.
        Assert.Equal(vehicle.level - 1, boat.levelIndex);
        Assert.Equal(Tutorial.shared!.GetStepsCount(), Tutorial.shared.step);
        Assert.Equal(0, host.log.errorCount);

        // The quit is sent while the host is still alive, so that a save made on leaving would be
        // on disk for the next check.
        host.engine.SendApplicationQuit();
        Assert.False(System.IO.File.Exists(folder.savePath), "the capture scene wrote a save");
    }

    [Fact]
    public void First_items_orders_the_workbench_and_the_tower_each_once_the_last_stands_then_wakes_everyone_and_orders_the_food_storage()
    {
        var (host, handler, actions) = Open(VideoScene.Sequences.FirstItems);
        using var _ = host;
        var main = Main.shared!;
        var workbench = main.RequireCraftItem(ResourceType.workbench);
        var tower = main.RequireCraftItem(ResourceType.tower);
        workbench.OnAssemblingComplete += () => actions.Add(new Action("the workbench stands", host.time));
        tower.OnAssemblingComplete += () => actions.Add(new Action("the tower stands", host.time));
        Assert.True(host.RunUntil(() => handler.isSequenceFinished, 600f), "the sequence never ended");

        // The exact list rules out a second order of the workbench or the tower as well as a wrong
        // sequence.
        Assert.Equal(["order the workbench", "the workbench stands", "order the tower", "the tower stands", "wake the survivors", "order the foodStorage"],
            actions.Select(a => a.what));
        // The tower is ordered as soon as the workbench stands: no wait of its own, only the two
        // frames of tolerance.
        Assert.InRange(actions[2].at - actions[1].at, 0f, 0.045f);
        Assert.InRange(actions[5].at - actions[4].at, VideoHandler.FirstItemsWakeWait, VideoHandler.FirstItemsWakeWait + 0.045f);
        // This sequence ends with the order, not the building, so the food storage is still in
        // progress.
        Assert.True(main.RequireCraftItem(ResourceType.foodStorage).isInImproveProgress);
        Assert.All(main.resourceCollectorsList, c => Assert.True(c.isEnable));
        // The camp's survivor and the woken sleepers stand still when idle; the tower's newcomers walk to the lobby as ever.
        Assert.Equal(4, main.resourceCollectorsList.OfType<HumanCollector>().Count(c => c.dontReactYouAreIdler));
        Assert.Equal(0, host.log.errorCount);
    }
}
