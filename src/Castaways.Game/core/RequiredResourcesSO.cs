namespace Castaways.Game;

/// <summary>The asset of every craft item that is not a storage: recipe, prerequisites, tags and coefficients.</summary>
[Serializable]
public sealed class RequiredResourcesSO : IScriptableObjectData
{
    public ResourceType craftItem;
    public List<NeedResource> itemsList = new();
    public List<NeedOtherResource> needOtherResourceList = new();
    public List<AdditionalParameters> additionalParamsList = new();
    public CraftParameters craftParams = new();
    public float stopingDistance;
    public int collectorsCount;
    public float takeResourceCount;

    public List<NeedResource> GetNeedResourceList() => itemsList;
    public ResourceType GetCraftItem() => craftItem;
    public float GetStopingDistance() => stopingDistance;
    public float GetAssembleTime() => craftParams.craftTime;
    public int GetCollectorsCount() => collectorsCount;
    public CraftParameters GetCraftParameters() => craftParams;
    public object GetValueByTag(string tag, string returnType) => TaggedParameters.GetValueByTag(additionalParamsList, tag, returnType);
    public float GetTakeResourceCount() => takeResourceCount;
    public List<NeedOtherResource> GetNeedOtherResourceList() => needOtherResourceList;

    /// <summary>Authoring action: starts the recipe over with an empty list.</summary>
    public void SetDefaults() => itemsList = new List<NeedResource>();
}
