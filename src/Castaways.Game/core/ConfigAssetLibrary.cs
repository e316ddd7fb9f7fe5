namespace Castaways.Game;

/// <summary>
/// The authored assets of a folder, by name (the file name without ".json"). The game's own assets
/// are loaded once per process, on first use, from the content folder next to the program; they are
/// read-only while the game runs, so every host shares them.
/// </summary>
public sealed class ConfigAssetLibrary
{
    private static readonly Lazy<ConfigAssetLibrary> Content = new(() => Load(ContentFolder));

    private readonly Dictionary<string, object> _assets;
    private readonly string _folderName;

    private ConfigAssetLibrary(Dictionary<string, object> assets, string folderName)
    {
        _assets = assets;
        _folderName = folderName;
    }

    /// <summary>Where the game's assets live: content/assets beside the program.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content", "assets");

    /// <summary>The game's own assets.</summary>
    public static ConfigAssetLibrary content => Content.Value;

    public IEnumerable<string> names => _assets.Keys.OrderBy(n => n, StringComparer.Ordinal);

    /// <summary>Loads every *.json file of <paramref name="folder"/>; the first bad file stops the load with its error.</summary>
    public static ConfigAssetLibrary Load(string folder)
    {
        if (!Directory.Exists(folder))
            throw new ConfigAssetException(folder, string.Empty, "the asset folder does not exist");
        string folderName = Path.GetFileName(Path.TrimEndingDirectorySeparator(folder));
        var assets = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var path in Read(folder, () => Directory.GetFiles(folder, "*.json")).OrderBy(p => p, StringComparer.Ordinal))
        {
            string file = Path.Combine(folderName, Path.GetFileName(path));
            assets[Path.GetFileNameWithoutExtension(path)] = ConfigAssetLoader.Parse(file, Read(file, () => File.ReadAllText(path)));
        }
        return new ConfigAssetLibrary(assets, folderName);
    }

    private static T Read<T>(string file, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw ConfigAssetException.Unreadable(file, ex);
        }
    }

    /// <summary>The asset <paramref name="name"/> if there is one, of whatever kind.</summary>
    public object? Find(string name) => _assets.GetValueOrDefault(name);

    /// <summary>The asset <paramref name="name"/>, which must be of kind <typeparamref name="T"/>.</summary>
    public T Get<T>(string name) where T : class
    {
        string file = Path.Combine(_folderName, name + ".json");
        if (!_assets.TryGetValue(name, out var asset))
            throw new ConfigAssetException(file, string.Empty, $"the file does not exist, and the game needs the asset \"{name}\"");
        return asset as T ?? throw new ConfigAssetException(file, ConfigAssetLoader.KindField, $"is {asset.GetType().Name}, but the game needs a {typeof(T).Name} here");
    }
}
