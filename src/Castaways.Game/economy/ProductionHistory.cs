using System.Text.Json;
using System.Text.Json.Serialization;

namespace Castaways.Game;

/// <summary>
/// The island's production over the last hour of game time: every <see cref="SampleSeconds"/> the
/// stock of each resource in the storages and how much of it had been gathered into them so far.
/// It is kept beside the save as JSON ("ProductionHistory.json"), for the island it was taken on.
/// </summary>
public sealed class ProductionHistory
{
    public const string FileName = "ProductionHistory.json";
    public const float SampleSeconds = 10f;
    public const int MostSamples = 360;

    /// <summary>The resources the chart follows, in its order.</summary>
    public static readonly IReadOnlyList<ResourceType> Resources = [ResourceType.wood, ResourceType.stone, ResourceType.food, ResourceType.ore, ResourceType.metal];

    public int sceneIndex { get; set; }

    public List<ProductionSample> samples { get; set; } = new();

    /// <summary>Everything gathered into the storages so far, per resource.</summary>
    public Dictionary<ResourceType, float> gathered { get; set; } = new();

    public void Add(float time, IReadOnlyDictionary<ResourceType, float> stock)
    {
        samples.Add(new ProductionSample
        {
            time = time,
            stock = Resources.Select(r => stock.GetValueOrDefault(r)).ToArray(),
            gathered = Resources.Select(r => gathered.GetValueOrDefault(r)).ToArray(),
        });
        if (samples.Count > MostSamples) samples.RemoveRange(0, samples.Count - MostSamples);
    }

    /// <summary>The samples of the last <paramref name="minutes"/>, oldest first.</summary>
    public List<ProductionSample> Last(float minutes)
    {
        if (samples.Count == 0) return new();
        float from = samples[^1].time - minutes * 60f;
        return samples.Where(s => s.time >= from - 0.001f).ToList();
    }

    /// <summary>Gathered per minute of <paramref name="resource"/> over the last <paramref name="minutes"/> (as far back as is known).</summary>
    public float RatePerMinute(ResourceType resource, float minutes)
    {
        var window = Last(minutes);
        if (window.Count < 2) return 0f;
        int i = Index(resource);
        float span = window[^1].time - window[0].time;
        return span <= 0f ? 0f : (window[^1].gathered[i] - window[0].gathered[i]) / (span / 60f);
    }

    public static int Index(ResourceType resource)
    {
        for (int i = 0; i < Resources.Count; i++)
            if (Resources[i] == resource) return i;
        throw new ArgumentOutOfRangeException(nameof(resource), resource, "The chart does not follow this resource.");
    }

    /// <summary>
    /// Writes the history into <paramref name="folder"/>: at once, or through the program's
    /// <paramref name="writer"/> off the main thread, where a failure reaches <paramref name="failed"/> on a later frame.
    /// </summary>
    public void Store(string folder, BackgroundFileWriter? writer, Action<Exception> failed)
    {
        string file = Path.Combine(folder, FileName);
        byte[] json = ToJson();
        if (writer is null) AtomicFile.Write(file, json);
        else writer.Run(() => AtomicFile.Write(file, json), failed);
    }

    /// <summary>The history as the file holds it.</summary>
    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(this, ProductionHistoryJson.Default.ProductionHistory);

    /// <summary>The history kept in <paramref name="folder"/> for island <paramref name="scene"/>; null when there is none, it belongs to another island or it does not read.</summary>
    public static ProductionHistory? Read(string folder, int scene)
    {
        string file = Path.Combine(folder, FileName);
        Application.fileWriter?.WaitForPending();
        if (!File.Exists(file)) return null;
        try
        {
            var history = JsonSerializer.Deserialize(File.ReadAllBytes(file), ProductionHistoryJson.Default.ProductionHistory);
            if (history is null || history.sceneIndex != scene) return null;
            if (history.samples.Any(s => s.stock.Length != Resources.Count || s.gathered.Length != Resources.Count)) throw new JsonException("a sample without a value for every resource");
            return history;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The production history {file} could not be read ({ex.Message}); the chart starts anew.");
            return null;
        }
    }

    public static void Forget(string folder)
    {
        string file = Path.Combine(folder, FileName);
        Application.fileWriter?.WaitForPending();
        if (File.Exists(file)) File.Delete(file);
    }
}

/// <summary>One moment of <see cref="ProductionHistory"/>: values per resource in its order.</summary>
public sealed class ProductionSample
{
    public float time { get; set; }
    public float[] stock { get; set; } = [];
    public float[] gathered { get; set; } = [];
}
