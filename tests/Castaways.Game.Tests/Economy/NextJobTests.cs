/*
 * Checks which job ResourceManager picks for a collector that has reported, and when it hands that
 * job out. Island loads the world, Room sets how much a storage can still take, and Survivor
 * fetches a collector by registry index. Most tests call TaskCompleted and then step the host
 * once, since new work is given out in the step and not inside the call. The cases cover storage
 * filling, idling, waiting move tasks, arrival at a move target and joining an order that is short
 * of crew.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Economy;

/// <summary>What a reporting collector does next: storage filling, idling, waiting move tasks, settling at the end of the frame.</summary>
public class NextJobTests
{
    /// <summary>
    /// The optional callback runs after the collectors are added, so a test can put its own items
    /// on the same island before it loads.
    /// </summary>
    private static World Island(out EconomyBuilder builder, int collectors, Action<EconomyBuilder>? more = null)
    {
        // The builder is kept in a local because a lambda may not write to an out parameter; tests
        // need it later to reach the storages.
        EconomyBuilder built = null!;
        var world = EconomyIsland.Load(b =>
        {
            for (int i = 0; i < collectors; i++) b.Collector("Survivor " + i);
            more?.Invoke(b);
            built = b;
        });
        world.host.Step();
        builder = built;
        return world;
    }

    private static InstantCollector Survivor(World world, int index) => (InstantCollector)world.main.resourceCollectorsList[index];

    /// <summary>Builds a storage and fills it so that <paramref name="room"/> is left of its 50.</summary>
    private static void Room(AbstractStorage storage, ResourceType type, float room)
    {
        storage.level = 1;
        // A room of 7 stores 43 and a room of 0 stores 50. A negative room overfills: -5 stores
        // 55.
        storage.ReceiveResource(type, 50 - room, false);
    }

    /// <summary>
    /// The rows fix the tie order as food, wood, stone, ore. Food beats wood at 20 each, wood beats
    /// stone at 20 each, and stone beats ore at 1 each; the third row has no tie for the top, so
    /// ore wins with 9.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f, 0f, 0f, ResourceType.food)]
    [InlineData(5f, 20f, 20f, 0f, ResourceType.wood)]
    [InlineData(0f, 3f, 4f, 9f, ResourceType.ore)]
    [InlineData(0f, 0f, 1f, 1f, ResourceType.stone)]
    public void An_idle_collector_fills_the_storage_with_the_most_room_the_earlier_type_winning_a_tie(float food, float wood, float stone, float ore, ResourceType chosen)
    {
        using var world = Island(out var b, 1);
        Room(b.foodStorage, ResourceType.food, food);
        Room(b.woodStorage, ResourceType.wood, wood);
        Room(b.stoneStorage, ResourceType.stone, stone);
        Room(b.oreStorage, ResourceType.ore, ore);
        var survivor = Survivor(world, 0);
        ResourceManager.shared!.TaskCompleted(survivor, null);
        world.host.Step();
        Assert.Equal(chosen, survivor.requiredList.Single().resourceType);
        var storage = world.main.GetStorageWithThisResource(chosen)!;
        Assert.Same(storage, survivor.managerParams!.storage);
        Assert.Same(storage, survivor.craftItemPoint);
        // Storage filling belongs to no order, so the task and the item stay null, and the storage
        // itself is the point the collector works for.
        Assert.Null(survivor.managerParams.collectResourceTask);
        Assert.Null(survivor.managerParams.itemImprovement);
        Assert.Equal(CollectorActionType.collect, survivor.managerParams.collectorActionType);
        Assert.True(survivor.isBusy);
    }

    [Fact]
    public void A_filling_portion_is_the_room_when_smaller_than_the_backpack_and_the_storage_promises_it()
    {
        using var world = Island(out var b, 1);
        Room(b.woodStorage, ResourceType.wood, 7);
        var survivor = Survivor(world, 0);
        ResourceManager.shared!.TaskCompleted(survivor, null);
        world.host.Step();
        // The backpack would take 10 wood but only 7 fit, so the portion is 7. The storage books
        // those 7 as promised, which brings its free space to 7 - 7 = 0 before anything is
        // delivered.
        Assert.Equal(7f, survivor.requiredList.Single().count);
        Assert.Equal(7f, b.woodStorage.GetInProcessCollectingResourceCount(ResourceType.wood));
        Assert.Equal(0f, ResourceManager.shared!.CheckStorageFreeSpaceWithResource(ResourceType.wood));
    }

    [Fact]
    public void With_every_storage_full_or_unbuilt_the_collector_is_told_it_is_idle()
    {
        using var world = Island(out var b, 1);
        Room(b.foodStorage, ResourceType.food, 0);
        // Wood is overfilled by 5 so that negative room is covered too; it must count as no room
        // and not turn into a portion. Stone and ore are left unbuilt.
        Room(b.woodStorage, ResourceType.wood, -5);
        var survivor = Survivor(world, 0);
        ResourceManager.shared!.TaskCompleted(survivor, null);
        world.host.Step();
        Assert.Equal(1, survivor.idlerCalls);
        Assert.Empty(survivor.requiredList);
        Assert.Null(survivor.managerParams);
        Assert.False(survivor.isBusy);
    }

    /// <summary>
    /// Wood has room for 12 and stone for 1. The first collector takes a full backpack of 10 wood,
    /// which leaves 2 promised-free; 2 is still more than stone's 1, so the second gets 2 wood.
    /// Without the promise it would be sent for 10.
    /// </summary>
    [Fact]
    public void Reports_of_one_frame_are_all_settled_before_any_collector_gets_work_and_the_later_one_sees_the_earlier_promise()
    {
        using var world = Island(out var b, 2);
        Room(b.woodStorage, ResourceType.wood, 12);
        Room(b.stoneStorage, ResourceType.stone, 1);
        var first = Survivor(world, 0);
        var second = Survivor(world, 1);
        var rm = ResourceManager.shared!;
        first.managerParams = new ResourceManagerParams { collectorActionType = CollectorActionType.craftFinished };
        rm.TaskCompleted(first, first.managerParams);
        rm.TaskCompleted(second, null);
        // The finished craft job is cleared inside TaskCompleted, but neither collector has a
        // portion until the step runs.
        Assert.Null(first.managerParams);
        Assert.Empty(first.requiredList);
        Assert.Empty(second.requiredList);

        world.host.Step();
        Assert.Equal((ResourceType.wood, 10f), (first.requiredList[0].resourceType, first.requiredList[0].count));
        Assert.Equal((ResourceType.wood, 2f), (second.requiredList[0].resourceType, second.requiredList[0].count));
    }

    [Fact]
    public void An_idle_collector_asks_for_work_on_its_own_after_150_free_fixed_steps()
    {
        using var world = Island(out var b, 1);
        Room(b.foodStorage, ResourceType.food, 4);
        var survivor = Survivor(world, 0);
        // The test never calls TaskCompleted here; the report comes from the collector's own idle
        // counter, and a further step turns it into a job.
        Assert.True(world.host.RunUntil(() => survivor.reports.Count > 0, 5));
        Assert.Equal(["idle"], survivor.reports);
        world.host.Step();
        Assert.Equal((ResourceType.food, 4f), (survivor.requiredList[0].resourceType, survivor.requiredList[0].count));
    }

    [Fact]
    public void A_waiting_move_task_takes_the_collectors_it_names_and_blocks_every_other_job()
    {
        FixtureCraftItem farm = null!;
        using var world = Island(out var b, 2, b => farm = b.Item(ResourceType.farm, 1, 1, Assets.Line(ResourceType.wood, 5)));
        Room(b.woodStorage, ResourceType.wood, 20);
        var named = Survivor(world, 0);
        var other = Survivor(world, 1);
        var rm = ResourceManager.shared!;
        // Both are busy while the farm order is placed, so the order finds nobody and stays in
        // collectResourceTasksList as the rival job.
        named.isBusy = other.isBusy = true;
        var order = EconomyIsland.Order(farm);
        var move = new CollectResourceTask { collectorActionType = CollectorActionType.move, needCollectorsCount = 1, target = farm.transform };
        move.needCollectorsList.Add(named);
        // The move task is put straight into the waiting list, not through CreateMoveTask, so that
        // only the reports below can staff it.
        rm.uncomplectedMoveTasksList.Add(move);
        other.isBusy = false;

        // The other collector could take the farm order or fill the wood storage, which has room
        // for 20. It gets neither, and no idle call, because the waiting move task comes first.
        rm.TaskCompleted(other, null);
        world.host.Step();
        Assert.Null(other.managerParams);
        Assert.Empty(other.requiredList);
        Assert.Equal(0, other.idlerCalls);
        Assert.Equal([order], rm.collectResourceTasksList);

        // Once the named collector reports, the count of 1 is met, the move starts and the task
        // leaves the list, which unblocks other jobs.
        named.isBusy = false;
        rm.TaskCompleted(named, null);
        world.host.Step();
        Assert.Equal(1, named.movingTasksStarted);
        Assert.Same(move, named.managerParams!.collectResourceTask);
        Assert.Equal(CollectorActionType.move, named.managerParams.collectorActionType);
        Assert.Equal([named], move.collectorsList);
        Assert.Empty(rm.uncomplectedMoveTasksList);
    }

    [Fact]
    public void A_collector_that_reached_a_move_target_is_handed_to_the_task_owner_and_nothing_else_happens()
    {
        using var world = Island(out _, 1);
        var survivor = Survivor(world, 0);
        var arrived = new List<AbstractResourceCollector>();
        // The owner's callback is a plain list Add, so the list shows who was handed over and how
        // many times.
        var move = new CollectResourceTask { collectorActionType = CollectorActionType.move, needCollectorsCount = 1, OnReachedDestination = arrived.Add };
        survivor.managerParams = new ResourceManagerParams { collectorActionType = CollectorActionType.moveFinished, collectResourceTask = move };
        ResourceManager.shared!.TaskCompleted(survivor, survivor.managerParams);
        world.host.Step();
        Assert.Equal([survivor], arrived);
        // The params are kept and no idle call is made: after arrival the collector belongs to the
        // task owner, not to the job search.
        Assert.NotNull(survivor.managerParams);
        Assert.Equal(0, survivor.idlerCalls);
    }

    [Fact]
    public void A_reporting_collector_joins_an_order_under_way_and_a_crew_made_whole_leaves_the_waiting_list()
    {
        FixtureCraftItem farm = null!;
        using var world = Island(out _, 2, b => farm = b.Item(ResourceType.farm, 2, 1, Assets.Line(ResourceType.wood, 20)));
        var first = Survivor(world, 0);
        var second = Survivor(world, 1);
        var rm = ResourceManager.shared!;
        // The farm wants two collectors and 20 wood, which makes two portions of 10. With the
        // second collector busy, the first takes one portion, the other stays queued and the order
        // waits for crew.
        second.isBusy = true;
        var order = EconomyIsland.Order(farm);
        Assert.Equal([order], rm.uncomplectedResourceTasksList);
        Assert.Single(order.needCollectablesQueue);

        second.isBusy = false;
        rm.TaskCompleted(second, null);
        world.host.Step();
        // Joining takes the queued portion as well, and with 2 of 2 collectors the order leaves
        // uncomplectedResourceTasksList.
        Assert.Equal([first, second], order.collectorsList);
        Assert.Equal(10f, second.requiredList.Single().count);
        Assert.Empty(rm.uncomplectedResourceTasksList);
    }
}
