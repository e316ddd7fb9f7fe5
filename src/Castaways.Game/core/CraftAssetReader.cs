/*
 * Turns the JSON of a craft item or a storage into its asset object. ConfigAssetLoader.Parse
 * chooses ReadRequiredResources or ReadStorage by the file's kind; both declare the field names
 * they accept, build the asset through the small readers below, and finish with CheckTags, so an
 * asset whose tagged numbers are missing or malformed is never returned. ReadNeedResource also
 * serves the producer assets that ConfigAssetLoader reads itself. Nothing is kept between calls.
 */
namespace Castaways.Game;

/// <summary>Reads the assets of craft items and storages, and checks the tagged numbers the game reads from them.</summary>
internal static class CraftAssetReader
{
    public static RequiredResourcesSO ReadRequiredResources(AssetJson j)
    {
        // Names each field read below, plus the kind that Parse has already read from this same
        // object; a field added to the asset has to be added here too.
        j.OnlyFields(ConfigAssetLoader.KindField, "craftItem", "itemsList", "needOtherResourceList", "additionalParamsList",
            "craftParams", "stopingDistance", "collectorsCount", "takeResourceCount");
        var asset = new RequiredResourcesSO
        {
            craftItem = j.Resource("craftItem"),
            itemsList = j.List("itemsList", ReadNeedResource),
            needOtherResourceList = j.List("needOtherResourceList", ReadNeedOtherResource, optional: true),
            additionalParamsList = j.List("additionalParamsList", ReadAdditionalParameters, optional: true),
            craftParams = ReadCraftParameters(j.Field("craftParams")),
            stopingDistance = j.Float("stopingDistance"),
            collectorsCount = ReadCollectorsCount(j),
            takeResourceCount = j.Count("takeResourceCount"),
        };
        // Comes last because it needs the parsed craft item to know which tags are required, and
        // the parsed list to look them up in.
        CheckTags(j, asset.craftItem, asset.additionalParamsList);
        return asset;
    }

    /// <summary>
    /// Differs from ReadRequiredResources in two fields: the price lines stand under
    /// "needForCraftList", and a capacity is read as well.
    /// </summary>
    public static StorageSO ReadStorage(AssetJson j)
    {
        j.OnlyFields(ConfigAssetLoader.KindField, "craftItem", "needForCraftList", "needOtherResourceList", "additionalParamsList",
            "craftParams", "capacity", "stopingDistance", "collectorsCount", "takeResourceCount");
        var asset = new StorageSO
        {
            craftItem = j.Resource("craftItem"),
            needForCraftList = j.List("needForCraftList", ReadNeedResource),
            needOtherResourceList = j.List("needOtherResourceList", ReadNeedOtherResource, optional: true),
            additionalParamsList = j.List("additionalParamsList", ReadAdditionalParameters, optional: true),
            craftParams = ReadCraftParameters(j.Field("craftParams")),
            capacity = j.Count("capacity"),
            stopingDistance = j.Float("stopingDistance"),
            collectorsCount = ReadCollectorsCount(j),
            takeResourceCount = j.Count("takeResourceCount"),
        };
        CheckTags(j, asset.craftItem, asset.additionalParamsList);
        return asset;
    }

    /// <summary>
    /// Reads one price line. Without "fromLevel" the line gets level 0, and without "rect" a
    /// rectangle of zeros.
    /// </summary>
    public static NeedResource ReadNeedResource(AssetJson j)
    {
        j.OnlyFields("collectablesItemCount", "fromLevel", "rect");
        var amount = j.Field("collectablesItemCount");
        amount.OnlyFields("resourceType", "count");
        return new NeedResource
        {
            collectablesItemCount = new CollectablesItemCount(amount.Resource("resourceType"), amount.Count("count")),
            fromLevel = j.Level("fromLevel", 0),
            rect = j.TryField("rect", out var r) ? ReadRect(r) : default,
        };
    }

    /// <summary>
    /// An order keeps this many collectors and sizes its portions by the first of them: with none it
    /// could never be worked on, and its item would stay in progress with the craft buttons held.
    /// </summary>
    private static int ReadCollectorsCount(AssetJson j)
    {
        var field = j.Field("collectorsCount");
        int count = field.AsInt();
        if (count < 1) throw field.Error($"is {count}: an order needs at least 1 collector");
        return count;
    }

    private static Rect ReadRect(AssetJson j)
    {
        // The rectangle may be missing as a whole, but once it is there all four numbers are read
        // without a fallback.
        j.OnlyFields("x", "y", "width", "height");
        return new Rect(j.Float("x"), j.Float("y"), j.Float("width"), j.Float("height"));
    }

    /// <summary>
    /// Unlike the level of a price line, neither level here has a default to fall back on.
    /// </summary>
    private static NeedOtherResource ReadNeedOtherResource(AssetJson j)
    {
        j.OnlyFields("forCraftLevel", "needResource", "needResourceLevel");
        return new NeedOtherResource
        {
            forCraftLevel = j.Level("forCraftLevel"),
            needResource = j.Resource("needResource"),
            needResourceLevel = j.Level("needResourceLevel"),
        };
    }

    private static AdditionalParameters ReadAdditionalParameters(AssetJson j)
    {
        j.OnlyFields("paramName", "value");
        return new AdditionalParameters { paramName = j.Text("paramName"), value = j.Text("value") };
    }

    private static CraftParameters ReadCraftParameters(AssetJson j)
    {
        j.OnlyFields("coef", "craftTime", "levelIncrement");
        // A fresh instance supplies the defaults, so they are written only in CraftParameters: an
        // object with just "craftTime": 5 gives coef 1, craftTime 5 and levelIncrement 0. The
        // "craftParams" object itself is still looked up as a plain field by both callers.
        var defaults = new CraftParameters();
        return new CraftParameters
        {
            coef = j.Float("coef", defaults.coef),
            craftTime = j.Float("craftTime", defaults.craftTime),
            levelIncrement = j.Float("levelIncrement", defaults.levelIncrement),
        };
    }

    /// <summary>
    /// Every tag the game reads from this item's asset must be there, and must be a number; the
    /// highest level may be left out, but when it is there it is a number too.
    /// </summary>
    private static void CheckTags(AssetJson j, ResourceType craftItem, List<AdditionalParameters> parameters)
    {
        var required = RequiredTags.For(craftItem);
        // Append leaves the required tags themselves unchanged, so the highest level goes through
        // the loop without becoming compulsory.
        foreach (var tag in required.Append(TaggedParameters.MaxLevelTag))
        {
            // The name must match exactly, case included; the position is kept so that an error
            // can point to it, as in additionalParamsList[2].value for the third entry.
            int index = parameters.FindIndex(p => string.Equals(p.paramName, tag, StringComparison.Ordinal));
            if (index < 0 && required.Contains(tag))
                throw new ConfigAssetException(j.file, "additionalParamsList",
                    $"has no entry \"{tag}\": the asset of {craftItem} must hold it as a number");
            // An absent highest level arrives here with index -1, so the index has to be tested
            // before the list is read.
            if (index >= 0 && !TaggedParameters.TryParse(parameters[index].value, out _))
                throw new ConfigAssetException(j.file, $"additionalParamsList[{index}].value",
                    $"the tagged parameter \"{tag}\" holds \"{parameters[index].value}\", which is not a number (write it like 0.25)");
        }
    }
}
