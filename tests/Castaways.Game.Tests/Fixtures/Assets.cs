/*
 * Builds resource, craft, storage and collector assets in memory, so that fixture scenes need no
 * asset files. Line makes one cost entry; Craft and Storage take such entries as trailing
 * arguments and copy them into a list of their own, which is empty when none are given.
 */
namespace Castaways.Game.Tests.Fixtures;

/// <summary>Small assets made in code, shaped like the authored ones.</summary>
public static class Assets
{
    public static NeedResource Line(ResourceType type, float count, int fromLevel = 0)
        => new() { collectablesItemCount = new CollectablesItemCount(type, count), fromLevel = fromLevel };

    public static RequiredResourcesSO Craft(ResourceType item, float coef = 1f, params NeedResource[] lines)
        => new() { craftItem = item, itemsList = lines.ToList(), craftParams = new CraftParameters { coef = coef } };

    /// <summary>
    /// Changes the asset in place and returns it as its own type, so tagging can sit inside an
    /// assignment. Names are not checked: tagging twice adds two entries.
    /// </summary>
    public static T Tag<T>(this T asset, string name, string value) where T : IScriptableObjectData
    {
        var list = asset switch
        {
            RequiredResourcesSO r => r.additionalParamsList,
            StorageSO s => s.additionalParamsList,
            _ => throw new ArgumentException("only craft and storage assets carry tags"),
        };
        list.Add(new AdditionalParameters { paramName = name, value = value });
        return asset;
    }

    public static StorageSO Storage(ResourceType item, float capacity, float coef = 1f, params NeedResource[] lines)
        => new() { craftItem = item, capacity = capacity, needForCraftList = lines.ToList(), craftParams = new CraftParameters { coef = coef } };

    public static CollectorSO Collector(params (ResourceType type, float capacity)[] capacities)
        => new() { levelCollectingList = capacities.Select(c => new CollectorPrefs { resourceType = c.type, capacity = c.capacity }).ToList() };
}
