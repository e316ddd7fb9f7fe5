/*
 * Holds one storage's configuration in public fields and answers the IScriptableObjectData queries
 * from them, so callers can read it without knowing the concrete type.
 */
namespace Castaways.Game;

/// <summary>The asset of every storage: its own recipe, tags, coefficients and the capacity per level.</summary>
[Serializable]
public sealed class StorageSO : IScriptableObjectData
{
    public ResourceType craftItem;
    public List<NeedResource> needForCraftList = new();
    public List<NeedOtherResource> needOtherResourceList = new();
    public List<AdditionalParameters> additionalParamsList = new();
    public CraftParameters craftParams = new();
    public float capacity;
    public float stopingDistance;
    public int collectorsCount;
    public float takeResourceCount;

    /// <summary>
    /// Hands out the stored list itself, not a copy, so a caller that edits it changes the asset.
    /// </summary>
    public List<NeedResource> GetNeedResourceList() => needForCraftList;
    public ResourceType GetCraftItem() => craftItem;
    public float GetStopingDistance() => stopingDistance;
    public float GetAssembleTime() => craftParams.craftTime;
    public int GetCollectorsCount() => collectorsCount;
    public CraftParameters GetCraftParameters() => craftParams;
    /// <summary>
    /// A missing tag or unknown return type yields the int -1000, not null, so test the result's
    /// type first, as GetFloat does with "is float".
    /// </summary>
    public object GetValueByTag(string tag, string returnType) => TaggedParameters.GetValueByTag(additionalParamsList, tag, returnType);
    public float GetTakeResourceCount() => takeResourceCount;
    public List<NeedOtherResource> GetNeedOtherResourceList() => needOtherResourceList;
}
