namespace Castaways.Game;

/// <summary>The food storage: its capacity doubles with every level.</summary>
public class FoodStorage : AbstractStorage
{
    public override bool CanIImproveLevel(object obj) => level < 0;

    public override void ImproveLevelWithResource(ResourceType resourceType) => ShowConstructionStageWhileUnbuilt(resourceType);

    /// <summary>Level 1 holds the asset's capacity, each further level twice the one before.</summary>
    public override float GetStorageCapacity() => SOData.capacity * MathF.Pow(2f, level - 1);

    public override void OnAssemblingCompleteProcedure() => PayUpgradeOutOfStock();
}
