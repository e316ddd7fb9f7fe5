namespace Castaways.Game;

/// <summary>The axe: a tool kept in the tool storage once crafted; every delivery shows its construction stage.</summary>
public sealed class Axe : ItemImprovement, IStorageItem
{
    public RequiredResourcesSO SOData = null!;

    public override bool CanIImproveLevel(object obj) => level < 0;

    public override void ImproveLevelWithResource(ResourceType resourceType) => ShowConstructionStage(resourceType);

    public override IScriptableObjectData GetSOData() => SOData;
}
