using BenchmarkDotNet.Attributes;
using Castaways.Game;
using Castaways.Game.Tests.Persistence;

namespace Castaways.Bench.Persistence;

/// <summary>
/// Loading the worst save files there are, as the game loads them (read, then checked against what
/// the game can hold): the fullest record the game accepts, files at the size cap that hold far more
/// survivors or producers than the reader keeps, and files far above the cap (a save of 100,000
/// survivors, 16 MB of bytes), which are refused before they are decoded.
/// </summary>
[MemoryDiagnoser]
public class WorstSaveBenchmark
{
    private string _folder = null!;

    [Params("fullest accepted record", "survivors up to the size cap", "producers up to the size cap", "100,000 survivors (3.5 MB)", "16 MB of zeros")]
    public string file { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "castaways-worst-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(PathOf(file), Bytes(file));
        Console.WriteLine($"// {file}: {new FileInfo(PathOf(file)).Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public int LoadAndCheck()
    {
        try
        {
            var repairs = new List<SaveRepair>();
            var data = SaveReader.ReadFile(PathOf(file), repairs);
            repairs.AddRange(SaveCheck.Repair(data, SaveBounds.Game));
            return repairs.Count;
        }
        catch (InvalidDataException)
        {
            return -1;
        }
    }

    private string PathOf(string name) => Path.Combine(_folder, name.Replace(' ', '-'));

    private static byte[] Bytes(string name) => name switch
    {
        "fullest accepted record" => SaveWriter.ToBytes(WorstSaves.Fullest()),
        "survivors up to the size cap" => UpToCap(n => new SavingData { collectorDatasList = WorstSaves.Survivors(n) }),
        "producers up to the size cap" => UpToCap(n => new SavingData { producersList = Enumerable.Repeat(true, n).ToList() }),
        "100,000 survivors (3.5 MB)" => SaveWriter.ToBytes(new SavingData { collectorDatasList = WorstSaves.Survivors(100_000) }),
        _ => new byte[16 * 1024 * 1024],
    };

    /// <summary>The record of the most entries whose file still fits the size cap.</summary>
    private static byte[] UpToCap(Func<int, SavingData> record)
    {
        int low = 1, high = SaveLimits.MaxFileBytes;
        while (low < high)
        {
            int mid = (low + high + 1) / 2;
            if (SaveWriter.ToBytes(record(mid)).Length <= SaveLimits.MaxFileBytes) low = mid;
            else high = mid - 1;
        }
        return SaveWriter.ToBytes(record(low));
    }
}
