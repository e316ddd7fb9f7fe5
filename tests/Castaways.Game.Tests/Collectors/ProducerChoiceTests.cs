/*
 * Checks which producer a survivor picks for its portion of work, and what it does when none can
 * be used. Most tests lay out trees, rocks or stocked storages, order the workbench, and look at
 * resourceProducer shortly after. A storage with stock can act as a producer too, depending on
 * what the survivor is working for. When the search fails, the survivor waits and tries again, or
 * first delivers what it already carries.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Collectors;

public class ProducerChoiceTests
{
    [Fact]
    public void The_highest_priority_wins_over_a_nearer_producer()
    {
        TreeResourceProducer preferred = null!;
        using var island = SurvivorIsland.Load(b =>
        {
            b.Tree(new Vector3(-3f, 0f, -3f), priority: 2f);
            b.Tree(new Vector3(3f, 0f, -3f), priority: 2f);
            // This tree is about 19 units from the survivor and the other two about 3.6, so
            // choosing by distance would fail the test.
            preferred = b.Tree(new Vector3(-12f, 0f, 10f), priority: 5f);
            b.Survivor(new Vector3(0f, 0f, -5f));
        });
        var survivor = island.survivors[0];
        island.host.Step();
        island.Order(island.parts.workbench);
        // The first search comes about 0.2 seconds after the order and a repeat 3 seconds later,
        // so 0.3 seconds shows the result of the first search alone.
        island.host.RunFor(0.3f);

        Assert.Same(preferred, survivor.resourceProducer);
        Assert.Same(preferred.transform, survivor.agentTarget);
        // Choosing also reserves the producer and records it in the survivor's list, so these must
        // agree with the target.
        Assert.Same(survivor, preferred.reservedCollector);
        Assert.Equal([preferred], survivor.backpackProducersList);
    }

    [Fact]
    public void Of_equal_priorities_the_nearest_wins()
    {
        TreeResourceProducer near = null!;
        using var island = SurvivorIsland.Load(b =>
        {
            // About 8.2 units away against 3.6 for the other tree. It is added first, so picking
            // the first in the list would fail.
            b.Tree(new Vector3(-8f, 0f, -3f));
            near = b.Tree(new Vector3(3f, 0f, -3f));
            b.Survivor(new Vector3(0f, 0f, -5f));
        });
        island.host.Step();
        island.Order(island.parts.workbench);
        island.host.RunFor(0.3f);

        Assert.Same(near, island.survivors[0].resourceProducer);
    }

    /// <summary>
    /// The reserved producer is about 2.8 units away and the free one about 11.4. Only the
    /// animation type differs between the cases: a pick-up serves one survivor, so the far one is
    /// taken, while a tree can be shared and the near one wins.
    /// </summary>
    [Theory]
    [InlineData(CollectAnimationType.PickUp, false)]
    [InlineData(CollectAnimationType.Chop, true)]
    public void A_pick_up_another_survivor_has_reserved_is_passed_over_and_a_reserved_tree_is_not(CollectAnimationType animation, bool takesTheReserved)
    {
        AbstractResourceProducer reserved = null!, free = null!;
        using var island = SurvivorIsland.Load(b =>
        {
            reserved = b.Tree(new Vector3(2f, 0f, -3f));
            free = b.Tree(new Vector3(-9f, 0f, 2f));
            b.Survivor(new Vector3(0f, 0f, -5f));
            b.Survivor(new Vector3(5f, 0f, -5f), isEnable: false);
            reserved.animationType = free.animationType = animation;
        });
        island.host.Step();
        // Set before the order, because the search must find the reservation already in place.
        reserved.reservedCollector = island.survivors[1];
        island.Order(island.parts.workbench);
        island.host.RunFor(0.3f);

        Assert.Same(takesTheReserved ? reserved : free, island.survivors[0].resourceProducer);
    }

    /// <summary>
    /// Taking wood from a storage in order to fill that same storage would go round in circles.
    /// With no other source the survivor is left without a producer and with a repeat search
    /// pending.
    /// </summary>
    [Fact]
    public void A_survivor_filling_a_storage_does_not_take_from_that_storages_outlet_and_looks_again_later()
    {
        using var island = SurvivorIsland.Load(b =>
        {
            b.woodStorage.level = 1;
            b.woodStorage.collectedList.Add(new CollectablesItemCount(ResourceType.wood, 10f));
            b.Survivor(new Vector3(0f, 0f, -5f));
        });
        var survivor = island.survivors[0];
        var storage = island.parts.woodStorage;

        // The idle report hands out a portion to fill the only storage with room.
        Assert.True(island.RunUntil(() => survivor.managerParams?.storage == storage, 5f));
        island.host.RunFor(0.3f);

        Assert.Null(survivor.resourceProducer);
        Assert.True(survivor.IsInvoking(nameof(HumanCollector.PauseIfResourceNotAvailable)));
        // Four seconds is longer than the 3 second wait, so at least one repeat search is covered,
        // and the stock must still be untouched.
        island.host.RunFor(4f);
        Assert.Null(survivor.resourceProducer);
        Assert.Equal(10f, storage.GetStorageFillingSpace(ResourceType.wood));
    }

    [Fact]
    public void For_an_order_the_storage_outlet_is_a_producer_like_any_other()
    {
        using var island = SurvivorIsland.Load(b =>
        {
            b.woodStorage.level = 1;
            b.woodStorage.collectedList.Add(new CollectablesItemCount(ResourceType.wood, 10f));
            b.Survivor(new Vector3(0f, 0f, -5f));
        });
        island.host.Step();
        island.Order(island.parts.workbench);

        Assert.True(island.RunUntil(() => island.parts.workbench.level == 1, 60f));
        // The storage began with 10 wood and the workbench took 6, leaving 4. The test adds no
        // tree, so the wood comes from the outlet.
        Assert.Equal(4f, island.parts.woodStorage.GetStorageFillingSpace(ResourceType.wood));
    }

    [Fact]
    public void A_survivor_who_joined_an_order_to_bring_a_storages_stock_takes_it_there_and_not_from_a_better_rock()
    {
        using var island = SurvivorIsland.Load(b =>
        {
            b.Tree(new Vector3(-4f, 0f, -3f));
            // The rock is one unit from the helper and has the higher priority, so it would win an
            // ordinary search.
            b.Rock(new Vector3(4f, 0f, -5f), priority: 5f);
            b.stoneStorage.level = 1;
            b.stoneStorage.collectedList.Add(new CollectablesItemCount(ResourceType.stone, 8f));
            b.Survivor(new Vector3(0f, 0f, -5f));
            b.Survivor(new Vector3(3f, 0f, -5f));
        });
        var workbench = island.parts.workbench;
        // With room for one collector the order goes to the first survivor. The second gets
        // nothing from it at once, as the empty list below confirms, and joins later to bring the
        // stone.
        workbench.SOData.collectorsCount = 1;
        workbench.SOData.itemsList.Add(Assets.Line(ResourceType.stone, 4f));
        var helper = island.survivors[1];
        island.host.Step();
        island.Order(workbench);
        Assert.Empty(helper.requiredList);

        Assert.True(island.RunUntil(() => helper.resourceProducer is not null, 5f));
        Assert.Same(island.parts.stoneStorage, helper.resourceProducer!.GetComponent<AbstractStorage>());
        Assert.True(island.RunUntil(() => workbench.level == 1, 60f));
        // Of the 8 stone in stock, the 4 in the recipe are gone, so the rock was not used in their
        // place.
        Assert.Equal(4f, island.parts.stoneStorage.GetStorageFillingSpace(ResourceType.stone));
    }

    [Fact]
    public void With_nothing_in_reach_and_nothing_carried_the_search_is_repeated_every_three_seconds()
    {
        TreeResourceProducer tree = null!;
        using var island = SurvivorIsland.Load(b =>
        {
            tree = b.Tree(new Vector3(-4f, 0f, -3f));
            tree.isEnable = false;
            b.Survivor(new Vector3(0f, 0f, -5f));
        });
        var survivor = island.survivors[0];
        island.host.Step();
        island.Order(island.parts.workbench);
        float ordered = island.host.time;
        island.host.RunFor(1f);
        // The tree becomes usable after 1 second, but nothing tells the survivor. It is found at
        // the next search, 0.2 + 3 = 3.2 seconds after the order, and the range leaves a little
        // room for frame length.
        tree.isEnable = true;

        Assert.True(island.RunUntil(() => survivor.resourceProducer is not null, 5f));
        Assert.InRange(island.host.time - ordered, 3.2f, 3.25f);
    }

    [Fact]
    public void A_survivor_whose_producer_ran_out_delivers_what_it_carries_when_nothing_else_is_in_reach()
    {
        using var island = SurvivorIsland.Load(b =>
        {
            // The tree holds 2 wood, less than a full backpack of 3, so the survivor cannot fill
            // up before it runs dry.
            b.Tree(new Vector3(-4f, 0f, -3f), max: 2f);
            b.Survivor(new Vector3(0f, 0f, -5f));
        });
        var survivor = island.survivors[0];
        var workbench = island.parts.workbench;
        island.host.Step();
        island.Order(workbench);

        Assert.True(island.RunUntil(() => workbench.GetAlreadyCollectedResource(ResourceType.wood) > 0f, 30f));
        Assert.Equal(2f, workbench.GetAlreadyCollectedResource(ResourceType.wood));
        Assert.Equal(0f, survivor.backpackCollectedCount);
        // The portion stays open with 2 still to bring; a partial delivery does not complete it.
        Assert.Equal(2f, survivor.requiredItemCount!.count);
    }

    [Fact]
    public void When_stone_runs_short_the_reserve_rocks_are_switched_on_and_the_survivor_goes_to_one()
    {
        StoneResourceProducer reserve = null!;
        using var island = SurvivorIsland.Load(b =>
        {
            var folder = new SceneObject("Reserve Rocks") { tag = "showIfStoneNotEnough" };
            reserve = b.Rock(new Vector3(-4f, 0f, -3f));
            // Keeping the world position leaves the rock where it was placed, whatever the
            // folder's own position is.
            reserve.transform.SetParent(folder.transform, worldPositionStays: true);
            reserve.isEnable = false;
            b.Survivor(new Vector3(0f, 0f, -5f));
        });
        var survivor = island.survivors[0];
        island.host.Step();
        // One object serves as both the list entry and the current portion. No order is given
        // here, so the state a collecting survivor needs is filled in by hand.
        var portion = new CollectablesItemCount(ResourceType.stone, 2f);
        survivor.requiredList.Add(portion);
        survivor.requiredItemCount = portion;
        survivor.managerParams = new ResourceManagerParams { collectorActionType = CollectorActionType.collect, itemImprovement = island.parts.workbench };
        survivor.craftItemPoint = island.parts.workbench;

        // Wood is asked for first to show that a shortage of another resource leaves the rocks
        // off. The stone call then switches them on and searches again at once, without a frame in
        // between.
        survivor.ShowResourceFolder(ResourceType.wood);
        Assert.False(reserve.isEnable);
        survivor.ShowResourceFolder(ResourceType.stone);

        Assert.True(reserve.isEnable);
        Assert.Same(reserve, survivor.resourceProducer);
    }
}
