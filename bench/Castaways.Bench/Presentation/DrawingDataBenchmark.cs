/*
 * Setup builds a headless scene once and keeps its host and render world; the measured method then
 * refills one shared list from that unchanged scene on each call, and cleanup disposes the host.
 */
using BenchmarkDotNet.Attributes;

namespace Castaways.Bench.Presentation;

/// <summary>
/// Gathering one frame's drawing data from 1,000 renderers: 200 figures of a body with four parts
/// below it, as the island's survivors and props are built.
/// </summary>
[MemoryDiagnoser]
public class DrawingDataBenchmark
{
    private HeadlessHost _host = null!;
    private RenderWorld _world = null!;
    private readonly List<DrawItem> _items = new(1024);

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        _host.LoadScene("Bench", _ =>
        {
            for (int i = 0; i < 200; i++)
            {
                var body = new SceneObject($"figure{i}");
                // Integer division makes rows of 20 along x and 10 along z: figure 45 stands at x
                // = 5, z = 2.
                body.transform.position = new Vector3(i % 20, 0f, i / 20);
                body.AddComponent<MeshRenderer>().shape = PrimitiveShape.Capsule;
                for (int p = 0; p < 4; p++)
                {
                    var part = new SceneObject($"part{p}");
                    part.transform.SetParent(body.transform, worldPositionStays: false);
                    // Relative to the body, so the four parts sit at x = 0, 0.3, 0.6 and 0.9.
                    part.transform.localPosition = new Vector3(0.3f * p, 0.5f, 0f);
                    part.transform.localScale = new Vector3(0.3f);
                    part.AddComponent<MeshRenderer>().shape = PrimitiveShape.Box;
                }
            }
        });
        _world = RenderWorld.Of(_host.engine);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Extract1000Renderers()
    {
        // Clearing keeps the list's capacity, so its storage is reused between calls.
        _items.Clear();
        _world.Extract(_items);
        return _items.Count;
    }
}
