using BenchmarkDotNet.Attributes;

namespace Castaways.Bench.Engine;

/// <summary>Baking the 480 x 480 cell island again, as a rebuild after the pier changes does.</summary>
[MemoryDiagnoser, MedianColumn]
public class NavBakeBenchmark
{
    private HeadlessHost _host = null!;
    private NavSurface _surface = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 3);
        _host.LoadScene("Island", _ => BenchIsland.Build(new RandomSource(3)));
        _surface = EngineObject.FindObjectOfType<NavSurface>()!;
        _host.Step();
    }

    [Benchmark]
    public void Rebuild() => _surface.Rebuild();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
