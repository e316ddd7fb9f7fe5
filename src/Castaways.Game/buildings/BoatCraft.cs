namespace Castaways.Game;

/// <summary>The escape vehicle's own craft item: its level sets the passengers per trip and the model shown.</summary>
public sealed class BoatCraft : ItemImprovement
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
