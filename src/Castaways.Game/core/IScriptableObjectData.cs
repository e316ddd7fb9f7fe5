namespace Castaways.Game;

/// <summary>
/// What every craft item, storage and producer asset answers, so the economy, the registry and the
/// panels can treat them alike. <see cref="GetValueByTag"/> answers a float, a text or the integer -1000.
/// </summary>
public interface IScriptableObjectData
{
    List<NeedResource> GetNeedResourceList();
    ResourceType GetCraftItem();
    float GetStopingDistance();
    float GetAssembleTime();
    int GetCollectorsCount();
    CraftParameters GetCraftParameters();
    object GetValueByTag(string tag, string returnType);
    float GetTakeResourceCount();
    List<NeedOtherResource> GetNeedOtherResourceList();
}
