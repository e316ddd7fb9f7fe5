namespace Castaways.Game;

/// <summary>
/// A survivor who works for the task economy: the portions it is to collect, what it has received
/// of the current one, what its backpack carries, and the hooks through which a collector kind
/// walks, works and delivers. It reports every finished step to <see cref="ResourceManager.TaskCompleted"/>.
/// </summary>
public abstract partial class AbstractResourceCollector : MainRefs
{
    /// <summary>Backpack capacities per resource type; the registry reads the first collector's for everyone.</summary>
    public CollectorSO SOData = null!;

    /// <summary>The survivor takes part in the work; one placed not enabled waits until the player taps him.</summary>
    public bool isEnable;

    /// <summary>Authored per template: only these collectors are saved and counted by the registry's queries.</summary>
    public bool isNeedSave;

    public CollectorData collectorData = new();

    public bool isBusy;

    /// <summary>The current portion is the last one of <see cref="requiredList"/>.</summary>
    public bool isWorkingOnLastRequaredItem;

    /// <summary>The collector's own navigation agent, taken at start-up.</summary>
    public NavAgent? agent;

    /// <summary>Portions still to collect; the first is the current one.</summary>
    public List<CollectablesItemCount> requiredList = new();

    /// <summary>What has been received towards the current portion, one entry per type.</summary>
    public List<CollectablesItemCount> collectedList = new();

    /// <summary>The task parameters; absent while the collector has no assignment.</summary>
    public ResourceManagerParams? managerParams;

    /// <summary>The current portion (the first of <see cref="requiredList"/>); its count is what is still missing.</summary>
    public CollectablesItemCount? requiredItemCount;

    public AbstractResourceProducer? resourceProducer;

    /// <summary>Where the loads go: the task's item, or the storage being filled.</summary>
    public ItemImprovement? craftItemPoint;

    public CollectorActionType collectorActionType;

    public float backpackCollectedCount;

    public ResourceType backpackCollectedResource;

    /// <summary>The item type the task builds.</summary>
    public ResourceType craftItem;

    /// <summary>The tool in hand, if any.</summary>
    public ItemImprovement? tool;

    /// <summary>The target amount of the current portion.</summary>
    public float needResourceCount;

    /// <summary>Producers chosen since the last unload, repeats allowed.</summary>
    public List<AbstractResourceProducer> backpackProducersList = new();

    protected override void Start()
    {
        SetRefs();
        agent = GetComponent<NavAgent>();
    }

    /// <summary>Chooses a producer for the current portion and goes there.</summary>
    public abstract void LetsCollectIt();

    public virtual void OnReceiveResourceProcedure(ResourceType type, float count) { }

    /// <summary>The last portion is done: report it.</summary>
    public virtual void OnTaskCompleted() => FinishStep(CollectorActionType.collectFinished);

    public virtual void TaskObjectsInit() { }

    public virtual void OnContainerIsFull() { }

    /// <summary>A portion is done and more remain; true starts the search for the next one at once.</summary>
    public virtual bool OnResourceItemCollectingComplete() => true;

    public virtual void SetEnable() => isEnable = true;

    /// <summary>Takes what the tool allows and the portion still lacks, no more than the producer has left.</summary>
    public virtual float WantToTakeResource(ItemImprovement? tool)
    {
        var type = requiredItemCount!.resourceType;
        float amount = Math.Min(main.HowMuchToolCanTake(tool), requiredItemCount.count);
        amount = Mathf.Clamp(amount, 0f, resourceProducer!.GetRemainResourceCount(type));
        logger.Log(name, nameof(WantToTakeResource), new Dictionary<string, object> { ["resourceType"] = type, ["count"] = amount });
        TakeResource(amount);
        return amount;
    }

    public virtual float GetBackPackCapacity(ResourceType type) => main.GetBackpackCapacity(type);

    /// <summary>A craft or upgrade task was assigned: go and assemble.</summary>
    public virtual void UpgradeItem() { }

    public virtual void StartCrafting() => managerParams!.collectorActionType = CollectorActionType.craft;

    /// <summary>The assembling this collector worked on is over: it is free again and reports so.</summary>
    public virtual void CraftComplete() => FinishStep(CollectorActionType.craftFinished);

    /// <summary>The assembling time after the collectors' craft skill.</summary>
    public virtual float GetCraftTime(float baseTime) => 0f;

    public virtual void OnSpawnProcedure(CollectorData? data) { }

    public virtual void StartMovingTask() { }

    /// <summary>The economy has no work for the collector.</summary>
    public virtual void YouAreIdler() { }

    /// <summary>True when the collector is heading for or standing at <paramref name="target"/>.</summary>
    public abstract bool IsCollectorHaveTarget(Transform target);

    /// <summary>The standing point the collector has claimed near its target.</summary>
    public abstract Vector3 GetCollectorCirclePoint();
}
