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

    /// <summary>
    /// The settings as the file in <paramref name="dataFolder"/> holds them now, for what must be
    /// decided before the host that owns them is made (the window's size and multisampling). This
    /// store is never saved; a file that does not read gives the defaults here, and is left for the
    /// host's own store to report and move aside.
    /// </summary>
    public static SettingsStore ReadOnly(string? dataFolder)
    {
        // Without a path nothing is ever saved or moved aside, so the log stays unused.
        var store = new SettingsStore(null, new EngineLog(() => 0.0));
        if (dataFolder is not null && Read(Path.Combine(dataFolder, FileName), out _) is { } values)
            foreach (var (k, v) in values) store._values[k] = v;
        return store;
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
        if (_path is null) return;
        if (Read(_path, out var problem) is { } values)
            foreach (var (k, v) in values) _values[k] = v;
        else if (problem is not null) SetAside(problem);
    }

    /// <summary>The values of the file at <paramref name="path"/>; null when there is none, or with the <paramref name="problem"/> that kept it from being read.</summary>
    private static Dictionary<string, JsonElement>? Read(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path)) return null;
        try
        {
            long length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
            {
                problem = $"it is {length} bytes, more than the {MaxFileBytes} a settings file may hold";
                return null;
            }
            // A document rather than the serializer: the window's start waits for this read, and a document is ready sooner.
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = document.RootElement;
            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            if (root.ValueKind == JsonValueKind.Null) return values;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"it holds a {root.ValueKind.ToString().ToLowerInvariant()} where the settings' object belongs";
                return null;
            }
            foreach (var property in root.EnumerateObject()) values[property.Name] = property.Value.Clone();
            return values;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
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
