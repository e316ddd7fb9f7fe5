/*
 * Checks how ResourceManager staffs move tasks and how a collector that leaves a collect order
 * gives its portions back. Island loads a world with numbered collectors and one farm, and Move
 * builds a task aimed at a target. The move tests then create tasks and send reports through
 * TaskCompleted, stepping the host before they look at what a report led to. The two leaving tests
 * skip that route: they set up the order, crew and manager params by hand and call
 * TryReturnUncollectedResourceTasks directly.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Economy;

/// <summary>Move tasks taking their collectors and waiting for the rest; a leaving collector handing its portions back.</summary>
public class MoveTaskTests
{
    /// <summary>
    /// Survivors come from the world's registry after one host step, so index i in a test is the
    /// registry position that the order-based asserts rely on.
    /// </summary>
    private static World Island(int collectors, out List<InstantCollector> survivors, out FixtureCraftItem farm)
    {
        // A lambda cannot assign an out parameter, so the farm goes through this local and is
        // copied to the out parameter after loading.
        FixtureCraftItem f = null!;
        var world = EconomyIsland.Load(b =>
        {
            for (int i = 0; i < collectors; i++) b.Collector("Survivor " + i);
            f = b.Item(ResourceType.farm, 1, 1, Assets.Line(ResourceType.wood, 20));
        });
        world.host.Step();
        survivors = world.main.resourceCollectorsList.Cast<InstantCollector>().ToList();
        farm = f;
        return world;
    }

    /// <summary>
    /// With no names given, needCollectorsList stays empty and the task accepts any free collector;
    /// with names, only those collectors may join.
    /// </summary>
    private static CollectResourceTask Move(Transform target, int count, params AbstractResourceCollector[] named)
    {
        var task = new CollectResourceTask { collectorActionType = CollectorActionType.move, target = target, needCollectorsCount = count };
        task.needCollectorsList.AddRange(named);
        return task;
    }

    [Fact]
    public void A_task_for_two_named_guests_starts_the_free_one_waits_for_the_busy_one_and_refuses_anyone_else()
    {
        using var world = Island(3, out var s, out var farm);
        var rm = ResourceManager.shared!;
        // One of the two named guests is busy, so the task can start only half its crew and has to
        // stay in uncomplectedMoveTasksList.
        s[1].isBusy = true;
        var task = Move(farm.transform, 2, s[0], s[1]);

        rm.CreateMoveTask(task);

        Assert.Equal([s[0]], task.collectorsList);
        Assert.Equal(1, s[0].movingTasksStarted);
        Assert.True(s[0].isBusy);
        Assert.Same(task, s[0].managerParams!.collectResourceTask);
        Assert.Equal(CollectorActionType.move, s[0].managerParams!.collectorActionType);
        Assert.Equal([task], rm.uncomplectedMoveTasksList);
        Assert.Equal(0, s[2].movingTasksStarted);

        // s[2] is free but not named. Its report gives it neither the move nor an idle call,
        // because the waiting task holds back other work.
        rm.TaskCompleted(s[2], null);
        world.host.Step();
        Assert.Null(s[2].managerParams);
        Assert.Equal(0, s[2].idlerCalls);
        Assert.Equal(0, s[2].movingTasksStarted);

        // Clearing isBusy alone assigns nothing; the report followed by a step lets s[1] join. The
        // crew is then 2 of 2 and the task leaves the waiting list.
        s[1].isBusy = false;
        rm.TaskCompleted(s[1], null);
        world.host.Step();
        Assert.Equal([s[0], s[1]], task.collectorsList);
        Assert.Equal(1, s[1].movingTasksStarted);
        Assert.Empty(rm.uncomplectedMoveTasksList);
    }

    [Fact]
    public void A_task_for_any_three_takes_the_first_three_free_collectors_in_registry_order()
    {
        using var world = Island(6, out var s, out var farm);
        // Disabling index 1 leaves a gap, so a count of 3 is met by indices 0, 2 and 3, while 4
        // and 5 stay untouched.
        s[1].isEnable = false;
        var task = Move(farm.transform, 3);
        task.itemImprovement = farm;

        ResourceManager.shared!.CreateMoveTask(task);

        Assert.Equal([s[0], s[2], s[3]], task.collectorsList);
        Assert.Equal([1, 0, 1, 1, 0, 0], s.Select(c => c.movingTasksStarted));
        Assert.Empty(ResourceManager.shared!.uncomplectedMoveTasksList);
        Assert.True(farm.isInImproveProgress);
    }

    [Fact]
    public void Only_the_first_waiting_task_is_offered_collectors()
    {
        using var world = Island(2, out var s, out var farm);
        var rm = ResourceManager.shared!;
        // Both collectors are busy at creation, so neither task gets anyone and the two wait in
        // the order they were created.
        s[0].isBusy = s[1].isBusy = true;
        var first = Move(farm.transform, 1, s[0]);
        var second = Move(farm.transform, 1, s[1]);
        rm.CreateMoveTask(first);
        rm.CreateMoveTask(second);
        Assert.Equal([first, second], rm.uncomplectedMoveTasksList);

        // s[1] is just who the second task needs, yet it gets nothing: the first task is at the
        // head of the list and names s[0], who is still busy.
        s[1].isBusy = false;
        rm.TaskCompleted(s[1], null);
        world.host.Step();
        Assert.Empty(second.collectorsList);
        Assert.Equal(0, s[1].movingTasksStarted);
    }

    [Fact]
    public void A_leaving_guest_puts_back_what_it_still_lacks_and_the_single_finished_teammate_takes_the_first_portion()
    {
        using var world = Island(2, out var s, out var farm);
        var rm = ResourceManager.shared!;
        var guest = s[0];
        var teammate = s[1];
        // The order is assembled by hand in the middle of its run: the guest is still collecting
        // while the teammate has finished and waits, which is the state that lets it take a
        // returned portion.
        var order = new CollectResourceTask { SOData = farm.GetSOData(), itemImprovement = farm, collectorActionType = CollectorActionType.collect, needCollectorsCount = 2 };
        order.collectorsList.AddRange([guest, teammate]);
        guest.managerParams = new ResourceManagerParams { collectorActionType = CollectorActionType.collect, collectResourceTask = order, itemImprovement = farm, SOData = farm.GetSOData() };
        guest.isBusy = true;
        teammate.managerParams = new ResourceManagerParams { collectorActionType = CollectorActionType.collectFinished, collectResourceTask = order, itemImprovement = farm, SOData = farm.GetSOData() };
        var halfDone = new CollectablesItemCount(ResourceType.wood, 1.5f);
        var untouched = new CollectablesItemCount(ResourceType.wood, 10f);
        guest.requiredList.AddRange([halfDone, untouched]);

        // The portions are passed as a separate list because the call leaves guest.requiredList
        // empty.
        Assert.True(rm.TryReturnUncollectedResourceTasks(guest, guest.requiredList.ToList()));

        // The portion objects themselves change hands. The teammate gets the first with its
        // remaining 1.5 intact, and the second goes back to the order's queue for whoever comes
        // next.
        Assert.Same(halfDone, teammate.requiredList.Single());
        Assert.Equal(1.5f, halfDone.count);
        Assert.Same(untouched, order.needCollectablesQueue.Single());
        Assert.Equal([teammate], order.collectorsList);
        Assert.False(guest.isBusy);
        Assert.Empty(guest.requiredList);
        // The teammate had finished, so taking a portion must turn its action back to collect.
        Assert.Equal(CollectorActionType.collect, teammate.managerParams!.collectorActionType);
    }

    [Fact]
    public void A_leaving_guest_with_nothing_left_to_fetch_only_leaves_and_one_without_an_order_is_refused()
    {
        using var world = Island(2, out var s, out var farm);
        var rm = ResourceManager.shared!;
        var order = new CollectResourceTask { SOData = farm.GetSOData(), itemImprovement = farm, needCollectorsCount = 2 };
        order.collectorsList.AddRange([s[0], s[1]]);
        s[0].managerParams = new ResourceManagerParams { collectorActionType = CollectorActionType.collect, collectResourceTask = order };
        s[1].managerParams = new ResourceManagerParams { collectorActionType = CollectorActionType.collectFinished, collectResourceTask = order };

        // An empty list still counts as a successful return: the guest leaves the crew, and the
        // finished teammate is given nothing to fetch.
        Assert.True(rm.TryReturnUncollectedResourceTasks(s[0], []));
        Assert.Equal([s[1]], order.collectorsList);
        Assert.Empty(order.needCollectablesQueue);
        Assert.Empty(s[1].requiredList);

        // Without manager params no order can be reached from the collector, so the call returns
        // false and the 3 wood is not queued anywhere.
        s[1].managerParams = null;
        Assert.False(rm.TryReturnUncollectedResourceTasks(s[1], [new CollectablesItemCount(ResourceType.wood, 3f)]));
        Assert.Empty(order.needCollectablesQueue);
    }
}
