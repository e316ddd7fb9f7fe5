namespace Castaways.Game;

/// <summary>Adjusts a base amount of a resource for an item (the craft price reductions).</summary>
public interface ICountRecalculator
{
    float Recalculate(ResourceType resourceType, float baseCount, ItemImprovement? item);
}
