/*
 * Times the price query alone: Setup looks up the tower's data and the boat assembly on the shared
 * bench island, and the benchmarks only read them. The level is passed as an argument, so the
 * items' own levels stay as built.
 */
using BenchmarkDotNet.Attributes;
using Castaways.Game;

namespace Castaways.Bench.Game;

/// <summary>One recipe line priced at level 3: an ordinary item (workbench reduction) and the escape vehicle's assembling (pier too).</summary>
[MemoryDiagnoser]
public class CraftPriceBenchmark
{
    private HeadlessHost _host = null!;
    private Castaways.Game.Main _main = null!;
    private IScriptableObjectData _tower = null!;
    private ItemImprovement _assembly = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_host, _main) = BenchIsland.Load();
        _tower = _main.RequireCraftItem(ResourceType.tower).GetSOData();
        _assembly = _main.RequireCraftItem(ResourceType.boatAssemble);
    }

    [Benchmark]
    public float OrdinaryItem() => _main.GetCraftPrice(ResourceType.stone, _tower, 3, null);

    /// <summary>
    /// Passing the item itself, where the ordinary case passes null, is what sets this call apart.
    /// </summary>
    [Benchmark]
    public float EscapeVehicleAssembling() => _main.GetCraftPrice(ResourceType.food, _assembly.GetSOData(), 3, _assembly);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
