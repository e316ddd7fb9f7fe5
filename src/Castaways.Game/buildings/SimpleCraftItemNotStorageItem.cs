namespace Castaways.Game;

/// <summary>A plain craft item that stands on its own and is never stored (the workbench, the blacksmith's shop).</summary>
public class SimpleCraftItemNotStorageItem : ItemImprovement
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
