using BenchmarkDotNet.Attributes;
using Castaways.Game;

namespace Castaways.Bench.Collectors;

/// <summary>
/// Game time simulated by the headless host (frames of 0.05 s, as the headless run steps) on a
/// work yard where every survivor keeps working: a grove, rocks and ore rocks around built storages
/// that never fill, so idle survivors are always sent out to fill them. One operation is 10 game seconds;
/// game seconds per wall second = 10 / the mean time of an operation.
/// </summary>
[MemoryDiagnoser]
public class SurvivorsWorkingBenchmark
{
    public const float GameSecondsPerOperation = 10f;
    private const float FrameLength = 0.05f;

    private HeadlessHost _host = null!;

    [Params(5, 50)]
    public int survivors;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1, frameLength: FrameLength);
        _host.LoadScene("Bench Yard", _ => Build(survivors));
        // Past the first idle reports, so every survivor is out working when the measurement starts.
        _host.RunFor(30f);
    }

    [Benchmark]
    public void TenGameSeconds() => _host.RunFor(GameSecondsPerOperation);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private static void Build(int count)
    {
        var content = ConfigAssetLibrary.content;
        var yard = WorkYard.Begin(ShowcaseSaving.Add);
        foreach (var type in new[] { ResourceType.tower, ResourceType.backPack })
            yard.Craft<SimpleCraftItemNotStorageItem>(content.Get<RequiredResourcesSO>(type.ToString()), Vector3.Zero, 0);
        yard.Craft<HumanCraft>(content.Get<RequiredResourcesSO>("human"), Vector3.Zero, 1);
        yard.Craft<Foundry>(content.Get<RequiredResourcesSO>("foundry"), new Vector3(6f, 0f, -2f), 1);
        yard.Craft<Foundry>(content.Get<RequiredResourcesSO>("blacksmithShop"), new Vector3(6f, 0f, -6f), 1);
        Storage(yard, "woodStorage", new Vector3(-5f, 0f, 4f), ResourceType.wood);
        Storage(yard, "stoneStorage", new Vector3(-1f, 0f, 5f), ResourceType.stone);
        Storage(yard, "oreStorage", new Vector3(3f, 0f, 5f), ResourceType.ore);
        var food = StorageTemplates.Food("foodStorage", content.Get<StorageSO>("foodStorage"), 3);
        food.transform.SetParent(yard.main.craftFolder, worldPositionStays: false);

        var tree = Free(content.Get<ResourceProducerSO>("tree"));
        var rock = Free(content.Get<ResourceProducerSO>("rock"));
        for (int i = 0; i < 24; i++) yard.Tree(tree, new Vector3(-12f + (i % 4) * 1.8f, 0f, -10f + (i / 4) * 3.6f));
        var ore = Free(content.Get<ResourceProducerSO>("rock"), ResourceType.ore);
        for (int i = 0; i < 12; i++) yard.Rock(rock, new Vector3(8f + (i % 3) * 2f, 0f, 2f + (i / 3) * 2.5f));
        for (int i = 0; i < 9; i++) yard.Rock(ore, new Vector3(8f + (i % 3) * 2f, 0f, -9f + (i / 3) * 2.5f), ore: true);
        for (int i = 0; i < count; i++) yard.Survivor(new Vector3(-4f + (i % 10) * 0.9f, 0f, -2f - (i / 10) * 0.9f), look: i);
    }

    /// <summary>A storage that never fills, so there is always room to fill.</summary>
    private static void Storage(WorkYard yard, string asset, Vector3 at, ResourceType kept)
    {
        var source = ConfigAssetLibrary.content.Get<StorageSO>(asset);
        var endless = new StorageSO { craftItem = source.craftItem, capacity = 1e7f, stopingDistance = source.stopingDistance, collectorsCount = 1 };
        yard.Storage(endless, at, 1, kept);
    }

    /// <summary>
    /// The producer without its tool need (so the yard works without tools) and with ten times its
    /// stock (so fifty survivors never stand waiting for a regrowth), giving <paramref name="gives"/> when named.
    /// </summary>
    private static ResourceProducerSO Free(ResourceProducerSO asset, ResourceType gives = ResourceType.none) => new()
    {
        itemsList = asset.itemsList.Select(e =>
        {
            var c = e.Clone();
            c.needResource = new NeedResource();
            c.maxProduceCount *= 10f;
            if (gives != ResourceType.none) c.produceResourceType = gives;
            return c;
        }).ToList(),
        recoveryTime = asset.recoveryTime,
        priority = asset.priority,
    };
}
