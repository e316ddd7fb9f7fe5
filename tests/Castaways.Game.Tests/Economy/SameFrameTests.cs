using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Economy;

/// <summary>
/// Reports and orders that meet in one frame. The next job is chosen at the end of the frame, so
/// whatever else hands a reporting collector work in that frame must not be undone or doubled by it:
/// a collector holds one job, and no portion of an order ends up anywhere but at its item.
/// </summary>
public class SameFrameTests
{
    /// <summary>What happens in the frame, before it ends; the crew and wood of the farm's order; the jobs held once it has ended.</summary>
    public sealed record Case(string name, int collectors, int crew, float wood, Action<Scene> frame, string[] jobs)
    {
        public override string ToString() => name;
    }

    public sealed class Scene(World world, FixtureCraftItem farm, EconomyBuilder builder)
    {
        public World world { get; } = world;
        public FixtureCraftItem farm { get; } = farm;
        public EconomyBuilder builder { get; } = builder;
        public ResourceManager economy => ResourceManager.shared!;
        public InstantCollector Survivor(int i) => (InstantCollector)world.main.resourceCollectorsList[i];

        /// <summary>The survivors end an assembling together: each reports it, free again.</summary>
        public void CraftFinished(params int[] survivors)
        {
            foreach (int i in survivors)
            {
                var s = Survivor(i);
                s.isBusy = false;
                s.managerParams = new ResourceManagerParams { collectorActionType = CollectorActionType.craftFinished };
                economy.TaskCompleted(s, s.managerParams);
            }
        }

        public void BusyUntilTheFrame(params int[] survivors)
        {
            foreach (int i in survivors) Survivor(i).isBusy = true;
        }
    }

    public static TheoryData<Case> Cases => new()
    {
        new("an idle report, then an order placed", 1, 1, 10, s =>
        {
            s.economy.TaskCompleted(s.Survivor(0), null);
            EconomyIsland.Order(s.farm);
        }, ["Farm: wood 10"]),
        new("two crew members finishing while an order waits for them", 2, 2, 20, s =>
        {
            s.BusyUntilTheFrame(0, 1);
            EconomyIsland.Order(s.farm);
            s.CraftFinished(0, 1);
        }, ["Farm: wood 10", "Farm: wood 10"]),
        new("two crew members finishing while an order for three waits", 2, 3, 30, s =>
        {
            s.BusyUntilTheFrame(0, 1);
            EconomyIsland.Order(s.farm);
            s.CraftFinished(0, 1);
        }, ["Farm: wood 10", "Farm: wood 10"]),
        new("an idle report and a crew member finishing, an order waiting", 2, 2, 20, s =>
        {
            s.BusyUntilTheFrame(0, 1);
            EconomyIsland.Order(s.farm);
            s.Survivor(0).isBusy = false;
            s.economy.TaskCompleted(s.Survivor(0), null);
            s.CraftFinished(1);
        }, ["Farm: wood 10", "Farm: wood 10"]),
        new("one collector reporting idle twice", 1, 1, 0, s =>
        {
            s.economy.TaskCompleted(s.Survivor(0), null);
            s.economy.TaskCompleted(s.Survivor(0), null);
        }, ["Stone Storage: stone 10"]),
        new("an idle report, then a move task that takes the collector", 1, 1, 0, s =>
        {
            s.economy.TaskCompleted(s.Survivor(0), null);
            s.economy.CreateMoveTask(new CollectResourceTask { collectorActionType = CollectorActionType.move, needCollectorsCount = 1, target = s.farm.transform });
        }, ["moving"]),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Work_handed_out_in_the_frame_of_a_report_is_kept_and_every_portion_reaches_its_item(Case c)
    {
        FixtureCraftItem farm = null!;
        EconomyBuilder builder = null!;
        using var world = EconomyIsland.Load(b =>
        {
            for (int i = 0; i < c.collectors; i++) b.Collector("Survivor " + i);
            farm = b.Item(ResourceType.farm, c.crew, 1, Assets.Line(ResourceType.wood, Math.Max(c.wood, 1f)));
            farm.name = "Farm";
            b.Tree(new Vector3(5, 0, 0));
            b.Producer<SimpleResourceProducerNotHide>("Rock", new Vector3(-5, 0, 0), EconomyAssets.Entry(ResourceType.stone, 1000f));
            builder = b;
        });
        world.host.Step();
        // Only the stone storage has room: a collector sent to fill it would carry there whatever it holds.
        builder.stoneStorage.level = 1;
        builder.stoneStorage.ReceiveResource(ResourceType.stone, 30, false);
        var scene = new Scene(world, farm, builder);

        c.frame(scene);
        world.host.Step();

        Assert.Equal(c.jobs, Enumerable.Range(0, c.collectors).Select(i => Job(scene.Survivor(i))));
        if (c.wood <= 0) return;
        Assert.True(world.host.RunUntil(() => farm.level == 1, 120), $"the farm's order stalled: {string.Join("; ", Enumerable.Range(0, c.collectors).Select(i => Job(scene.Survivor(i))))}");
        Assert.Equal(0f, builder.stoneStorage.GetAlreadyCollectedResource(ResourceType.wood));
    }

    /// <summary>The collector's job as "where it delivers: portions", "moving" or "free".</summary>
    private static string Job(AbstractResourceCollector collector)
    {
        var p = collector.managerParams;
        if (p is null) return collector.requiredList.Count == 0 ? "free" : "portions without a job";
        if (p.collectorActionType == CollectorActionType.move) return "moving";
        string where = p.collectResourceTask?.itemImprovement?.name ?? p.storage?.name ?? "nowhere";
        return $"{where}: {string.Join(" + ", collector.requiredList.Select(r => $"{r.resourceType} {r.count}"))}";
    }
}
