/*
 * Checks that a guest who leaves in the middle of an order does not take its unfinished portions
 * along. The order is built by hand and shared by the guest and a teammate who has finished
 * collecting. Portions are handed back either by calling the resource manager directly or at the
 * end of the guest's unloading. The first goes to the waiting teammate and the rest to the order's
 * queue.
 */
namespace Castaways.Game.Tests.Collectors;

public class ReturnedWorkTests
{
    [Fact]
    public void A_leaving_guest_puts_its_portions_back_and_the_single_finished_teammate_takes_the_first()
    {
        using var island = SurvivorIsland.Load(b =>
        {
            b.Survivor(new Vector3(0f, 0f, -5f));
            b.Survivor(new Vector3(2f, 0f, -5f), look: 1);
        });
        var (guest, mate) = (island.survivors[0], island.survivors[1]);
        island.host.Step();
        var task = Task(island, guest, mate);
        // The order of the two portions matters: the teammate takes the first in the list,
        // whatever its size, and the second waits in the queue.
        var half = new CollectablesItemCount(ResourceType.wood, 1.5f);
        var untouched = new CollectablesItemCount(ResourceType.wood, 10f);
        guest.requiredList.AddRange([half, untouched]);

        Assert.True(island.resourceManager.TryReturnUncollectedResourceTasks(guest, guest.requiredList));

        Assert.Equal([half], mate.requiredList);
        // The teammate had finished, so its action must go back to collecting, or it would hold a
        // portion without working on it.
        Assert.Equal(CollectorActionType.collect, mate.managerParams!.collectorActionType);
        Assert.Equal([untouched], task.needCollectablesQueue);
        Assert.Equal([mate], task.collectorsList);
        Assert.Empty(guest.requiredList);
        Assert.False(guest.isBusy);
    }

    [Fact]
    public void A_collector_without_an_order_has_nothing_to_give_back()
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(0f, 0f, -5f)));
        island.host.Step();

        // False tells the caller that nothing was handed back, here because no order was given.
        Assert.False(island.resourceManager.TryReturnUncollectedResourceTasks(island.survivors[0], island.survivors[0].requiredList));
    }

    [Fact]
    public void After_its_last_delivery_a_leaving_guest_hands_its_work_to_the_crew_and_reports_itself_free()
    {
        using var island = SurvivorIsland.Load(b =>
        {
            b.Survivor(new Vector3(0f, 0f, -1.5f));
            b.Survivor(new Vector3(2f, 0f, -5f), look: 1);
        });
        var (guest, mate) = (island.survivors[0], island.survivors[1]);
        island.host.Step();
        var task = Task(island, guest, mate);
        var rest = new CollectablesItemCount(ResourceType.wood, 2f);
        guest.requiredList.Add(rest);
        guest.requiredItemCount = rest;
        // Unloading reads this flag once the load is delivered. The 2 wood in the backpack
        // therefore reach the workbench first, and only the portion not yet collected goes to the
        // teammate.
        guest.isNeedReturnCollectTasks = true;
        guest.craftItemPoint = island.parts.workbench;
        guest.collectorActionType = CollectorActionType.unload;
        (guest.backpackCollectedCount, guest.backpackCollectedResource) = (2f, ResourceType.wood);

        guest.StartCoroutine(guest.UnloadBackpack());
        island.host.RunFor(0.25f);

        Assert.Equal(2f, island.parts.workbench.GetAlreadyCollectedResource(ResourceType.wood));
        // Without these parameters the guest no longer belongs to the order, and the teammate is
        // now the one left to finish it.
        Assert.Null(guest.managerParams);
        Assert.DoesNotContain(guest, task.collectorsList);
        Assert.Equal([rest], mate.requiredList);
        Assert.Equal(CollectorActionType.collect, mate.collectorActionType);
    }

    /// <summary>An order for the workbench with an empty queue: the guest collecting, the mate finished and waiting.</summary>
    private static CollectResourceTask Task(SurvivorIsland island, HumanCollector guest, HumanCollector mate)
    {
        var workbench = island.parts.workbench;
        // The queue starts empty, so whatever a test finds there was put back by the guest.
        var task = new CollectResourceTask { SOData = workbench.GetSOData(), itemImprovement = workbench, collectorActionType = CollectorActionType.collect, needCollectorsCount = 2 };
        task.collectorsList.AddRange([guest, mate]);
        // Each survivor has its own parameters but both point to the same task. That lets one
        // change its action alone, while the manager can still reach the teammate through the
        // shared collector list.
        guest.managerParams = new ResourceManagerParams { SOData = task.SOData, itemImprovement = workbench, collectResourceTask = task, collectorActionType = CollectorActionType.collect };
        mate.managerParams = new ResourceManagerParams { SOData = task.SOData, itemImprovement = workbench, collectResourceTask = task, collectorActionType = CollectorActionType.collectFinished };
        guest.isBusy = mate.isBusy = true;
        return task;
    }
}
