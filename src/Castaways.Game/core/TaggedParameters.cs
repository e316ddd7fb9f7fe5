using System.Globalization;

namespace Castaways.Game;

/// <summary>Reading the tagged parameters of craft item and storage assets.</summary>
public static class TaggedParameters
{
    /// <summary>What <see cref="IScriptableObjectData.GetValueByTag"/> answers for a missing tag or an unknown return type.</summary>
    public const int Missing = -1000;

    public const string FloatType = "float";
    public const string StringType = "string";

    /// <summary>The tag of an item's asset that names the highest level an island lets it reach; optional.</summary>
    public const string MaxLevelTag = "maxLevel";

    /// <summary>
    /// The first entry with the tag (ordinal): its number for "float", its text for "string", otherwise
    /// <see cref="Missing"/>. Numbers are read with the invariant format, so "0.25" is a quarter on
    /// every machine, whatever its language.
    /// </summary>
    public static object GetValueByTag(List<AdditionalParameters> parameters, string tag, string returnType)
    {
        AdditionalParameters? entry = null;
        foreach (var p in parameters)
        {
            if (!string.Equals(p.paramName, tag, StringComparison.Ordinal)) continue;
            entry = p;
            break;
        }
        if (entry is null) return Missing;
        return returnType switch
        {
            FloatType => entry.Number() ?? throw new FormatException($"The tagged parameter \"{tag}\" holds \"{entry.value}\", which is not a number."),
            StringType => entry.value,
            _ => Missing,
        };
    }

    /// <summary>
    /// The tagged float that the configuration guarantees (loading checks every tag the game reads by
    /// item); a tag a scene needs beyond those, missing from a loaded file, is that file's error.
    /// </summary>
    public static float GetFloat(this IScriptableObjectData asset, string tag)
    {
        if (asset.GetValueByTag(tag, FloatType) is float f) return f;
        var item = asset.GetCraftItem();
        throw AssetSources.FileOf(asset) is { } file
            ? new ConfigAssetException(file, "additionalParamsList", $"has no entry \"{tag}\": the asset of {item} must hold it as a number")
            : new InvalidOperationException($"The asset of {item} has no tagged number \"{tag}\".");
    }

    /// <summary>A finite 32-bit number in the invariant format.</summary>
    public static bool TryParse(string text, out float value)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
