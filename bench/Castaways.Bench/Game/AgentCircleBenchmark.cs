/*
 * Times the search for a free standing point when part of the ring is taken. The load callback
 * puts ten stub collectors on the first ten candidate points around the tree, and the benchmark
 * asks for an eleventh with the same radius. Nothing moves between operations, so each one answers
 * the same question.
 */
using BenchmarkDotNet.Attributes;
using Castaways.Game;

namespace Castaways.Bench.Game;

/// <summary>A standing point around a tree of radius 1.5 that 10 collectors work at, asked by an eleventh.</summary>
[MemoryDiagnoser]
public class AgentCircleBenchmark
{
    private HeadlessHost _host = null!;
    private Castaways.Game.Main _main = null!;
    private Transform _tree = null!;
    private Transform _asking = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_host, _main) = BenchIsland.Load(main =>
        {
            _tree = new SceneObject("Tree").transform;
            _tree.position = new Vector3(3, 0, 2);
            var ring = new List<Vector3>();
            // The radius must equal the one in the query, so that the occupants stand exactly on
            // its candidates; fewer than ten candidates would make ring[i] throw.
            AgentCircle.AddCandidates(_tree.position, 1.5f, ring);
            for (int i = 0; i < 10; i++)
            {
                var c = new SceneObject("Survivor " + i).AddComponent<BenchCollector>();
                c.target = _tree;
                c.circlePoint = ring[i];
            }
            _asking = new SceneObject("Asking").transform;
            _asking.position = new Vector3(-4, 0, -3);
        });
    }

    [Benchmark]
    public Vector3 TenOccupants() => _main.GetAgentCirclePosition(_tree, 1.5f, _asking);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
