using BenchmarkDotNet.Attributes;
using Castaways.Game;

namespace Castaways.Bench.Game;

/// <summary>
/// Progress while away: the first island a quarter of an hour into a scripted game is continued
/// after an hour away, and the hour is played frame by frame as the window plays it, nothing drawn.
/// An hour is what an absence plays in full before the rest is estimated.
/// </summary>
public class AwaySimulationBenchmark
{
    private string _save = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _save = Directory.CreateTempSubdirectory("castaways-away-bench-").FullName;
        using var host = new HeadlessHost(seed: 2, dataFolder: _save, frameLength: AwaySimulation.FrameLength);
        GameScenes.Register(host.engine);
        host.LoadScene(GameScenes.FirstIsland);
        host.engine.MakeCurrent();
        new SceneObject("Autoplay").AddComponent<Autoplay>();
        host.RunFor(900f);
        host.engine.SendApplicationQuit();
    }

    [IterationSetup]
    public void CopySave()
    {
        _folder = Directory.CreateTempSubdirectory("castaways-away-run-").FullName;
        foreach (var file in Directory.GetFiles(_save)) File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        File.SetLastWriteTimeUtc(Path.Combine(_folder, SaveFile.FileName), HeadlessHost.ClockStart.AddHours(-1));
    }

    [Benchmark]
    public int PlayAnHourAway()
    {
        using var host = new HeadlessHost(seed: 4, dataFolder: _folder, frameLength: AwaySimulation.FrameLength);
        GameScenes.Register(host.engine);
        var away = AwaySimulation.Of(host.engine);
        away.offered = true;
        host.LoadScene(GameScenes.FirstIsland);
        away.Advance(host.engine, () => true);
        return away.framesRun;
    }

    [IterationCleanup]
    public void RemoveCopy() => Directory.Delete(_folder, recursive: true);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_save, recursive: true);
}
