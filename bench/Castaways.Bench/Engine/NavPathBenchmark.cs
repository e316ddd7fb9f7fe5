using BenchmarkDotNet.Attributes;

namespace Castaways.Bench.Engine;

/// <summary>One path across the 480 x 480 cell island (budget: median under 1 ms).</summary>
[MemoryDiagnoser, MedianColumn]
public class NavPathBenchmark
{
    private HeadlessHost _host = null!;
    private readonly NavPath _path = new();

    /// <summary>With the field's walls up, the straight way leads into the walled field: the search must back out of it.</summary>
    [Params(false, true)]
    public bool fieldWalls;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 3);
        _host.LoadScene("Island", _ => BenchIsland.Build(new RandomSource(3)));
        if (!fieldWalls)
            foreach (var wall in EngineObject.FindObjectsOfType<NavObstacle>()) wall.enabled = false;
        _host.Step();
    }

    /// <summary>Corner to corner, around the trees, rocks and buildings (and the field's walls).</summary>
    [Benchmark]
    public NavPathStatus CornerToCorner()
    {
        NavMesh.CalculatePath(new Vector3(-58, 0, -58), new Vector3(58, 0, 58), _path);
        return _path.status;
    }

    /// <summary>West edge to east edge through the middle of the playing field.</summary>
    [Benchmark]
    public NavPathStatus EdgeToEdge()
    {
        NavMesh.CalculatePath(new Vector3(-58, 0, 2), new Vector3(58, 0, -3), _path);
        return _path.status;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
