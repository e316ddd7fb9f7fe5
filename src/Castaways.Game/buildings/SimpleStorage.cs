namespace Castaways.Game;

/// <summary>
/// A storage of wood, stone or ore with a stack of pieces that shows its stock, and an outlet
/// through which collectors take the stock out once the storage is built.
/// </summary>
public class SimpleStorage : AbstractStorage
{
    /// <summary>Its direct children are the pieces of the stack, one per whole unit in stock.</summary>
    public Transform storageItemsFolder = null!;

    protected override void Start()
    {
        base.Start();
        UpdateVisualStorageResourceCount(resourceTypeList[0]);
        if (level > 0) SwitchOutletOn();
    }

    public override bool CanIImproveLevel(object obj) => level < 0;

    public override void ImproveLevelWithResource(ResourceType resourceType) => ShowConstructionStageWhileUnbuilt(resourceType);

    public override void OnReceiveResourceProcedure(ResourceType resourceType, float count)
    {
        if (IsEnable()) UpdateVisualStorageResourceCount(resourceType);
    }

    /// <summary>One piece per whole unit, up to the pieces there are; over capacity the stack keeps its last look.</summary>
    public override void UpdateVisualStorageResourceCount(ResourceType resourceType)
    {
        float stock = GetStorageFillingSpace(resourceType);
        if (!CanStorageKeepThisResource(resourceType) || GetStorageFreeSpace(resourceType) < 0f) return;
        int whole = (int)MathF.Floor(stock);
        for (int i = 0; i < storageItemsFolder.childCount; i++)
        {
            var piece = storageItemsFolder.GetChild(i).sceneObject;
            piece.SetActive(false);
            if (whole > i) piece.SetActive(true);
        }
    }

    public override void OnAssemblingCompleteProcedure()
    {
        PayUpgradeOutOfStock();
        SwitchOutletOn();
    }

    private void SwitchOutletOn()
    {
        var outlet = GetComponent<StorageResourceProducer>();
        if (outlet is null) Debug.LogError($"The storage {name} has no outlet: collectors cannot take its stock out.");
        else outlet.isEnable = true;
    }
}
