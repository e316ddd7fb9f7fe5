using BenchmarkDotNet.Attributes;
using Castaways.Game;
using Castaways.Game.Tests.Persistence;

namespace Castaways.Bench.Persistence;

/// <summary>
/// The first island started from the heaviest save it accepts and played for five game seconds: the
/// island's own record with as many awake survivors as the reader keeps. A save with 100,000
/// survivors stalled this for half a minute and gigabytes before the reader had caps; the same
/// start from the island's own fresh record is the baseline.
/// </summary>
[MemoryDiagnoser]
public class IslandWorstSaveBenchmark
{
    private const float Seconds = 5f;

    private string _folder = null!;
    private byte[] _fresh = null!;
    private byte[] _crowded = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "castaways-island-worst-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        // The island's own record: started once and left, so that every item and producer has its entry.
        using (var host = new HeadlessHost(1, _folder))
        {
            GameScenes.Register(host.engine);
            host.LoadScene(GameScenes.FirstIsland);
            host.RunFor(1f);
            host.engine.SendApplicationQuit();
        }
        var save = SaveFile.InFolder(_folder);
        _fresh = File.ReadAllBytes(save.path);
        var crowded = SaveReader.Read(_fresh);
        crowded.collectorDatasList = WorstSaves.Survivors(SaveLimits.MaxSurvivors + 1000);
        _crowded = SaveWriter.ToBytes(crowded);
        Console.WriteLine($"// the island's record: {_fresh.Length} bytes; with {crowded.collectorDatasList.Count} survivors: {_crowded.Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [IterationSetup(Target = nameof(IslandOwnRecord))]
    public void WriteFresh() => WriteSave(_fresh);

    [IterationSetup(Target = nameof(MostSurvivorsTheReaderKeeps))]
    public void WriteCrowded() => WriteSave(_crowded);

    [Benchmark(Baseline = true)]
    public int IslandOwnRecord() => StartAndPlay();

    [Benchmark]
    public int MostSurvivorsTheReaderKeeps() => StartAndPlay();

    private void WriteSave(byte[] bytes)
    {
        foreach (var file in Directory.GetFiles(_folder)) File.Delete(file);
        File.WriteAllBytes(SaveFile.InFolder(_folder).path, bytes);
    }

    private int StartAndPlay()
    {
        using var host = new HeadlessHost(1, _folder);
        GameScenes.Register(host.engine);
        host.LoadScene(GameScenes.FirstIsland);
        host.RunFor(Seconds);
        return Main.shared!.resourceCollectorsList.Count;
    }
}
