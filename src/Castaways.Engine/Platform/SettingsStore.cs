using System.Globalization;
using System.Text.Json;

namespace Castaways.Engine;

/// <summary>
/// Key-value settings kept in <c>settings.json</c> in the data folder. Values are typed (int, float,
/// string); reading a key as another type gives the default. A file that cannot be read, or that is
/// far larger than settings ever are, is moved aside with one warning and the settings start empty,
/// so a damaged file never stops the game and is never silently written over.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>The settings of a game are a few hundred bytes; a file beyond this is not read at all.</summary>
    public const long MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly EngineLog _log;

    // Set when a file that could not be read could not be moved aside either: it stays as the player left it.
    private bool _keepFileAsItIs;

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

    public void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value, EngineJson.Default.Int32));

    public void SetFloat(string key, float value)
        => Set(key, JsonDocument.Parse(value.ToString("R", CultureInfo.InvariantCulture)).RootElement.Clone());

    public void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value ?? string.Empty, EngineJson.Default.String));

    public void DeleteKey(string key) => dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        dirty |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>Writes the settings to disk now (atomically). Without a data folder it does nothing.</summary>
    public void Save()
    {
        if (_path is null || _keepFileAsItIs) return;
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(_values, EngineJson.Default.DictionaryStringJsonElement);
            AtomicFile.Write(_path, bytes);
            dirty = false;
        }
        // A value too long for the writer is refused with an ArgumentException; a quit must not crash over it.
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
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
            long length = new FileInfo(_path).Length;
            if (length > MaxFileBytes)
            {
                SetAside($"it is {length} bytes, more than the {MaxFileBytes} a settings file may hold");
                return;
            }
            var read = JsonSerializer.Deserialize(File.ReadAllBytes(_path), EngineJson.Default.DictionaryStringJsonElement);
            if (read is null) return;
            foreach (var (k, v) in read) _values[k] = v.Clone();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            SetAside(ex.Message);
        }
    }

    private void SetAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{_path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{_path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(_path!, aside);
            _log.Write(LogLevel.Warning, $"The settings file {_path} could not be read ({problem}); it was moved to {aside} and the settings start from their defaults.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _keepFileAsItIs = true;
            _log.Write(LogLevel.Warning, $"The settings file {_path} could not be read ({problem}) nor moved aside ({ex.Message}); the settings start from their defaults and this run does not write over the file.");
        }
    }
}
