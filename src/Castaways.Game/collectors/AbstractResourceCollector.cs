namespace Castaways.Game;

/// <summary>
/// A survivor who works for the task economy. The registry reads its capacities, its saved record
/// and its task parameters, spawns it from a template, and spreads survivors around shared targets.
/// </summary>
public abstract class AbstractResourceCollector : MainRefs
{
    public CollectorSO SOData = null!;

    /// <summary>The survivor takes part in the work.</summary>
    public bool isEnable;

    /// <summary>Authored per template: only these collectors are saved and counted by the registry's queries.</summary>
    public bool isNeedSave;

    public CollectorData collectorData = new();

    /// <summary>The task parameters; absent while the collector has no assignment.</summary>
    public ResourceManagerParams? managerParams;

    /// <summary>Runs when the registry has spawned this collector, with its saved record or none.</summary>
    public virtual void OnSpawnProcedure(CollectorData? data) { }

    /// <summary>True when the collector is heading for or standing at <paramref name="target"/>.</summary>
    public abstract bool IsCollectorHaveTarget(Transform target);

    /// <summary>The standing point the collector has claimed near its target.</summary>
    public abstract Vector3 GetCollectorCirclePoint();
}
