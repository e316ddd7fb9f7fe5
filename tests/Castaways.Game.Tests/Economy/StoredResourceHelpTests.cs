/*
 * Checks when a free collector may join an order whose crew is already complete. Load builds a
 * farm with a crew of one, fills the food, wood and ore storages, and puts the wanted stock in the
 * stone storage. A test then places an order, lets the other survivors report idle through
 * TaskCompleted and steps a frame, because jobs are handed out at its end. The outcome is read
 * from each collector's portions and from those still waiting in the order's queue.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Economy;

/// <summary>
/// A free collector helps an order whose crew is complete when a waiting portion is of a resource a
/// storage holds and nobody of the crew fetches it; one helper per resource, and the assembling takes
/// the time of the crew the item asks for.
/// </summary>
public class StoredResourceHelpTests
{
    /// <summary>
    /// Bundles what a test needs and passes disposal on to the world, so using on the island is
    /// enough.
    /// </summary>
    private sealed record Island(World world, FixtureCraftItem farm, EconomyBuilder parts) : IDisposable
    {
        public InstantCollector Survivor(int i) => (InstantCollector)world.main.resourceCollectorsList[i];
        public ResourceManager economy => ResourceManager.shared!;
        public void Dispose() => world.Dispose();
    }

    /// <summary>A farm for a crew of one, a tree, a rock and <paramref name="collectors"/> survivors; the stone storage holds <paramref name="stone"/>.</summary>
    private static Island Load(int collectors, float stone, params NeedResource[] recipe)
    {
        FixtureCraftItem farm = null!;
        EconomyBuilder parts = null!;
        var world = EconomyIsland.Load(b =>
        {
            for (int i = 0; i < collectors; i++) b.Collector("Survivor " + i);
            farm = b.Item(ResourceType.farm, 1, 6, recipe);
            farm.name = "Farm";
            b.Tree(new Vector3(5, 0, 0));
            b.Producer<SimpleResourceProducerNotHide>("Rock", new Vector3(-5, 0, 0), EconomyAssets.Entry(ResourceType.stone, 1000f));
            parts = b;
        });
        world.host.Step();
        // Full storages: a free collector has nothing to fill.
        foreach (var storage in new AbstractStorage[] { parts.foodStorage, parts.woodStorage, parts.oreStorage })
        {
            // Without room in these storages, a free collector that gets no helper's job stays
            // idle instead of being sent to fill one, which would blur the results.
            storage.level = 1;
            storage.ReceiveResource(storage.resourceTypeList.Last(), 50, false);
        }
        parts.stoneStorage.level = 1;
        parts.stoneStorage.ReceiveResource(ResourceType.stone, stone, false);
        return new Island(world, farm, parts);
    }

    /// <summary>
    /// Gives an empty string for a collector that carries out no portion, which the tests read as
    /// having no work.
    /// </summary>
    private static string Portions(AbstractResourceCollector c) => string.Join(" + ", c.requiredList.Select(Portion));

    private static string Portion(CollectablesItemCount p) => $"{p.resourceType} {p.count}";

    [Fact]
    public void A_free_collector_brings_a_stored_resource_the_crew_of_one_has_not_come_to_and_the_assembling_keeps_the_crews_time()
    {
        // The order of the recipe matters: the crew of one takes the wood first, so the stone is
        // left waiting for a helper.
        using var island = Load(2, 50, Assets.Line(ResourceType.wood, 10), Assets.Line(ResourceType.stone, 10));
        var order = EconomyIsland.Order(island.farm);
        var crew = island.Survivor(0);
        var helper = island.Survivor(1);
        Assert.Equal("wood 10", Portions(crew));
        Assert.Equal("", Portions(helper));

        island.economy.TaskCompleted(helper, null);
        island.world.host.Step();

        Assert.Equal("stone 10", Portions(helper));
        Assert.Same(order, helper.managerParams!.collectResourceTask);
        Assert.Same(island.parts.stoneStorage, helper.managerParams.sourceStorage);
        // The helper joins the same order as a further collector, beyond the crew of one, and the
        // queue is then empty.
        Assert.Equal([crew, helper], order.collectorsList);
        Assert.Empty(order.needCollectablesQueue);

        Assert.True(island.world.host.RunUntil(() => island.farm.craftTimer.isTimerActive, 30));
        // Two collectors assemble, but in the time of the one the farm asks for.
        Assert.Equal(6f, island.farm.craftTimer.GetRemainSeconds(), 1);
        Assert.True(island.world.host.RunUntil(() => island.farm.level == 1, 10));
        Assert.DoesNotContain(island.economy.ordersUnderWayList, t => t == order);
    }

    [Fact]
    public void One_resource_gets_one_helper_at_a_time()
    {
        // The 20 stone is split into portions of 10, so one is still waiting after the first
        // helper has taken its share.
        using var island = Load(3, 50, Assets.Line(ResourceType.wood, 10), Assets.Line(ResourceType.stone, 20));
        var order = EconomyIsland.Order(island.farm);

        island.economy.TaskCompleted(island.Survivor(1), null);
        island.economy.TaskCompleted(island.Survivor(2), null);
        island.world.host.Step();

        Assert.Equal(["wood 10", "stone 10", ""], Enumerable.Range(0, 3).Select(i => Portions(island.Survivor(i))));
        Assert.Equal("stone 10", Portion(order.needCollectablesQueue.Single()));
        // The third survivor is sent idling although a stone portion waits and the storage could
        // supply it, because stone already has its helper.
        Assert.Equal(1, island.Survivor(2).idlerCalls);
        // The leftover portion must still be fetched later, or the order would never finish.
        Assert.True(island.world.host.RunUntil(() => island.farm.level == 1, 60));
    }

    [Theory]
    [InlineData(0f, "the storage holds none of it")]
    [InlineData(0.5f, "the storage holds less than a unit")]
    public void A_resource_no_storage_can_give_waits_for_the_crew(float stored, string why)
    {
        // The stock is below one unit in both cases, so the stone portion stays queued and the
        // crew is not enlarged.
        using var island = Load(2, stored, Assets.Line(ResourceType.wood, 10), Assets.Line(ResourceType.stone, 10));
        var order = EconomyIsland.Order(island.farm);
        var free = island.Survivor(1);

        island.economy.TaskCompleted(free, null);
        island.world.host.Step();

        Assert.True(free.managerParams?.collectResourceTask is null, why);
        Assert.Single(order.collectorsList);
        Assert.Equal("stone 10", Portion(order.needCollectablesQueue.Single()));
    }

    [Fact]
    public void A_storages_own_upgrade_gets_no_helper_to_bring_its_own_stock()
    {
        using var island = Load(2, 30, Assets.Line(ResourceType.wood, 10));
        var storage = island.parts.stoneStorage;
        // The storage holds 30 of the 40 stone its upgrade needs. Its own stock counts towards the
        // order, so only 40 - 30 = 10 is left waiting.
        storage.SOData.needForCraftList = [Assets.Line(ResourceType.wood, 10), Assets.Line(ResourceType.stone, 40)];
        storage.SOData.collectorsCount = 1;
        var order = EconomyIsland.Order(storage);
        var free = island.Survivor(1);

        island.economy.TaskCompleted(free, null);
        island.world.host.Step();

        // The stone storage is the only one stocked with stone here, and it is the very item being
        // upgraded, so there is nothing for a helper to bring.
        Assert.Null(free.managerParams?.collectResourceTask);
        Assert.Equal("wood 10", Portions(island.Survivor(0)));
        Assert.Equal("stone 10", Portion(order.needCollectablesQueue.Single()));
    }
}
