#pragma warning disable SYSLIB0011 // the standard serializer is what our format is measured against
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using Castaways.Game;

namespace Castaways.Bench.Persistence;

/// <summary>
/// Writing and reading a save of 30 craft items and 50 survivors: our writer and reader against the
/// standard serializer of the format on the same records, in memory; and the whole save file
/// (flushed to disk, backup kept) and its load; and what a save costs the main thread when the
/// file work is left to the background writer, as in the window.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmark
{
    private readonly MemoryStream _buffer = new();
    private SavingData _data = null!;
    private byte[] _ours = null!;
    private byte[] _standard = null!;
    private string _folder = null!;
    private SaveFile _file = null!;
    private BackgroundFileWriter _writer = null!;
    private SaveFile _handedOver = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The benchmark process is generated, so the standard serializer's opt-in is made here, for this process only.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        _data = FullSave();
        _ours = SaveWriter.ToBytes(_data);
        _standard = StandardBytes(_data);
        _folder = Path.Combine(Path.GetTempPath(), "castaways-bench-" + Guid.NewGuid().ToString("N"));
        _file = SaveFile.InFolder(_folder);
        _file.Write(_data);
        _writer = new BackgroundFileWriter();
        _handedOver = SaveFile.InFolder(_folder, writer: _writer);
        Console.WriteLine($"// save size: ours {_ours.Length} bytes, standard {_standard.Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _writer.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public long WriteStandard()
    {
        _buffer.SetLength(0);
        new BinaryFormatter().Serialize(_buffer, _data);
        return _buffer.Length;
    }

    [Benchmark]
    public long WriteOurs()
    {
        _buffer.SetLength(0);
        SaveWriter.Write(_buffer, _data);
        return _buffer.Length;
    }

    [Benchmark]
    public object ReadStandard() => new BinaryFormatter().Deserialize(new MemoryStream(_standard));

    [Benchmark]
    public object ReadOurs() => SaveReader.Read(_ours);

    [Benchmark]
    public void SaveFileWrite() => _file.Write(_data);

    [Benchmark]
    public object? SaveFileLoad() => _file.Load();

    /// <summary>The main thread's part of a save: the record made and handed over; the write itself is waited for outside the measurement.</summary>
    [Benchmark]
    public byte[]? SaveFileHandedOver() => _handedOver.TryWrite(_data);

    [IterationCleanup(Target = nameof(SaveFileHandedOver))]
    public void WaitForTheWrite() => _writer.WaitForPending();

    private static byte[] StandardBytes(SavingData data)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, data);
        return stream.ToArray();
    }

    /// <summary>A late first-island save: every item with deliveries under way, every survivor placed.</summary>
    private static SavingData FullSave()
    {
        var random = new RandomSource(7);
        var data = new SavingData { tutorialStep = 40, rateUsCount = 1, isGDRPAccepted = true, comicsCount = 0 };
        for (int i = 0; i < 30; i++)
        {
            var item = new CraftItemData { level = random.Range(0, 4), isInImproveProgress = i % 5 == 0 };
            for (int k = 0; k < 3; k++) item.collectedList.Add(new CollectablesItemCount((ResourceType)random.Range(1, 27), random.Range(0f, 200f)));
            data.craftItemsList.Add(item);
        }
        for (int i = 0; i < 50; i++)
        {
            data.collectorDatasList.Add(new CollectorData
            {
                prefabIndex = random.Range(0, 3), isEnable = true, hairIndex = random.Range(0, 5),
                xPos = random.Range(-60f, 60f), yPos = 0.5f, zPos = random.Range(-60f, 60f),
            });
        }
        for (int i = 0; i < 60; i++) data.producersList.Add(random.Range(0, 4) != 0);
        return data;
    }
}
