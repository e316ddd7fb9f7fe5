using BenchmarkDotNet.Attributes;
using Castaways.Game;

namespace Castaways.Bench.Persistence;

/// <summary>
/// A save of the first island, flushed to disk, as the game makes it when it is left: with nothing
/// to keep beside it, and with an assembled boat at the pier and a running speed boost, which add
/// the save's digest and the settings file written beside it.
/// </summary>
[MemoryDiagnoser]
public class SideStateSaveBenchmark
{
    private readonly List<string> _folders = new();
    private HeadlessHost _plain = null!;
    private HeadlessHost _boatAndBoost = null!;

    [GlobalSetup]
    public void Setup()
    {
        _plain = Island();
        _boatAndBoost = Island();
        var main = Main.shared!;
        main.RequireCraftItem(ResourceType.pier).StartAssembling(0f);
        _boatAndBoost.RunFor(1f);
        main.RequireCraftItem(ResourceType.boatAssemble).StartAssembling(0f);
        _boatAndBoost.RunFor(1f);
        AdsHandler.shared!.SetSpeedMultiplier();
        Save(_boatAndBoost);
        if (!Settings.HasKey(SaveSideState.SettingKey)) throw new InvalidOperationException("nothing was kept beside the save");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _plain.Dispose();
        _boatAndBoost.Dispose();
        foreach (var folder in _folders) Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void NothingBeside() => Save(_plain);

    [Benchmark]
    public void BoatAndBoostBeside() => Save(_boatAndBoost);

    private static void Save(HeadlessHost host)
    {
        host.engine.MakeCurrent();
        Main.shared!.savingManager.SaveData(true);
    }

    private HeadlessHost Island()
    {
        string folder = Path.Combine(Path.GetTempPath(), "castaways-side-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        _folders.Add(folder);
        var host = new HeadlessHost(1, folder);
        GameScenes.Register(host.engine);
        host.LoadScene(GameScenes.FirstIsland);
        host.RunFor(1f);
        return host;
    }
}
