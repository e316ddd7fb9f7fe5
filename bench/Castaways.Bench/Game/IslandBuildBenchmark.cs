using BenchmarkDotNet.Attributes;
using Castaways.Game;

namespace Castaways.Bench.Game;

/// <summary>What opening the first island costs on top of the engine: reading and checking its description, and building the whole scene from it.</summary>
[MemoryDiagnoser]
public class IslandBuildBenchmark
{
    private string _text = null!;

    [GlobalSetup]
    public void Setup()
    {
        _text = IslandDescriptions.ReadText(GameScenes.FirstIsland);
        _ = ConfigAssetLibrary.content;
        _ = IslandModelCatalogue.shared;
    }

    [Benchmark]
    public IslandDescription ReadAndCheck()
        => IslandDescriptionReader.Parse(IslandDescriptions.FileName(GameScenes.FirstIsland), _text, ConfigAssetLibrary.content, IslandModelCatalogue.shared);

    [Benchmark]
    public int BuildScene()
    {
        using var host = new HeadlessHost(seed: 1);
        GameScenes.Register(host.engine);
        host.LoadScene(GameScenes.FirstIsland);
        return Castaways.Game.Main.shared!.craftObjectsList.Count;
    }
}
