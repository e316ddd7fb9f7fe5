/*
 * Measures a simulated minute of the game's economy with travel time taken out. Each measured run
 * gets a new island from Build, because orders, stocks and reports pile up during a minute and
 * would distort a second one. RunMinute places the orders and runs the frames; the baseline runs
 * the same frames with the collectors disabled and no orders placed. Both return the number of
 * reports, which also shows whether work was done.
 */
using BenchmarkDotNet.Attributes;
using Castaways.Game;
using Castaways.Game.Tests.Economy;

namespace Castaways.Bench.Game;

/// <summary>
/// Twenty orders placed on an island of 50 instantly walking collectors, then one simulated minute of
/// frames in which the economy settles every report (portions, waits, crews, assemblings, storage
/// filling). The setup prints how many reports a minute brings, so the cost per report can be read off;
/// the baseline runs the same island's minute with nobody working, to tell the frames' own cost apart.
/// </summary>
[MemoryDiagnoser]
public class EconomyMinuteBenchmark
{
    private const int Collectors = 50;
    private const int Orders = 20;

    private HeadlessHost _host = null!;
    private List<BenchCraftItem> _items = null!;
    private List<InstantCollector> _crew = null!;

    /// <summary>
    /// Runs one unmeasured minute to print the counts, then disposes its host itself, since the
    /// iteration cleanup belongs to the measured runs.
    /// </summary>
    [GlobalSetup]
    public void CountReports()
    {
        Build(working: true);
        int reports = RunMinute();
        Console.WriteLine($"// Reports settled in the simulated minute: {reports}; assemblings finished: {_items.Count(i => i.level > 0)}");
        _host.Dispose();
    }

    /// <summary>
    /// With an iteration setup, BenchmarkDotNet by default invokes the benchmark once per
    /// iteration, so each measured minute starts on its own island.
    /// </summary>
    [IterationSetup(Target = nameof(PlaceTwentyOrdersAndRunOneMinute))]
    public void BuildWorking() => Build(working: true);

    [IterationSetup(Target = nameof(OneMinuteWithNobodyWorking))]
    public void BuildIdle() => Build(working: false);

    private void Build(bool working)
    {
        var items = new List<BenchCraftItem>();
        var crew = new List<InstantCollector>();
        (_host, _) = BenchIsland.Load(main =>
        {
            new SceneObject("Services").AddComponent<ResourceManager>();
            new SceneObject("Logger").AddComponent<Castaways.Game.Logger>();
            new SceneObject("Ads").AddComponent<AdsHandler>();
            // The area reaches far beyond the 40 x 40 ground, so no producer below falls outside
            // it.
            main.walkCollectParameters.Add(new WalkCollectParameters { xArea = new Vector2(-100, 100), zArea = new Vector2(-100, 100) });
            AddStorages(main);
            for (int i = 0; i < 10; i++)
            {
                Producer<TreeResourceProducer>($"Tree {i}", new Vector3(-20 + 4 * i, 0, 10), ResourceType.wood);
                Producer<StoneResourceProducer>($"Rock {i}", new Vector3(-20 + 4 * i, 0, -10), ResourceType.stone);
            }
            for (int i = 0; i < 5; i++)
            {
                Producer<SimpleResourceProducerNotHide>($"Bush {i}", new Vector3(-20 + 8 * i, 0, 20), ResourceType.food);
                Producer<StoneResourceProducer>($"Ore Rock {i}", new Vector3(-20 + 8 * i, 0, -20), ResourceType.ore);
            }
            for (int i = 0; i < Collectors; i++)
            {
                var c = new SceneObject($"Survivor {i}").AddComponent<InstantCollector>();
                // Each resource has a capacity of 10, below the smallest order line of 15, so a
                // single load cannot complete a line.
                c.SOData = new CollectorSO { levelCollectingList = [Capacity(ResourceType.wood), Capacity(ResourceType.stone), Capacity(ResourceType.food), Capacity(ResourceType.ore)] };
                // This flag is the only difference between the working and the idle island.
                c.isEnable = working;
                crew.Add(c);
            }
            for (int i = 0; i < Orders; i++)
            {
                var item = CraftItemTemplates.Build<BenchCraftItem>($"Item {i}", 3, constructionStage: false, it => it.SOData = new RequiredResourcesSO
                {
                    craftItem = ResourceType.farm,
                    itemsList = [Line(ResourceType.wood, 25 + i), Line(ResourceType.stone, 15)],
                    collectorsCount = 1 + i % 4,
                    craftParams = new CraftParameters { craftTime = 5 },
                });
                item.transform.SetParent(main.craftFolder, false);
                items.Add(item);
            }
        });
        _items = items;
        _crew = crew;
    }

    [Benchmark]
    public int PlaceTwentyOrdersAndRunOneMinute() => RunMinute();

    [Benchmark(Baseline = true)]
    public int OneMinuteWithNobodyWorking()
    {
        _host.RunFor(60);
        // The total covers reports since the island was built, including the frame that loading
        // steps.
        return _crew.Sum(c => c.reports.Count);
    }

    [IterationCleanup]
    public void Cleanup() => _host.Dispose();

    private int RunMinute()
    {
        // The shared manager comes from the scene built last, so Build must have run before this.
        var resourceManager = ResourceManager.shared!;
        foreach (var item in _items)
        {
            resourceManager.AddNewResourceTask(new CollectResourceTask
            {
                SOData = item.GetSOData(),
                itemImprovement = item,
                collectorActionType = CollectorActionType.collect,
            });
        }
        _host.RunFor(60);
        return _crew.Sum(c => c.reports.Count);
    }

    private static void AddStorages(Castaways.Game.Main main)
    {
        var food = StorageTemplates.Food("Food Storage", Storage(ResourceType.foodStorage), 3);
        food.level = 1;
        food.transform.SetParent(main.craftFolder, false);
        foreach (var (name, type) in new[] { ("Wood Storage", ResourceType.wood), ("Stone Storage", ResourceType.stone), ("Ore Storage", ResourceType.ore) })
        {
            // The wood storage's data serves all three storages; the last argument sets what each
            // one keeps.
            var storage = StorageTemplates.Simple(name, Storage(ResourceType.woodStorage), 3, 10, type);
            storage.level = 1;
            // The maximum is 0 here, while outdoor producers get 1,000,000, far more than the
            // orders ask for, so supply does not limit the minute.
            storage.GetComponent<StorageResourceProducer>()!.SOData = new ResourceProducerSO { itemsList = [Entry(type, 0)], priority = 0 };
            storage.transform.SetParent(main.craftFolder, false);
        }
    }

    private static T Producer<T>(string name, Vector3 position, ResourceType type) where T : AbstractResourceProducer, new()
    {
        var producer = new SceneObject(name).AddComponent<T>();
        producer.transform.position = position;
        producer.SOData = new ResourceProducerSO { itemsList = [Entry(type, 1_000_000)], recoveryTime = 10, priority = 1 };
        producer.isEnable = true;
        return producer;
    }

    /// <summary>
    /// Each entry has an empty tool need, so collecting does not depend on a tool being crafted
    /// first.
    /// </summary>
    private static ProduceResource Entry(ResourceType type, float max)
        => new() { produceResourceType = type, maxProduceCount = max, produceTime = 0.1f, produceCount = 5, stopDistance = 1, needResource = new NeedResource() };

    private static NeedResource Line(ResourceType type, float count) => new() { collectablesItemCount = new CollectablesItemCount(type, count) };

    private static CollectorPrefs Capacity(ResourceType type) => new() { resourceType = type, capacity = 10 };

    private static StorageSO Storage(ResourceType item) => new() { craftItem = item, capacity = 500 };
}
