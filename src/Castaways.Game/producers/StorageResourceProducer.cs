namespace Castaways.Game;

/// <summary>
/// The outlet of a storage: collectors take stored goods out through it, at once and at most its
/// produce count at a time. It is never depleted; it can give while the storage holds a unit.
/// </summary>
public class StorageResourceProducer : AbstractResourceProducer
{
    /// <summary>The storage on the same object, taken at start-up.</summary>
    public AbstractStorage storage = null!;

    protected override void Start()
    {
        base.Start();
        storage = GetComponent<AbstractStorage>()!;
    }

    public override bool CanProduce(ResourceType requiredResourceType)
    {
        if (!isEnable) return false;
        return storage.CanStorageKeepThisResource(requiredResourceType) && storage.HaveStorageResource(requiredResourceType, 1f);
    }

    /// <summary>Hands over the produce count, or all that is stored when less, without waiting; the ledger is not touched.</summary>
    public override void GetResource(ResourceType requiredResourceType, float needCount, Action<float, float> action)
    {
        float stored = storage.GetStorageFillingSpace(requiredResourceType);
        float produceCount = GetResourceProduceCount(requiredResourceType);
        float amount = stored > produceCount ? produceCount : stored;
        storage.TakeStorageResource(requiredResourceType, amount);
        action(amount, stored - Ledger(requiredResourceType));
    }
}
