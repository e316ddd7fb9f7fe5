namespace Castaways.Game;

/// <summary>
/// The assembly site of the escape vehicle. Its price is lowered by the pier (the workshop on the
/// second island), and whether it counts as built is authored rather than read from its level.
/// </summary>
public class BoatAssemble : ItemImprovement
{
    public RequiredResourcesSO SOData = null!;
    public bool isShowLevelStudies;

    /// <summary>What <see cref="IsEnable"/> answers for this kind.</summary>
    public bool isEnable;

    public override bool CanIImproveLevel(object obj) => level < 0;

    public override void ImproveLevelWithResource(ResourceType resourceType)
    {
        if (isShowLevelStudies) ShowConstructionStage(resourceType);
    }

    public override IScriptableObjectData GetSOData() => SOData;

    public override bool IsEnable() => isEnable;
}
