namespace Castaways.Game;

/// <summary>
/// The authored assets of a folder, by name (the file name without ".json"). The game's own files
/// are read and checked once per process, on first use, from the content folder next to the
/// program; every host then parses its own copy of them, so what one host (or test) changes in an
/// asset, another never sees. Outside any host each use gets a fresh copy.
/// </summary>
public sealed class ConfigAssetLibrary
{
    private static readonly Lazy<AssetFiles> ContentFiles = new(() => AssetFiles.Checked(ContentFolder));

    private readonly Dictionary<string, object> _assets;
    private readonly string _folderName;

    private ConfigAssetLibrary(Dictionary<string, object> assets, string folderName)
    {
        _assets = assets;
        _folderName = folderName;
    }

    /// <summary>Where the game's assets live: content/assets beside the program.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content", "assets");

    /// <summary>The game's own assets, as the current host's copy.</summary>
    public static ConfigAssetLibrary content => EngineHost.HasCurrent
        ? HostLocal<ConfigAssetLibrary>.Value ??= ContentFiles.Value.Parse()
        : ContentFiles.Value.Parse();

    public IEnumerable<string> names => _assets.Keys.OrderBy(n => n, StringComparer.Ordinal);

    /// <summary>Loads every *.json file of <paramref name="folder"/>; the first bad file stops the load with its error.</summary>
    public static ConfigAssetLibrary Load(string folder) => AssetFiles.FromFolder(folder).Parse();

    /// <summary>The texts of an asset folder's files, in name order; they are parsed into a library as often as one is needed.</summary>
    private sealed record AssetFiles(string folderName, (string name, string file, string json)[] files)
    {
        public static AssetFiles FromFolder(string folder)
        {
            if (!Directory.Exists(folder))
                throw new ConfigAssetException(folder, string.Empty, "the asset folder does not exist");
            string folderName = Path.GetFileName(Path.TrimEndingDirectorySeparator(folder));
            var files = Read(folder, () => Directory.GetFiles(folder, "*.json"))
                .OrderBy(p => p, StringComparer.Ordinal)
                .Select(path =>
                {
                    string file = Path.Combine(folderName, Path.GetFileName(path));
                    return (Path.GetFileNameWithoutExtension(path), file, Read(file, () => File.ReadAllText(path)));
                })
                .ToArray();
            return new AssetFiles(folderName, files);
        }

        /// <summary>The files, parsed once to find the first bad one before any host needs them.</summary>
        public static AssetFiles Checked(string folder)
        {
            var files = FromFolder(folder);
            files.Parse();
            return files;
        }

        public ConfigAssetLibrary Parse()
        {
            var assets = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var (name, file, json) in files) assets[name] = ConfigAssetLoader.Parse(file, json);
            return new ConfigAssetLibrary(assets, folderName);
        }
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
