using System.Globalization;
using System.Text.Json;

namespace Castaways.Engine;

/// <summary>
/// Key-value settings kept in <c>settings.json</c> in the data folder. Values are typed (int, float,
/// string); reading a key as another type gives the default. A file that cannot be read is moved
/// aside and the settings start empty, so a damaged file never stops the game.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly EngineLog _log;

    public SettingsStore(string? dataFolder, EngineLog log)
    {
        _log = log;
        if (dataFolder is null) return;
        _path = Path.Combine(dataFolder, FileName);
        Load();
    }

    public bool dirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
        => _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) ? (float)d : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    public void SetFloat(string key, float value)
        => Set(key, JsonDocument.Parse(value.ToString("R", CultureInfo.InvariantCulture)).RootElement.Clone());

    public void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value ?? string.Empty));

    public void DeleteKey(string key) => dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        dirty |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>Writes the settings to disk now (atomically). Without a data folder it does nothing.</summary>
    public void Save()
    {
        if (_path is null) return;
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(_values, new JsonSerializerOptions { WriteIndented = true });
            AtomicFile.Write(_path, bytes);
            dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"The settings could not be saved to {_path}: {ex.Message}");
        }
    }

    private void Set(string key, JsonElement value)
    {
        _values[key] = value;
        dirty = true;
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path)) return;
        try
        {
            using var stream = File.OpenRead(_path);
            var read = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(stream);
            if (read is null) return;
            foreach (var (k, v) in read) _values[k] = v.Clone();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = _path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            _log.Write(LogLevel.Warning, $"The settings file {_path} could not be read ({ex.Message}); it was moved to {aside} and the settings start empty.");
            try { File.Move(_path, aside, overwrite: true); } catch (IOException) { }
        }
    }
}
