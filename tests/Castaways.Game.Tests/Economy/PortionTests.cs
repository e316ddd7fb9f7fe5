/*
 * Checks the arithmetic that turns a recipe into portions and decides how many collectors an order
 * keeps. Island loads a world where the backpack capacity, the crew and the recipe are chosen per
 * test, and Portions lists the handed-out amounts followed by the queued ones. For a recipe line,
 * what the item already has is subtracted, the rest is rounded to two decimals, and that amount is
 * cut into pieces no larger than the backpack. Some tests place a full order, while others call
 * ResourceManager's calculations directly.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Economy;

/// <summary>How an order's recipe becomes portions: what is still missing, rounding, metal as ore, the portion cap.</summary>
public class PortionTests
{
    /// <summary>
    /// Collectors is how many exist on the island, wanted is how many the item asks for; the crew
    /// rules depend on the difference. The same capacity applies to wood, stone, ore and food.
    /// </summary>
    private static World Island(out FixtureCraftItem farm, out List<InstantCollector> crew, int collectors, int wanted, float capacity,
        Action<EconomyBuilder>? more = null, params NeedResource[] recipe)
    {
        // Lambdas cannot use out parameters, so the item and the crew are gathered in locals
        // first.
        FixtureCraftItem item = null!;
        var list = new List<InstantCollector>();
        var world = EconomyIsland.Load(b =>
        {
            for (int i = 0; i < collectors; i++)
                list.Add(b.Collector("Survivor " + i, (ResourceType.wood, capacity), (ResourceType.stone, capacity), (ResourceType.ore, capacity), (ResourceType.food, capacity)));
            item = b.Item(ResourceType.farm, wanted, 10, recipe);
            more?.Invoke(b);
        });
        world.host.Step();
        farm = item;
        crew = list;
        return world;
    }

    /// <summary>Every portion of the order: those handed out (in registry order) and those still queued.</summary>
    private static List<float> Portions(CollectResourceTask task, List<InstantCollector> crew)
        => crew.SelectMany(c => c.requiredList).Concat(task.needCollectablesQueue).Select(p => p.count).ToList();

    /// <summary>
    /// In the third row 10 - 3.334 = 6.666 is rounded to 6.67 and cut into 2, 2, 2 and 0.67. In the
    /// last row 0.1 is left, which gives three pieces of 0.03 and one of 0.01. The last piece must
    /// come out clean as well, since the values are compared exactly.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, new[] { 2f, 2f, 2f, 2f, 2f })]
    [InlineData(4f, 10f, new[] { 6f })]
    [InlineData(3.334f, 2f, new[] { 2f, 2f, 2f, 0.67f })]
    [InlineData(7.7f, 1f, new[] { 1f, 1f, 0.3f })]
    [InlineData(9.9f, 0.03f, new[] { 0.03f, 0.03f, 0.03f, 0.01f })]
    public void What_the_item_already_holds_is_subtracted_and_the_rest_is_rounded_then_cut_at_the_backpack(float already, float capacity, float[] portions)
    {
        using var world = Island(out var farm, out var crew, 1, 1, capacity, null, Assets.Line(ResourceType.wood, 10));
        farm.ReceiveResource(ResourceType.wood, already, false);
        var task = EconomyIsland.Order(farm);
        Assert.Equal(portions, Portions(task, crew));
    }

    [Fact]
    public void Collectors_beyond_the_portions_stay_free_and_the_short_crew_keeps_the_order_under_way()
    {
        // Five wood is a single portion at capacity 10, so one of the three wanted collectors is
        // enough to carry it and the other two are left free for other jobs.
        using var world = Island(out var farm, out var crew, 3, 3, 10, null, Assets.Line(ResourceType.wood, 5));
        var task = EconomyIsland.Order(farm);
        Assert.Equal([crew[0]], task.collectorsList);
        Assert.True(crew[0].isBusy);
        Assert.All(crew.Skip(1), c => Assert.False(c.isBusy));
        Assert.All(crew.Skip(1), c => Assert.Null(c.managerParams));
        // The two lists differ in meaning: an order with some crew waits in
        // uncomplectedResourceTasksList, while one that nobody has taken waits in
        // collectResourceTasksList.
        Assert.Equal([task], ResourceManager.shared!.uncomplectedResourceTasksList);
        Assert.Empty(ResourceManager.shared!.collectResourceTasksList);
    }

    [Fact]
    public void Only_as_many_collectors_as_the_item_wants_are_kept_in_registry_order()
    {
        // Forty wood makes four portions and the farm wants two collectors. Two portions are
        // handed out and two stay queued, and a full crew keeps the order off the waiting list.
        using var world = Island(out var farm, out var crew, 4, 2, 10, null, Assets.Line(ResourceType.wood, 40));
        var task = EconomyIsland.Order(farm);
        Assert.Equal(crew.Take(2), task.collectorsList);
        Assert.Equal([10f, 10f], task.needCollectablesQueue.Select(p => p.count));
        Assert.DoesNotContain(task, ResourceManager.shared!.uncomplectedResourceTasksList);
    }

    [Fact]
    public void Upgrading_a_storage_counts_its_own_stock_and_promises_while_other_orders_ignore_them()
    {
        SimpleStorage woodStorage = null!;
        using var world = Island(out var farm, out var crew, 1, 1, 100, b => woodStorage = b.woodStorage, Assets.Line(ResourceType.wood, 50));
        woodStorage.level = 1;
        woodStorage.SOData.needForCraftList.Add(Assets.Line(ResourceType.wood, 50));
        woodStorage.SOData.collectorsCount = 1;
        woodStorage.ReceiveResource(ResourceType.wood, 30, false);
        woodStorage.AddInProcessCollectingResourceCount(ResourceType.wood, 5);
        var rm = ResourceManager.shared!;

        // For the storage's own upgrade its stock of 30 and the 5 already promised both count: 50
        // - 30 - 5 = 15. The farm holds nothing itself, so the same need stays at 50.
        Assert.Equal(15f, rm.HowMuchResourceNeedCollectForTask(new CollectablesItemCount(ResourceType.wood, 50), woodStorage));
        Assert.Equal(50f, rm.HowMuchResourceNeedCollectForTask(new CollectablesItemCount(ResourceType.wood, 50), farm));
        var task = EconomyIsland.Order(woodStorage);
        // Capacity 100 keeps the 15 in one piece, so the portion shows the computed need directly.
        Assert.Equal([15f], Portions(task, crew));
    }

    [Fact]
    public void A_storage_ordering_a_resource_it_does_not_keep_subtracts_what_it_received_and_never_goes_below_zero()
    {
        SimpleStorage woodStorage = null!;
        using var world = Island(out _, out _, 1, 1, 10, b => woodStorage = b.woodStorage);
        woodStorage.ReceiveResource(ResourceType.stone, 12.345f, false);
        var rm = ResourceManager.shared!;
        var need = new CollectablesItemCount(ResourceType.stone, 20);
        // The call returns the rounded value but writes the unrounded one into the object it was
        // given: 20 - 12.345 = 7.655, returned as 7.66. Pass a fresh object for each calculation,
        // because its count is changed.
        Assert.Equal(7.66f, rm.HowMuchResourceNeedCollectForTask(need, woodStorage));
        Assert.Equal(7.655f, need.count, 4);
        var covered = new CollectablesItemCount(ResourceType.stone, 10);
        // Here 10 - 12.345 would be negative; both the returned value and the count stop at 0.
        Assert.Equal(0f, rm.HowMuchResourceNeedCollectForTask(covered, woodStorage));
        Assert.Equal(0f, covered.count);
    }

    [Fact]
    public void Metal_is_asked_for_as_ore_at_the_foundry_rate()
    {
        // The tag value 2 and the 3 given to Craft together make 6 metal per ore, so 12 metal
        // needs 2 ore. Other resources, such as wood, pass through unchanged.
        using var world = Island(out _, out _, 1, 1, 10, b => b.world.Craft(ResourceType.foundry, 3, f => f.SOData.Tag("metalPerOreUnit", "2")));
        var need = ResourceManager.shared!.RecalculateNeedCountForResource(ResourceType.metal, 12);
        Assert.Equal(ResourceType.ore, need.resourceType);
        Assert.Equal(2f, need.count);
        var wood = ResourceManager.shared!.RecalculateNeedCountForResource(ResourceType.wood, 12);
        Assert.Equal((ResourceType.wood, 12f), (wood.resourceType, wood.count));
    }

    [Fact]
    public void A_metal_line_becomes_ore_portions()
    {
        using var world = Island(out var farm, out var crew, 1, 1, 1.5f,
            b => b.world.Craft(ResourceType.foundry, 3, f => f.SOData.Tag("metalPerOreUnit", "2")), Assets.Line(ResourceType.metal, 24));
        var task = EconomyIsland.Order(farm);
        // At 6 metal per ore, 24 metal becomes 4 ore. The cut happens after the conversion, so the
        // backpack of 1.5 applies to ore and gives 1.5, 1.5 and 1.
        Assert.Equal([1.5f, 1.5f, 1f], Portions(task, crew));
        Assert.All(task.needCollectablesQueue, p => Assert.Equal(ResourceType.ore, p.resourceType));
    }

    [Fact]
    public void A_line_is_cut_into_at_most_100000_portions_and_the_rest_is_dropped_with_the_error()
    {
        // Eleven wood at 0.0001 per trip would take about 110000 portions, just over the limit of
        // 100000.
        using var world = Island(out var farm, out var crew, 1, 1, 0.0001f, null, Assets.Line(ResourceType.wood, 11));
        var task = EconomyIsland.Order(farm);
        // The portion already handed to the collector counts towards the limit, so the queue alone
        // holds one fewer.
        Assert.Equal(ResourceManager.MaxPortionsPerLine, task.needCollectablesQueue.Count + crew[0].requiredList.Count);
        Assert.True(world.LogHas(ResourceManager.PortionLimitMessage));
    }

    [Fact]
    public void Lines_of_later_levels_are_skipped_and_a_covered_recipe_sends_the_crew_straight_to_assemble()
    {
        // The wood line starts at level 1 and the farm is not built yet, so only the stone line
        // applies, and the 5 stone received below covers it in full.
        using var world = Island(out var farm, out var crew, 2, 2, 10, null,
            Assets.Line(ResourceType.wood, 10, fromLevel: 1), Assets.Line(ResourceType.stone, 5));
        farm.ReceiveResource(ResourceType.stone, 5, false);
        var task = EconomyIsland.Order(farm);
        Assert.Empty(task.needCollectablesQueue);
        // With no portions at all the crew is not trimmed to the portion count: both collectors
        // stay and go to craft with empty lists.
        Assert.Equal(crew, task.collectorsList);
        Assert.All(crew, c => Assert.Equal(CollectorActionType.craft, c.managerParams!.collectorActionType));
        Assert.All(crew, c => Assert.Same(task, c.managerParams!.collectResourceTask));
        Assert.All(crew, c => Assert.Empty(c.requiredList));
    }
}
