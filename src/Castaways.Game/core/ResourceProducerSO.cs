namespace Castaways.Game;

/// <summary>
/// The asset of every producer: what it yields, how long it takes to recover, how much collectors
/// prefer it. It answers the shared asset interface only where producers are asked something.
/// </summary>
[Serializable]
public sealed class ResourceProducerSO : IScriptableObjectData
{
    public List<ProduceResource> itemsList = new();
    public float recoveryTime;
    public float priority;

    /// <summary>The needs of the entries that have one, in list order, as a new list.</summary>
    public List<NeedResource> GetNeedResourceList()
    {
        var list = new List<NeedResource>();
        foreach (var entry in itemsList)
            if (entry.needResource is not null) list.Add(entry.needResource);
        return list;
    }

    /// <summary>A producer's stopping distance comes from its entries, never from the asset as a whole.</summary>
    public float GetStopingDistance()
    {
        Debug.LogError("You need take stopingDistance from itemsList");
        return 0f;
    }

    public float GetAssembleTime() => 0f;
    public int GetCollectorsCount() => 0;
    public float GetTakeResourceCount() => 0f;

    public ResourceType GetCraftItem() => throw Unsupported(nameof(GetCraftItem));
    public CraftParameters GetCraftParameters() => throw Unsupported(nameof(GetCraftParameters));
    public object GetValueByTag(string tag, string returnType) => throw Unsupported(nameof(GetValueByTag));
    public List<NeedOtherResource> GetNeedOtherResourceList() => throw Unsupported(nameof(GetNeedOtherResourceList));

    private static NotSupportedException Unsupported(string operation) => new($"A producer asset does not answer {operation}.");
}
