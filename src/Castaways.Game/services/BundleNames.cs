namespace Castaways.Game;

/// <summary>
/// The bundles the game ships and the rule for a bundle's name: a plain file name in the bundles'
/// folder, so a name from a manifest or a caller can never reach a file outside it.
/// </summary>
public static class BundleNames
{
    /// <summary>The islands' descriptions, one JSON file per island scene.</summary>
    public const string Islands = "islands";

    /// <summary>The widgets' pictures.</summary>
    public const string Sprites = "sprites";

    /// <summary>The pictures laid on models.</summary>
    public const string Textures = "textures";

    /// <exception cref="AssetBundleException">The name is empty or is a path.</exception>
    public static string Checked(string abName)
    {
        bool plain = abName.Length > 0 && abName != "." && abName != ".."
            && abName.IndexOfAny(['/', '\\', '\0']) < 0 && abName.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
        return plain ? abName : throw new AssetBundleException($"'{abName}' is not a bundle name: a bundle is a file of the bundles' folder, named without a path.");
    }
}
