using Castaways.Desktop.Host;
using Castaways.Game.Tests.Economy;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Scenes;

/// <summary>How long orders wait while a survivor is free and a storage holds what they lack.</summary>
public class OrderWaitTests
{
    [Fact]
    public void The_watcher_times_an_order_that_waits_for_a_free_collectors_next_report()
    {
        FixtureCraftItem farm = null!;
        EconomyBuilder parts = null!;
        using var world = EconomyIsland.Load(b =>
        {
            b.Collector("Ann");
            farm = b.Item(ResourceType.farm, 1, 1, Assets.Line(ResourceType.stone, 10));
            b.Producer<SimpleResourceProducerNotHide>("Rock", new Vector3(-5, 0, 0), EconomyAssets.Entry(ResourceType.stone, 1000f));
            parts = b;
        });
        var watcher = new SceneObject("Watcher").AddComponent<OrderWaitWatcher>();
        world.host.Step();
        parts.stoneStorage.level = 1;
        parts.stoneStorage.ReceiveResource(ResourceType.stone, 50, false);
        var ann = world.main.resourceCollectorsList[0];
        ann.isBusy = true;
        EconomyIsland.Order(farm);
        world.host.RunFor(2f);
        Assert.Equal(0f, watcher.longestWait);

        // Free now, she takes the order at her next idle report, 150 fixed steps later.
        ann.isBusy = false;
        Assert.True(world.host.RunUntil(() => ann.requiredList.Count > 0, 10));
        world.host.RunFor(1f);
        Assert.InRange(watcher.longestWait, 2.9f, 3.2f);
        Assert.Equal("farm to level 1", watcher.longestWaitItem);
        Assert.True(world.host.RunUntil(() => farm.level == 1, 30));
        Assert.InRange(watcher.longestWait, 2.9f, 3.2f);
    }

    /// <summary>
    /// The scripted player on ten seeds: no order waits 10 s with a survivor free and its resource in a
    /// storage. The islands run side by side, each on a thread and a host of its own.
    /// </summary>
    [Fact]
    public void On_seeds_1_to_10_no_order_of_the_first_island_waits_10_s_with_a_survivor_free_and_its_resource_stored()
    {
        var reports = new AutoplayReport?[10];
        var failures = new Exception?[10];
        var threads = Enumerable.Range(0, 10).Select(i => new System.Threading.Thread(() =>
        {
            try
            {
                using var host = GameHost.Open(GameScenes.FirstIsland, seed: i + 1);
                reports[i] = AutoplayRun.Play(host.engine, 90f * 60f, i + 1, _ => { }, islands: 1).islands.Single();
            }
            catch (Exception ex)
            {
                failures[i] = ex;
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.All(failures, f => Assert.Null(f));
        Assert.All(reports, r =>
        {
            Assert.NotNull(r!.escapeTime);
            Assert.Equal(0, r.errors);
            Assert.True(r.longestOrderWait < 10f, $"seed {r.seed}: {r.longestOrderWaitItem} waited {r.longestOrderWait:F1} s from {r.longestOrderWaitFrom:F0} s");
        });
        Assert.Contains("\"longestOrderWait\"", reports[0]!.ToJson());
    }
}
