using System.Text.Json;

namespace Castaways.Engine;

/// <summary>
/// The list of a game's bundles with the bundles each one needs directly, kept in its main bundle
/// as a JSON file: <c>{ "bundles": { "islands": ["textures"], "textures": [] } }</c>.
/// </summary>
public sealed class AssetBundleManifest : Asset
{
    private readonly Dictionary<string, string[]> _dependencies;

    private AssetBundleManifest(string name, byte[] bytes, Dictionary<string, string[]> dependencies) : base(name, bytes)
        => _dependencies = dependencies;

    /// <summary>Every bundle the manifest lists, in its order.</summary>
    public string[] GetAllAssetBundles() => _dependencies.Keys.ToArray();

    /// <summary>The bundles <paramref name="bundleName"/> needs directly, in the manifest's order; none for a bundle it does not list.</summary>
    public string[] GetDirectDependencies(string bundleName) =>
        _dependencies.TryGetValue(bundleName, out var names) ? names.ToArray() : [];

    internal static AssetBundleManifest Parse(string name, byte[] bytes)
    {
        try
        {
            var file = JsonSerializer.Deserialize(bytes, EngineJson.Default.ManifestFile);
            if (file?.bundles is null) throw new AssetBundleException($"The manifest '{name}' has no \"bundles\".");
            var dependencies = new Dictionary<string, string[]>(StringComparer.Ordinal);
            foreach (var (bundle, needs) in file.bundles)
                dependencies[bundle] = needs ?? throw new AssetBundleException($"The manifest '{name}' gives no list for \"bundles.{bundle}\".");
            return new AssetBundleManifest(name, bytes, dependencies);
        }
        catch (JsonException ex)
        {
            throw new AssetBundleException($"The manifest '{name}' is not valid JSON: {ex.Message}", ex);
        }
    }

    internal sealed class ManifestFile
    {
        public Dictionary<string, string[]?>? bundles { get; set; }
    }
}
