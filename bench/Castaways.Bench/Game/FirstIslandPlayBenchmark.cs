using BenchmarkDotNet.Attributes;
using Castaways.Game;

namespace Castaways.Bench.Game;

/// <summary>
/// The scripted player's whole first island, headless on frames of 0.05 s as the autoplay plays it,
/// from a fresh game to everyone leaving by boat: about 2,600 game seconds, 52,000 frames. Warm, so
/// it is the game's own cost without the program's start; game seconds per wall second are 2,600
/// divided by the time of one operation.
/// </summary>
[MemoryDiagnoser]
public class FirstIslandPlayBenchmark
{
    private const float FrameLength = 0.05f;

    [Benchmark]
    public float PlayToTheEscape()
    {
        var folder = Directory.CreateTempSubdirectory("castaways-island-bench-").FullName;
        try
        {
            using var host = new HeadlessHost(seed: 1, dataFolder: folder, frameLength: FrameLength);
            GameScenes.Register(host.engine);
            host.LoadScene(GameScenes.FirstIsland);
            host.engine.MakeCurrent();
            var player = new SceneObject("Autoplay").AddComponent<Autoplay>();
            if (!host.RunUntil(() => player.report.escapeTime is not null, 4000f)) throw new InvalidOperationException("the scripted player did not escape the first island");
            return player.report.escapeTime!.Value;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
