using System.Runtime.CompilerServices;

namespace Castaways.Game;

/// <summary>
/// The file each loaded asset was read from. A fault that shows only when a scene reads the asset
/// (a tagged number it needs and the file lacks) can then name the file to fix.
/// </summary>
public static class AssetSources
{
    private static readonly ConditionalWeakTable<object, string> Files = new();

    public static void Remember(object asset, string file) => Files.AddOrUpdate(asset, file);

    /// <summary>The file <paramref name="asset"/> came from; null for an asset made in code.</summary>
    public static string? FileOf(object asset) => Files.TryGetValue(asset, out var file) ? file : null;
}
