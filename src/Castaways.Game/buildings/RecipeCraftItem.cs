namespace Castaways.Game;

/// <summary>
/// A craft item made from a recipe asset, ordered from the list only, whose deliveries show its
/// construction stage where asked: the common ground of the plain items and most buildings.
/// </summary>
public abstract class RecipeCraftItem : ItemImprovement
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
