namespace Castaways.Game;

/// <summary>
/// The craft item of type <c>human</c>: it holds the seven skill levels that all collectors share.
/// It never offers an ordinary upgrade, and deliveries do not level it.
/// </summary>
public class HumanCraft : ItemImprovement
{
    /// <summary>Skill prices per level, and the tagged "levelCount" and "maxMovementSpeed".</summary>
    public RequiredResourcesSO SOData = null!;

    public CollectorCraftData collectorCraftData = new();

    /// <summary>Level reached by the last skill upgrade.</summary>
    public int currentTypeLevel;

    /// <summary>Skill of the last upgrade.</summary>
    public CollectAnimationType currentActionType;

    public override bool CanIImproveLevel(object obj) => false;

    public override void ImproveLevelWithResource(ResourceType resourceType) { }

    public override IScriptableObjectData GetSOData() => SOData;
}
