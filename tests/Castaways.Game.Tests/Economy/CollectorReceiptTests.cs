/*
 * Follows a single collector as it takes wood from one tree and delivers it to the wood storage.
 * Island builds the scene, and FillWood starts one portion, after which the host is run until the
 * state of interest appears. InstantCollector moves without walking and acts through calls
 * scheduled for the next frame, so the tests can stop between a receipt, the switch to unloading
 * and the delivery. Its counters and reports show how often the base class called each hook.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Economy;

/// <summary>The collector base: takes, receipts with their rounding, a full backpack, a used-up producer.</summary>
public class CollectorReceiptTests
{
    /// <summary>
    /// The defaults leave ample wood and a backpack of 10; a test lowers capacity or treeMax to
    /// make that limit the one that is reached.
    /// </summary>
    private static World Island(out InstantCollector survivor, out TreeResourceProducer tree, out EconomyBuilder builder,
        float capacity = 10, float treeMax = 1000, float produceTime = 0.5f)
    {
        InstantCollector c = null!;
        TreeResourceProducer t = null!;
        EconomyBuilder b2 = null!;
        var world = EconomyIsland.Load(b =>
        {
            c = b.Collector("Survivor", (ResourceType.wood, capacity));
            t = b.Tree(new Vector3(2, 0, 2), treeMax, produceTime);
            b2 = b;
        });
        world.host.Step();
        survivor = c;
        tree = t;
        builder = b2;
        return world;
    }

    /// <summary>Sends the collector to fill the wood storage with one portion, the way storage filling does.</summary>
    private static void FillWood(InstantCollector survivor, SimpleStorage woodStorage, float count)
    {
        // These parameters carry no resource task, which makes InstantCollector treat the job as
        // storage filling and skip the storage's own outlet as a source. They and the portion must
        // be in place before collecting starts.
        survivor.managerParams = new ResourceManagerParams { collectorActionType = CollectorActionType.collect, storage = woodStorage };
        survivor.AddNewItemToCollectingList(new CollectablesItemCount(ResourceType.wood, count));
        survivor.CollectCollectables();
    }

    private static FixtureCraftItem Tool(EconomyBuilder b, float takeCount, int level)
        => b.world.Craft(ResourceType.axe, level, a => a.SOData.takeResourceCount = takeCount);

    [Fact]
    public void Counts_are_rounded_to_two_decimals_halves_to_even_after_every_receipt()
    {
        using var world = Island(out var survivor, out _, out var b);
        // One take yields 0.125, exactly halfway between hundredths, so it is kept as 0.12, while
        // the 0.875 still lacking becomes 0.88.
        survivor.tool = Tool(b, 0.125f, 1);
        b.logger.isLoggingEnable = true;
        FillWood(survivor, b.woodStorage, 1);
        Assert.True(world.host.RunUntil(() => survivor.collectedList.Count > 0, 5));
        Assert.Equal(0.12f, survivor.collectedList[0].count);
        Assert.Equal(0.88f, survivor.requiredItemCount!.count);
        Assert.Equal(0.12f, survivor.backpackCollectedCount);
        Assert.Equal(ResourceType.wood, survivor.backpackCollectedResource);
        // needResourceCount keeps the size of the whole portion while requiredItemCount counts
        // down.
        Assert.Equal(1f, survivor.needResourceCount);
        Assert.True(world.LogHas("Survivor; WantToTakeResource; resourceType; wood"));
        // The record shows the raw amount received, before rounding.
        Assert.True(world.LogHas("Survivor; RecieveResource; count; 0.125"));
        Assert.True(world.LogHas("Survivor; RecieveResource; item.count; 0.88"));
        Assert.True(world.LogHas("Survivor; RecieveResource; requiredList; [wood 0.88]"));
    }

    [Fact]
    public void Diagnostic_records_are_written_only_while_logging_is_on()
    {
        using var world = Island(out var survivor, out _, out var b);
        FillWood(survivor, b.woodStorage, 1);
        // Without a tool one take of 1 can finish the portion at once, so an empty requiredList
        // also ends the wait.
        Assert.True(world.host.RunUntil(() => survivor.collectedList.Count > 0 || survivor.requiredList.Count == 0, 5));
        Assert.DoesNotContain(world.host.log.entries, e => e.message.StartsWith("Survivor;", StringComparison.Ordinal));
    }

    [Fact]
    public void A_receipt_that_fills_the_backpack_mid_portion_switches_to_unloading_once_and_asks_for_no_further_take()
    {
        using var world = Island(out var survivor, out var tree, out var b, capacity: 2);
        FillWood(survivor, b.woodStorage, 5);
        Assert.True(world.host.RunUntil(() => survivor.containerFullCount > 0, 5));
        Assert.Equal(1, survivor.containerFullCount);
        // The first take goes straight to the base method and is not counted. The first receipt of
        // 1 asks for another take, and the second fills the backpack of 2, so the count stays at
        // 1.
        Assert.Equal(1, survivor.takesRequested);
        Assert.Equal(CollectorActionType.unload, survivor.collectorActionType);
        Assert.Equal(2f, tree.resourceGiven[ResourceType.wood]);
        Assert.Equal(3f, survivor.requiredItemCount!.count);

        // The remaining 3 follow in further rounds, and the single report comes only when nothing
        // is left to collect.
        Assert.True(world.host.RunUntil(() => survivor.reports.Count == 1, 10));
        // GetStorageFillingSpace returns the amount held, not the free room: 5 after 5 were
        // delivered.
        Assert.Equal(5f, b.woodStorage.GetStorageFillingSpace(ResourceType.wood));
    }

    /// <summary>
    /// The tree holds 3 of the 5 wanted. With a capacity of 10 there is room left, so another
    /// search is scheduled; with a capacity of 3 the backpack is full and unloading comes first.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(3f, false)]
    public void A_producer_used_up_mid_portion_is_released_and_another_is_sought_unless_the_backpack_is_full(float capacity, bool seeksAnother)
    {
        using var world = Island(out var survivor, out var tree, out var b, capacity: capacity, treeMax: 3, produceTime: 0.1f);
        FillWood(survivor, b.woodStorage, 5);
        Assert.True(world.host.RunUntil(() => !tree.isEnable, 5));
        Assert.Null(survivor.resourceProducer);
        Assert.Null(tree.reservedCollector);
        Assert.Equal(seeksAnother, survivor.IsInvoking(nameof(survivor.LetsCollectIt)));
        Assert.Equal(seeksAnother ? CollectorActionType.collect : CollectorActionType.unload, survivor.collectorActionType);
        Assert.Equal(2f, survivor.requiredItemCount!.count);
    }

    /// <summary>
    /// The tool yields 2 times level 3, which is 6. The portion of 4 caps that to 4, and a tree
    /// holding 1 caps it to 1.
    /// </summary>
    [Theory]
    [InlineData(1000f, 4f)]
    [InlineData(1f, 1f)]
    public void A_take_is_the_tool_yield_capped_by_what_the_portion_lacks_and_what_the_producer_has_left(float treeMax, float taken)
    {
        using var world = Island(out var survivor, out var tree, out var b, treeMax: treeMax);
        survivor.tool = Tool(b, 2, 3);
        FillWood(survivor, b.woodStorage, 4);
        // The key is tested first because reading a missing one would throw before the first wood
        // is given.
        Assert.True(world.host.RunUntil(() => tree.resourceGiven.ContainsKey(ResourceType.wood) && tree.resourceGiven[ResourceType.wood] > 0, 5));
        Assert.Equal(taken, tree.resourceGiven[ResourceType.wood]);
    }

    [Fact]
    public void After_a_portion_the_next_becomes_current_and_the_backpack_is_delivered_first()
    {
        using var world = Island(out var survivor, out _, out var b, produceTime: 0.1f);
        survivor.managerParams = new ResourceManagerParams { collectorActionType = CollectorActionType.collect, storage = b.woodStorage };
        survivor.AddNewItemToCollectingList(new CollectablesItemCount(ResourceType.wood, 2));
        survivor.AddNewItemToCollectingList(new CollectablesItemCount(ResourceType.wood, 1.5f));
        survivor.CollectCollectables();
        Assert.False(survivor.isWorkingOnLastRequaredItem);
        // The backpack holds only 2 of 10 here, so it is the finished portion, not a lack of room,
        // that triggers the unloading.
        Assert.True(world.host.RunUntil(() => survivor.containerFullCount > 0, 5));
        Assert.Equal(1.5f, survivor.needResourceCount);
        Assert.Equal(1.5f, survivor.requiredItemCount!.count);
        Assert.Empty(survivor.collectedList);
        // Unloading was scheduled for the next frame, so one step delivers the first 2 and starts
        // the last portion.
        world.host.Step();
        Assert.Equal(2f, b.woodStorage.GetStorageFillingSpace(ResourceType.wood));
        Assert.True(survivor.isWorkingOnLastRequaredItem);
        Assert.True(world.host.RunUntil(() => survivor.reports.Count == 1, 5));
        Assert.Equal(3.5f, b.woodStorage.GetStorageFillingSpace(ResourceType.wood));
        // Two portions and two deliveries still make one report, sent after the last delivery.
        Assert.Equal(["collectFinished"], survivor.reports);
    }
}
