namespace Castaways.Showcase;

/// <summary>The plain craft item of the screen's fixture island: an asset, its levels and its construction stage.</summary>
public sealed class UiFixtureItem : ItemImprovement
{
    public RequiredResourcesSO SOData = new();

    public override bool CanIImproveLevel(object obj) => level < 0;

    public override void ImproveLevelWithResource(ResourceType resourceType) => ShowConstructionStage(resourceType);

    public override IScriptableObjectData GetSOData() => SOData;
}
