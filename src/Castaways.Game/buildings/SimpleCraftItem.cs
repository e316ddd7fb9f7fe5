namespace Castaways.Game;

/// <summary>A plain craft item that is kept as one unit of its type in a storage once crafted (a tool, a workshop).</summary>
public class SimpleCraftItem : ItemImprovement, IStorageItem
{
    public RequiredResourcesSO SOData = null!;

    /// <summary>Whether deliveries show the construction stage.</summary>
    public bool isShowLevelStudies;

    public override bool CanIImproveLevel(object obj) => level < 0;

    public override void ImproveLevelWithResource(ResourceType resourceType)
    {
        if (isShowLevelStudies) ShowConstructionStage(resourceType);
    }

    public override IScriptableObjectData GetSOData() => SOData;
}
