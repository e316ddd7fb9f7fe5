using System.IO.Compression;

namespace Castaways.Engine;

/// <summary>
/// An archive of content shipped beside the program: a zip file whose entries are the assets. The
/// file is opened once, when the bundle is loaded, and stays open until <see cref="Unload"/>; each
/// asset is read from it on first use and then kept, so asking again reads nothing.
/// </summary>
public sealed class AssetBundle
{
    private readonly ZipArchive _archive;
    private readonly Dictionary<string, List<ZipArchiveEntry>> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<ZipArchiveEntry, Asset> _loaded = new();

    private AssetBundle(string name, string path, ZipArchive archive)
    {
        this.name = name;
        this.path = path;
        _archive = archive;
        foreach (var entry in archive.Entries)
        {
            if (entry.FullName.EndsWith('/')) continue;
            string assetName = Path.GetFileNameWithoutExtension(entry.Name);
            if (!_entries.TryGetValue(assetName, out var list)) _entries[assetName] = list = new List<ZipArchiveEntry>();
            list.Add(entry);
        }
    }

    /// <summary>The bundle's file name.</summary>
    public string name { get; }

    public string path { get; }

    public bool isUnloaded { get; private set; }

    /// <summary>Opens the bundle file at <paramref name="path"/>.</summary>
    /// <exception cref="AssetBundleException">There is no such file, or it is not a bundle.</exception>
    public static AssetBundle LoadFromFile(string path)
    {
        string name = Path.GetFileName(path);
        if (!File.Exists(path)) throw new AssetBundleException($"The asset bundle '{name}' is missing: there is no file {path}.");
        var file = File.OpenRead(path);
        try
        {
            return new AssetBundle(name, path, new ZipArchive(file, ZipArchiveMode.Read));
        }
        catch (InvalidDataException ex)
        {
            file.Dispose();
            throw new AssetBundleException($"The asset bundle '{name}' ({path}) is not a zip archive: {ex.Message}", ex);
        }
    }

    /// <summary>The names of the bundle's assets (file names without their extensions).</summary>
    public string[] GetAllAssetNames() => _entries.Keys.ToArray();

    public bool Contains(string assetName, Type? type = null) => Find(assetName, type ?? typeof(Asset)) is not null;

    /// <summary>The asset named <paramref name="assetName"/> of the kind <paramref name="type"/> (any kind by default).</summary>
    /// <exception cref="AssetBundleException">The bundle has no such asset, or was unloaded.</exception>
    public Asset LoadAsset(string assetName, Type? type = null)
    {
        var entry = Entry(assetName, type ?? typeof(Asset));
        if (_loaded.TryGetValue(entry, out var known)) return known;
        using var stream = entry.Open();
        using var copy = new MemoryStream(capacity: (int)entry.Length);
        stream.CopyTo(copy);
        return Keep(entry, copy.ToArray());
    }

    public T LoadAsset<T>(string assetName) where T : Asset => (T)LoadAsset(assetName, typeof(T));

    /// <summary>
    /// Reads the asset a piece at a time, one piece each time a routine resumes it (yield the request
    /// from a routine), so a large asset never holds up a frame.
    /// </summary>
    /// <exception cref="AssetBundleException">The bundle has no such asset, or was unloaded: known at once.</exception>
    public AssetBundleRequest LoadAssetAsync(string assetName, Type? type = null)
    {
        var entry = Entry(assetName, type ?? typeof(Asset));
        return _loaded.TryGetValue(entry, out var known) ? AssetBundleRequest.Done(known) : new AssetBundleRequest(this, entry);
    }

    /// <summary>Closes the bundle file. Assets already taken from it stay usable; further loads fail.</summary>
    public void Unload()
    {
        if (isUnloaded) return;
        isUnloaded = true;
        _loaded.Clear();
        _archive.Dispose();
    }

    internal Asset Keep(ZipArchiveEntry entry, byte[] bytes)
    {
        if (_loaded.TryGetValue(entry, out var known)) return known;
        var asset = AssetKinds.Create(entry.Name, bytes);
        _loaded[entry] = asset;
        return asset;
    }

    internal void ThrowIfUnloaded(string assetName)
    {
        if (isUnloaded) throw new AssetBundleException($"The asset bundle '{name}' was unloaded: '{assetName}' cannot be read from it.");
    }

    private ZipArchiveEntry Entry(string assetName, Type type)
    {
        ThrowIfUnloaded(assetName);
        return Find(assetName, type)
            ?? throw new AssetBundleException($"The asset bundle '{name}' has no {KindName(type)} '{assetName}' ({path}).");
    }

    private ZipArchiveEntry? Find(string assetName, Type type) =>
        _entries.TryGetValue(assetName, out var list) ? list.Find(e => type.IsAssignableFrom(AssetKinds.Of(e.Name))) : null;

    private static string KindName(Type type) => type == typeof(Asset) ? "asset" : type.Name;
}
