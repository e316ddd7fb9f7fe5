/*
 * Runs whole orders from placing to the finished level, using collectors that record the portions
 * they start and the reports they make. An order is cut into portions that go to its crew, with
 * the rest queued. A collector that finds no portion left waits, and the assembling timer starts
 * once the full crew has reported. The timer's length is the item's craft time, grown by level and
 * divided by world speed and crew size. The tests use RunUntil to reach a state and then check the
 * reports and timer at that point.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Economy;

/// <summary>Orders run on a fixture island with instant collectors: portions, reports, waits and the assembling.</summary>
public class OrderFlowTests
{
    /// <summary>
    /// The recipe of 23 at a backpack of 10 gives portions of 10, 10 and 3. The first goes to the
    /// collector as the order is placed, so the queue shows just 10 and 3.
    /// </summary>
    [Fact]
    public void One_collector_fetches_three_portions_one_after_another_and_the_third_report_starts_the_assembling()
    {
        InstantCollector survivor = null!;
        FixtureCraftItem farm = null!;
        using var world = EconomyIsland.Load(b =>
        {
            b.Tree(new Vector3(3, 0, 3));
            survivor = b.Collector("Survivor");
            farm = b.Item(ResourceType.farm, collectors: 1, craftTime: 10, Assets.Line(ResourceType.wood, 23));
        });
        world.host.Step();
        var task = EconomyIsland.Order(farm);
        Assert.True(farm.isInImproveProgress);
        Assert.Equal([10f, 3f], task.needCollectablesQueue.Select(p => p.count));
        Assert.Equal(10f, survivor.requiredList.Single().count);

        Assert.True(world.host.RunUntil(() => farm.craftTimer.isTimerActive, 30));
        Assert.Equal(["wood 10", "wood 10", "wood 3"], survivor.portionsStarted);
        // There is one report per portion. The first two fetch the next portion from the queue;
        // the third finds it empty and starts the timer.
        Assert.Equal(["collectFinished", "collectFinished", "collectFinished"], survivor.reports);
        Assert.Equal(23f, farm.GetAlreadyCollectedResource(ResourceType.wood));
        Assert.Equal(10f, farm.craftTimer.duration);
        // The collector stays busy between the last portion and the end of the assembling, so no
        // other job can claim it.
        Assert.True(survivor.isBusy);

        Assert.True(world.host.RunUntil(() => farm.level == 1, 11));
        Assert.False(farm.isInImproveProgress);
        Assert.Equal("craftFinished", survivor.reports[^1]);
        Assert.DoesNotContain(world.main.craftObjectsList, i => i.isInImproveProgress);
    }

    [Fact]
    public void Of_two_collectors_on_two_portions_the_first_to_finish_waits_and_the_second_starts_the_assembling_in_half_the_time()
    {
        InstantCollector quick = null!, slow = null!;
        FixtureCraftItem farm = null!;
        using var world = EconomyIsland.Load(b =>
        {
            b.Tree(new Vector3(3, 0, 3));
            quick = b.Collector("Quick");
            slow = b.Collector("Slow");
            farm = b.Item(ResourceType.farm, collectors: 2, craftTime: 10, Assets.Line(ResourceType.wood, 20));
            // The axe makes one collector finish well before the other, which opens the waiting
            // phase this test looks at.
            var axe = b.world.Craft(ResourceType.axe, 1, a => a.SOData.takeResourceCount = 5);
            quick.tool = axe;
        });
        world.host.Step();
        EconomyIsland.Order(farm);

        Assert.True(world.host.RunUntil(() => quick.reports.Count == 1, 10));
        // Waiting means busy with the action collectFinished: the quick collector has no portion
        // left, but it is not released to other work.
        Assert.True(quick.isBusy);
        Assert.Equal(CollectorActionType.collectFinished, quick.managerParams!.collectorActionType);
        Assert.False(farm.craftTimer.isTimerActive);
        Assert.Empty(slow.reports);

        Assert.True(world.host.RunUntil(() => slow.reports.Count == 1, 10));
        Assert.True(farm.craftTimer.isTimerActive);
        // The craft time of 10 is shared by a crew of two: 10 / 2 = 5.
        Assert.Equal(5f, farm.craftTimer.duration);
        Assert.Equal(CollectorActionType.craft, quick.managerParams!.collectorActionType);
        Assert.True(world.host.RunUntil(() => farm.level == 1, 6));
        // Only the first two reports are compared, so anything reported after the assembling does
        // not affect the result.
        Assert.Equal(["collectFinished", "craftFinished"], quick.reports.Take(2));
        Assert.Equal(["collectFinished", "craftFinished"], slow.reports.Take(2));
    }

    [Fact]
    public void Three_collectors_assemble_a_fully_covered_upgrade_in_the_grown_time_divided_by_speed_and_crew()
    {
        var crew = new List<InstantCollector>();
        FixtureCraftItem farm = null!;
        using var world = EconomyIsland.Load(b =>
        {
            for (int i = 0; i < 3; i++) crew.Add(b.Collector("Survivor " + i));
            // The only recipe line applies from level 5 on, so the upgrade from level 2 needs nothing.
            farm = b.Item(ResourceType.farm, collectors: 3, craftTime: 60, Assets.Line(ResourceType.wood, 10, fromLevel: 5));
            farm.level = 2;
            // The expected 20 follows from the level growth: at level 2 an increment of 0.5
            // doubles 60 to 120, then 120 / 2 for speed and / 3 for the crew gives 20.
            farm.SOData.craftParams.levelIncrement = 0.5f;
            b.world.main.speedMultiplayer = 2;
        });
        world.host.Step();
        var task = EconomyIsland.Order(farm);
        // With nothing to fetch the order starts in the craft action and keeps all three
        // collectors, although there is no portion to hand out.
        Assert.Equal(CollectorActionType.craft, task.collectorActionType);
        Assert.Empty(task.needCollectablesQueue);
        Assert.Equal(crew, task.collectorsList);
        Assert.All(crew, c => Assert.Equal(CollectorActionType.craft, c.collectorActionType));

        // The timer needs one more step, in which the crew reports collectFinished as if it had
        // fetched something; those reports start the assembling.
        world.host.Step();
        Assert.True(farm.craftTimer.isTimerActive);
        Assert.Equal(20f, farm.craftTimer.duration);
        Assert.True(world.host.RunUntil(() => farm.level == 3, 21));
        Assert.All(crew, c => Assert.Equal(["collectFinished", "craftFinished"], c.reports.Take(2)));
    }

    [Fact]
    public void Newcomers_complete_the_crew_and_the_assembling_starts_when_both_have_arrived()
    {
        InstantCollector first = null!, second = null!, third = null!;
        FixtureCraftItem farm = null!;
        using var world = EconomyIsland.Load(b =>
        {
            b.Tree(new Vector3(3, 0, 3));
            first = b.Collector("First");
            second = b.Collector("Second");
            third = b.Collector("Third");
            // Two collectors are disabled while the order is placed, so it begins with one of
            // three and waits for crew. They are enabled afterwards, while the first is still
            // fetching.
            second.isEnable = third.isEnable = false;
            farm = b.Item(ResourceType.farm, collectors: 3, craftTime: 30, Assets.Line(ResourceType.wood, 5));
        });
        world.host.Step();
        var task = EconomyIsland.Order(farm);
        Assert.Equal([first], task.collectorsList);
        Assert.Equal(3, task.needCollectorsCount);
        Assert.Contains(task, ResourceManager.shared!.uncomplectedResourceTasksList);
        second.SetEnable();
        third.SetEnable();

        // The single portion of 5 is with the first collector, so the newcomers have nothing to
        // fetch. They join when the first reports, and go straight to craft.
        Assert.True(world.host.RunUntil(() => first.reports.Count == 1, 10));
        Assert.True(first.isBusy);
        Assert.Equal([first, second, third], task.collectorsList);
        Assert.Equal(CollectorActionType.craft, second.managerParams!.collectorActionType);
        // A full crew list is not enough: the timer stays off until the newcomers have made their
        // own collectFinished reports in the next step.
        Assert.False(farm.craftTimer.isTimerActive);

        world.host.Step();
        Assert.Equal(["collectFinished"], second.reports);
        Assert.Equal(["collectFinished"], third.reports);
        Assert.True(farm.craftTimer.isTimerActive);
        // Craft time 30 with three collectors gives 10, so the newcomers count in full even though
        // they carried nothing.
        Assert.Equal(10f, farm.craftTimer.duration);

        Assert.True(world.host.RunUntil(() => farm.level == 1, 11));
        world.host.Step();
        Assert.DoesNotContain(task, ResourceManager.shared!.uncomplectedResourceTasksList);
    }

    [Fact]
    public void An_order_placed_while_every_collector_is_busy_waits_and_the_next_idle_report_takes_it_before_a_later_order()
    {
        InstantCollector survivor = null!;
        FixtureCraftItem farm = null!, cage = null!;
        using var world = EconomyIsland.Load(b =>
        {
            b.Tree(new Vector3(3, 0, 3));
            survivor = b.Collector("Survivor");
            farm = b.Item(ResourceType.farm, 1, 1, Assets.Line(ResourceType.wood, 2));
            cage = b.Item(ResourceType.animalCage, 1, 1, Assets.Line(ResourceType.wood, 2));
        });
        world.host.Step();
        var rm = ResourceManager.shared!;
        // Nobody is free, so both orders stay in collectResourceTasksList in the order they were
        // placed, and the collector receives no portion.
        survivor.isBusy = true;
        var farmOrder = EconomyIsland.Order(farm);
        var cageOrder = EconomyIsland.Order(cage);
        Assert.Equal([farmOrder, cageOrder], rm.collectResourceTasksList);
        Assert.Empty(survivor.requiredList);

        survivor.isBusy = false;
        rm.TaskCompleted(survivor, null);
        // The report alone leaves both orders in the list; the older one is taken out when the
        // step hands out work.
        Assert.Equal(2, rm.collectResourceTasksList.Count);
        world.host.Step();
        Assert.Equal([cageOrder], rm.collectResourceTasksList);
        Assert.Same(farmOrder, survivor.managerParams!.collectResourceTask);
        // One collector completes both items in turn, which shows that the cage order is picked up
        // after the farm without being placed again.
        Assert.True(world.host.RunUntil(() => farm.level == 1 && cage.level == 1, 30));
    }
}
