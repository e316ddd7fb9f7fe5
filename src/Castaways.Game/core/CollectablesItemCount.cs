namespace Castaways.Game;

/// <summary>An amount of one resource. Shared by reference: whoever holds it sees every change of its count.</summary>
[Serializable]
public sealed class CollectablesItemCount
{
    public ResourceType resourceType = ResourceType.none;
    public float count;

    public CollectablesItemCount() { }

    public CollectablesItemCount(ResourceType resourceType, float count)
    {
        this.resourceType = resourceType;
        this.count = count;
    }

    public override string ToString() => $"{resourceType} {count}";
}
