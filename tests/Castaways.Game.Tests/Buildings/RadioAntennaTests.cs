/*
 * Follows a radio antenna through two levels on an island with one worker and a wood supply.
 * Island assembles the world, including the camera, the collector template for arrivals and four
 * wall obstacles. The test orders each level, waits for completion, then waits out the arrival
 * delay before counting newcomers and checking the walls. Because wood from level 1 stays in the
 * antenna's stock, the second order needs a smaller delivery.
 */
using Castaways.Game.Tests.Economy;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Buildings;

/// <summary>The radio antenna: one survivor per level, and its deliveries kept for the next level.</summary>
public class RadioAntennaTests
{
    private static World Island(out RadioAntenna antenna, out ScreenLimiters limiters)
    {
        RadioAntenna a = null!;
        ScreenLimiters l = null!;
        var world = EconomyIsland.Load(b =>
        {
            b.Collector("Survivor");
            // The large maximum and short produce time keep wood supply from holding up the
            // orders.
            b.Tree(new Vector3(3f, 0f, 3f), max: 100000f, produceTime: 0.05f);
            b.world.main.collectorPrefabsList.Add(WorldBuilder.CollectorTemplate("Newcomer"));
            var eye = new SceneObject("Main Camera");
            b.world.main.mainCamera = eye.AddComponent<Camera>();
            a = b.world.Place(CraftItemTemplates.Build<RadioAntenna>("radioAntenna", 3, constructionStage: true, r =>
            {
                r.SOData = Assets.Craft(ResourceType.radioAntenna, 1.5f, Assets.Line(ResourceType.wood, 10));
                // One survivor per completed level, which is why the expected newcomer count
                // equals the antenna's level.
                r.SOData.collectorsCount = 1;
                r.SOData.craftParams.craftTime = 1f;
            }));
            l = new SceneObject("Screen Limiters").AddComponent<ScreenLimiters>();
            Transform Wall(string name)
            {
                var wall = CraftItemTemplates.AddChild(l.sceneObject, name);
                wall.AddComponent<NavObstacle>();
                return wall.transform;
            }
            (l.leftPlane, l.rightPlane, l.upPlane, l.downPlane) = (Wall("Left"), Wall("Right"), Wall("Up"), Wall("Down"));
            b.world.main.screenLimiters = l;
        });
        world.host.Step();
        antenna = a;
        limiters = l;
        return world;
    }

    /// <summary>
    /// The survivor placed at start is an InstantCollector and is not counted, so the result begins
    /// at 0 and reflects arrivals.
    /// </summary>
    private static int Newcomers(World world) => world.main.resourceCollectorsList.OfType<FixtureCollector>().Count();

    [Fact]
    public void Each_level_calls_one_survivor_a_moment_later_and_opens_the_walls_and_the_next_level_is_brought_only_the_difference()
    {
        using var world = Island(out var antenna, out var limiters);
        var worker = (InstantCollector)world.main.resourceCollectorsList[0];
        // The walls open at start for whoever is still outside; the antenna's call comes after they close.
        world.host.RunFor(ScreenLimiters.AllWallsOpenTime + 0.1f);
        Assert.False(limiters.isOpen);

        EconomyIsland.Order(antenna);
        Assert.True(world.host.RunUntil(() => antenna.level == 1, 20));
        // Completion leaves the 10 delivered wood in stock instead of spending it. No newcomer
        // exists yet, because the call waits for ArrivalDelay.
        Assert.Equal(10f, antenna.GetAlreadyCollectedResource(ResourceType.wood));
        Assert.Equal(0, Newcomers(world));
        world.host.RunFor(RadioAntenna.ArrivalDelay + 0.05f);
        Assert.Equal(1, Newcomers(world));
        Assert.True(limiters.isOpen);
        // Open walls must also stop blocking navigation, so the obstacle on each wall has to be
        // disabled.
        Assert.All(limiters.GetComponentsInChildren<NavObstacle>(), o => Assert.False(o.enabled));

        world.host.RunFor(ScreenLimiters.AllWallsOpenTime);
        Assert.False(limiters.isOpen);
        // Remembers how many portions the worker had started, so that the check below sees just
        // those for level 2.
        int portionsBefore = worker.portionsStarted.Count;
        EconomyIsland.Order(antenna);
        Assert.True(world.host.RunUntil(() => antenna.level == 2, 20));
        // Level 2 costs 10 × 1.5 = 15 wood and 10 is already held, so a single portion of 5 is
        // carried and the stock ends at 15.
        Assert.Equal(["wood 5"], worker.portionsStarted.Skip(portionsBefore));
        Assert.Equal(15f, antenna.GetAlreadyCollectedResource(ResourceType.wood));
        world.host.RunFor(RadioAntenna.ArrivalDelay + 0.05f);
        Assert.Equal(2, Newcomers(world));
    }
}
