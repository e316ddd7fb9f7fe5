/*
 * Decides an asset's type from its file name alone, so AssetBundle can match a requested type
 * before reading any bytes; Create must build exactly what Of reports, because LoadAsset<T> casts
 * the result.
 */
namespace Castaways.Engine;

/// <summary>What kind of asset a bundle's file becomes, by its extension.</summary>
internal static class AssetKinds
{
    public const string ManifestExtension = ".manifest";

    /// <summary>
    /// Case is ignored: "Map.PNG" gives PictureAsset, "notes" without an extension TextAsset.
    /// </summary>
    public static Type Of(string fileName) => Path.GetExtension(fileName).ToLowerInvariant() switch
    {
        ".png" => typeof(PictureAsset),
        ManifestExtension => typeof(AssetBundleManifest),
        _ => typeof(TextAsset),
    };

    public static Asset Create(string fileName, byte[] bytes)
    {
        string name = Path.GetFileNameWithoutExtension(fileName);
        var kind = Of(fileName);
        if (kind == typeof(PictureAsset)) return new PictureAsset(name, bytes, Path.GetExtension(fileName).ToLowerInvariant());
        // Parsed at once, so a malformed manifest throws AssetBundleException here and is never
        // cached.
        if (kind == typeof(AssetBundleManifest)) return AssetBundleManifest.Parse(name, bytes);
        return new TextAsset(name, bytes);
    }
}
