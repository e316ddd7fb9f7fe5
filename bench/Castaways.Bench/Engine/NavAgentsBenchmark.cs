/*
 * Measures the navigation service alone, without the rest of a frame. Setup builds the island,
 * steps once, gives each agent a goal and runs 30 more frames so that they are under way. Each
 * operation then retargets the agents that have arrived and ticks the world, so positions and the
 * random sequence carry over from one operation to the next.
 */
using BenchmarkDotNet.Attributes;

namespace Castaways.Bench.Engine;

/// <summary>
/// One navigation update with 50 agents walking inside the playing field of the island; an agent
/// that arrives gets a new destination up to 15 units away, as working survivors do (budget: under 0.2 ms).
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class NavAgentsBenchmark
{
    private HeadlessHost _host = null!;
    private NavAgent[] _agents = null!;
    private NavWorld _world = null!;
    private RandomSource _random = null!;

    [GlobalSetup]
    public void Setup()
    {
        _random = new RandomSource(5);
        _host = new HeadlessHost(seed: 5);
        _host.LoadScene("Island", _ =>
        {
            BenchIsland.Build(new RandomSource(3));
            for (int i = 0; i < 50; i++)
            {
                var survivor = new SceneObject($"survivor {i}");
                survivor.transform.position = new Vector3(_random.Range(-25f, 25f), 0, _random.Range(-25f, 25f));
                survivor.AddComponent<NavAgent>().stoppingDistance = 0.5f;
            }
        });
        _agents = EngineObject.FindObjectsOfType<NavAgent>().ToArray();
        _world = _host.engine.Service<NavWorld>();
        _host.Step();
        foreach (var a in _agents) Retarget(a);
        _host.Step(30);
    }

    private void Retarget(NavAgent agent)
    {
        var p = agent.transform.position;
        // Each axis shifts by up to 15 on its own, then is clamped to stay inside the walls at 30:
        // from x = 20, a draw of 12 gives 32 and becomes 28.
        var target = new Vector3(Math.Clamp(p.X + _random.Range(-15f, 15f), -28f, 28f), 0, Math.Clamp(p.Z + _random.Range(-15f, 15f), -28f, 28f));
        agent.SetDestination(target);
    }

    [Benchmark]
    public void OneNavigationUpdate()
    {
        // An agent still waiting for its path is passed over, so its request is not replaced
        // before it is answered; the others count as arrived within 0.5 + 0.1 = 0.6 units.
        foreach (var a in _agents)
            if (!a.pathPending && a.remainingDistance <= a.stoppingDistance + 0.1f) Retarget(a);
        _world.Tick();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
