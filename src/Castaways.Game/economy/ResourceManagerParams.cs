namespace Castaways.Game;

/// <summary>The assignment a collector carries: what it works on, at which step, and for which task.</summary>
public sealed class ResourceManagerParams
{
    /// <summary>The asset of the item worked on.</summary>
    public IScriptableObjectData? SOData;

    /// <summary>The storage being filled when the collector works without a task.</summary>
    public AbstractStorage? storage;

    public CollectorActionType collectorActionType;

    public ItemImprovement? itemImprovement;

    /// <summary>The task; absent for storage filling.</summary>
    public CollectResourceTask? collectResourceTask;

    /// <summary>The storage whose stock a collector that joined an order to bring it takes from; absent otherwise.</summary>
    public AbstractStorage? sourceStorage;
}
