namespace Castaways.Game;

/// <summary>What a producer yields, how much in all, how fast, and where collectors stop.</summary>
[Serializable]
public sealed class ProduceResource
{
    /// <summary>
    /// A resource some built storage must hold for the producer to yield; type none means no condition.
    /// An authored entry may carry no need record at all (null); the asset's need list then skips it.
    /// </summary>
    public NeedResource? needResource = new();
    public ResourceType produceResourceType;
    public float produceCount;
    public float maxProduceCount;
    public float produceTime;
    public float stopDistance;

    /// <summary>A shallow copy: the six fields, with <see cref="needResource"/> shared, so a producer never changes the asset.</summary>
    public ProduceResource Clone() => new()
    {
        needResource = needResource,
        produceResourceType = produceResourceType,
        produceCount = produceCount,
        maxProduceCount = maxProduceCount,
        produceTime = produceTime,
        stopDistance = stopDistance,
    };
}
