using BenchmarkDotNet.Attributes;
using Castaways.Game;

namespace Castaways.Bench.Game;

/// <summary>
/// Opening the first island: its description read cold from the bundles (the main bundle, the
/// picture bundles it needs and the islands bundle opened, the description inflated), and the
/// whole island built in stages by an asynchronous load until it is active.
/// </summary>
[MemoryDiagnoser]
public class IslandLoadBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        GameScenes.Register(_host.engine);
    }

    [Benchmark]
    public int ReadDescriptionFromBundles()
    {
        AbManager.GetInstance().ClearAb();
        return IslandDescriptions.ReadText(GameScenes.FirstIsland).Length;
    }

    [Benchmark]
    public int BuildFirstIslandInStages()
    {
        _host.LoadScene("Empty", _ => { });
        var load = SceneManager.LoadSceneAsync(GameScenes.FirstIsland);
        int frames = 0;
        while (!load.isDone)
        {
            _host.Step();
            frames++;
        }
        return frames;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        AbManager.instance?.ClearAb();
        _host.Dispose();
    }
}
