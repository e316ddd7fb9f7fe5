/*
 * Runs an order with collectors that leave the base class's hooks as they are, to show that those
 * defaults are enough to finish it. PlainCollector supplies only the members it must and finds its
 * producer itself. The test splits a farm's wood between two of them, waits for the assembling to
 * start and lets one step complete it.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Economy;

/// <summary>A collector kind that keeps every hook of the base: it takes from the first producer that can give and never carries anything away.</summary>
public sealed class PlainCollector : AbstractResourceCollector
{
    public override void LetsCollectIt()
    {
        // requiredItemCount must already be set, and First throws when no producer can give, so a
        // scene needs an available one.
        resourceProducer = FindObjectsOfType<AbstractResourceProducer>().First(p => p.CanProduce(requiredItemCount!.resourceType));
        WantToTakeResource(tool);
    }

    public override bool IsCollectorHaveTarget(Transform target) => false;

    public override Vector3 GetCollectorCirclePoint() => transform.position;
}

public class BaseCollectorTests
{
    [Fact]
    public void Collectors_on_the_base_completion_report_as_finished_and_keep_their_parameters_so_the_last_one_starts_the_assembling()
    {
        PlainCollector first = null!, second = null!;
        FixtureCraftItem farm = null!;
        using var world = World.Load(b =>
        {
            var economy = new EconomyBuilder(b);
            economy.Tree(new Vector3(2, 0, 2), produceTime: 0.05f);
            first = new SceneObject("First").AddComponent<PlainCollector>();
            second = new SceneObject("Second").AddComponent<PlainCollector>();
            foreach (var c in new[] { first, second })
            {
                c.SOData = Assets.Collector((ResourceType.wood, 100));
                c.isEnable = true;
            }
            // The crew size is 2. The craft time of 4 differs from the 0 expected below, so the
            // timer shows which value was used.
            farm = economy.Item(ResourceType.farm, 2, 4, Assets.Line(ResourceType.wood, 130));
            first.tool = b.Craft(ResourceType.axe, 1, a => a.SOData.takeResourceCount = 10);
        });
        world.host.Step();
        var task = EconomyIsland.Order(farm);
        // The 130 wood is cut at the first collector's capacity of 100, leaving 30 for the second.
        Assert.Equal([100f, 30f], new[] { first, second }.Select(c => c.requiredList.Single().count));

        Assert.True(world.host.RunUntil(() => farm.craftTimer.isTimerActive, 10));
        // The base kind has no craft skill to apply and answers an assembling time of 0.
        Assert.Equal(0f, farm.craftTimer.duration);
        Assert.All(task.collectorsList, c => Assert.Equal(CollectorActionType.craft, c.managerParams!.collectorActionType));
        Assert.False(second.isBusy);
        // With a duration of 0 a single step is enough to raise the farm from level 0 to 1.
        world.host.Step();
        Assert.Equal(1, farm.level);
    }
}
