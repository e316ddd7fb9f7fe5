namespace Castaways.Game;

/// <summary>
/// Reads one authored asset file. The file names its kind ("kind": "RequiredResourcesSO", "StorageSO",
/// "ResourceProducerSO" or "CollectorSO") and holds that kind's fields under their own names. Fields
/// with a default of their own (the coefficients, a line's level and rectangle, the prerequisite and tag
/// lists) may be left out; every other field must be there.
/// </summary>
public static class ConfigAssetLoader
{
    public const string KindField = "kind";

    /// <summary>Parses and checks <paramref name="json"/>; <paramref name="file"/> names it in errors.</summary>
    public static object Parse(string file, string json)
    {
        using (var doc = AssetJson.Open(file, json))
        {
            var root = new AssetJson(file, string.Empty, doc.RootElement);
            string kind = root.Text(KindField);
            object asset = kind switch
            {
                nameof(RequiredResourcesSO) => CraftAssetReader.ReadRequiredResources(root),
                nameof(StorageSO) => CraftAssetReader.ReadStorage(root),
                nameof(ResourceProducerSO) => ReadProducer(root),
                nameof(CollectorSO) => ReadCollector(root),
                _ => throw root.Field(KindField).Error($"\"{kind}\" is not an asset kind (expected RequiredResourcesSO, StorageSO, ResourceProducerSO or CollectorSO)"),
            };
            AssetSources.Remember(asset, file);
            return asset;
        }
    }

    private static ResourceProducerSO ReadProducer(AssetJson j)
    {
        j.OnlyFields(KindField, "itemsList", "recoveryTime", "priority");
        return new ResourceProducerSO
        {
            itemsList = j.List("itemsList", ReadProduceResource),
            recoveryTime = j.Float("recoveryTime"),
            priority = j.Float("priority"),
        };
    }

    private static ProduceResource ReadProduceResource(AssetJson j)
    {
        j.OnlyFields("needResource", "produceResourceType", "produceCount", "maxProduceCount", "produceTime", "stopDistance");
        return new ProduceResource
        {
            needResource = j.TryField("needResource", out var need) ? CraftAssetReader.ReadNeedResource(need) : null,
            produceResourceType = j.Resource("produceResourceType"),
            produceCount = j.Count("produceCount"),
            maxProduceCount = j.Count("maxProduceCount"),
            produceTime = j.Float("produceTime"),
            stopDistance = j.Float("stopDistance"),
        };
    }

    private static CollectorSO ReadCollector(AssetJson j)
    {
        j.OnlyFields(KindField, "levelCollectingList");
        var list = j.Field("levelCollectingList");
        var asset = new CollectorSO { levelCollectingList = list.AsList(ReadCollectorPrefs) };
        foreach (var type in RequiredTags.CarriedResources)
            if (!asset.levelCollectingList.Exists(p => p.resourceType == type))
                throw list.Error($"has no backpack capacity for {type}, which collectors carry");
        return asset;
    }

    private static CollectorPrefs ReadCollectorPrefs(AssetJson j)
    {
        j.OnlyFields("resourceType", "capacity");
        return new CollectorPrefs { resourceType = j.Resource("resourceType"), capacity = j.Count("capacity") };
    }
}
