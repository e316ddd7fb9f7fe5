namespace Castaways.Game;

/// <summary>The assignment a collector carries: what it works on and at which step.</summary>
public sealed class ResourceManagerParams
{
    public IScriptableObjectData? SOData;
    public AbstractStorage? storage;
    public CollectorActionType collectorActionType;
    public ItemImprovement? itemImprovement;
}
