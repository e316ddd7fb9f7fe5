namespace Castaways.Game.Tests.Fixtures;

/// <summary>A plain craft item kind for fixture scenes: its asset, its construction-stage switch, and a journal of its completion hook.</summary>
public class FixtureCraftItem : ItemImprovement
{
    public RequiredResourcesSO SOData = new();
    public bool isShowLevelStudies = true;
    public List<string>? journal;

    public override bool CanIImproveLevel(object obj) => level < 0;

    public override void ImproveLevelWithResource(ResourceType resourceType)
    {
        if (isShowLevelStudies) ShowConstructionStage(resourceType);
    }

    public override IScriptableObjectData GetSOData() => SOData;

    public override void OnAssemblingCompleteProcedure()
    {
        journal?.Add($"procedure at level {level}");
        base.OnAssemblingCompleteProcedure();
    }
}

/// <summary>A craft item that is kept in a storage once crafted (a tool, say).</summary>
public sealed class FixtureStorageItem : FixtureCraftItem, IStorageItem
{
}

/// <summary>A collector that only answers the registry: its target, its standing point, what it was spawned with.</summary>
public sealed class FixtureCollector : AbstractResourceCollector
{
    public Transform? target;
    public Vector3 circlePoint;
    public bool spawned;
    public CollectorData? spawnData;

    public override void OnSpawnProcedure(CollectorData? data)
    {
        spawned = true;
        spawnData = data;
    }

    /// <summary>Never sent out to collect: it stands where the test or benchmark puts it.</summary>
    public override void LetsCollectIt() { }

    public override bool IsCollectorHaveTarget(Transform t) => target == t;

    public override Vector3 GetCollectorCirclePoint() => circlePoint;
}
