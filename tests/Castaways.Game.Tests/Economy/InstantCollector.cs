namespace Castaways.Game.Tests.Economy;

/// <summary>
/// A collector kind that walks instantly, so the economy's reports, portions and waits can be
/// followed step by step: it picks the best producer in the scene that can give (highest priority,
/// then nearest, leaving out a storage's own outlet while filling that storage), takes one tool-sized
/// amount per frame as the survivor's collecting animation would, unloads the moment its backpack is
/// full or its portion done, joins assemblings and asks for work after 150 idle fixed steps. Like a
/// survivor, a crew at the escape vehicle's assembly waits there until the site releases it; with
/// <see cref="arrivesOnMoveTasks"/> it also reaches a move task's target the next frame.
/// </summary>
public sealed class InstantCollector : AbstractResourceCollector
{
    public const int IdleStepsBeforeReport = 150;

    /// <summary>Every report this collector sent, as "action" (or "idle"), in order.</summary>
    public readonly List<string> reports = new();

    /// <summary>Every portion it started on, as its type and count.</summary>
    public readonly List<string> portionsStarted = new();

    public int idlerCalls;
    public int containerFullCount;
    public int takesRequested;
    public int movingTasksStarted;
    public int idleCounter;

    /// <summary>Reaches the target of a move task a frame after setting off, and reports it.</summary>
    public bool arrivesOnMoveTasks;

    private ItemImprovement? assemblingItem;

    public override void LetsCollectIt()
    {
        if (requiredItemCount is null) return;
        var type = requiredItemCount.resourceType;
        portionsStarted.Add($"{type} {requiredItemCount.count}");
        var producer = ChooseProducer(type);
        if (producer is null)
        {
            if (backpackCollectedCount > 0f) OnContainerIsFull();
            else Invoke(nameof(LetsCollectIt), 3f);
            return;
        }
        resourceProducer = producer;
        producer.reservedCollector = this;
        backpackProducersList.Add(producer);
        transform.position = producer.transform.position;
        Invoke(nameof(Impact), 0f);
    }

    private AbstractResourceProducer? ChooseProducer(ResourceType type)
    {
        var candidates = FindObjectsOfType<AbstractResourceProducer>().Where(p => p.CanProduce(type)).ToList();
        bool fillingThatStorage = managerParams?.collectResourceTask is null || craftItemPoint == main.GetStorageWithThisResource(type);
        if (fillingThatStorage)
        {
            int outlet = candidates.FindIndex(p => p.GetComponent<AbstractStorage>() is not null);
            if (outlet >= 0) candidates.RemoveAt(outlet);
        }
        return candidates
            .OrderByDescending(p => p.SOData.priority)
            .ThenBy(p => Vector3.Distance(p.transform.position, transform.position))
            .FirstOrDefault();
    }

    /// <summary>The impact moment of the collecting animation: one take.</summary>
    private void Impact()
    {
        if (collectorActionType != CollectorActionType.collect || requiredItemCount is null || !resourceProducer) return;
        base.WantToTakeResource(tool);
    }

    /// <summary>After a receipt the next take comes with the next impact, a frame later.</summary>
    public override float WantToTakeResource(ItemImprovement? tool)
    {
        takesRequested++;
        Invoke(nameof(Impact), 0f);
        return 0f;
    }

    public override void OnContainerIsFull()
    {
        containerFullCount++;
        collectorActionType = CollectorActionType.unload;
        Invoke(nameof(Unload), 0f);
    }

    public override bool OnResourceItemCollectingComplete()
    {
        if (collectorActionType != CollectorActionType.unload) OnContainerIsFull();
        return false;
    }

    public override void OnTaskCompleted() => OnContainerIsFull();

    private void Unload()
    {
        if (backpackCollectedCount == 0f || (managerParams is not null && managerParams.collectorActionType != CollectorActionType.collect)) return;
        transform.position = craftItemPoint!.transform.position;
        craftItemPoint.ReceiveResource(backpackCollectedResource, backpackCollectedCount, true);
        backpackCollectedCount = 0f;
        backpackProducersList.Clear();
        collectorActionType = CollectorActionType.collect;
        craftItemPoint.ImproveLevelWithResource(backpackCollectedResource);
        if (requiredList.Count > 0)
        {
            isWorkingOnLastRequaredItem = requiredList.Count == 1;
            LetsCollectIt();
        }
        else CollectingComplete();
    }

    /// <summary>Delivered everything, or arrived at the item to assemble: report it.</summary>
    private void CollectingComplete()
    {
        managerParams!.collectorActionType = CollectorActionType.collectFinished;
        collectorActionType = CollectorActionType.collectFinished;
        isBusy = false;
        Report(managerParams);
        collectedList.Clear();
    }

    public override void UpgradeItem()
    {
        isBusy = true;
        collectorActionType = managerParams!.collectorActionType;
        craftItem = managerParams.SOData!.GetCraftItem();
        craftItemPoint = managerParams.itemImprovement;
        transform.position = craftItemPoint!.transform.position;
        Invoke(nameof(CollectingComplete), 0f);
    }

    public override void StartCrafting()
    {
        base.StartCrafting();
        assemblingItem = managerParams!.itemImprovement!;
        assemblingItem.OnAssemblingStart += OnAssemblingStart;
        assemblingItem.OnAssemblingComplete += OnAssemblingComplete;
    }

    private void OnAssemblingStart() => isBusy = true;

    private void OnAssemblingComplete()
    {
        assemblingItem!.OnAssemblingStart -= OnAssemblingStart;
        assemblingItem.OnAssemblingComplete -= OnAssemblingComplete;
        managerParams!.collectorActionType = CollectorActionType.craftFinished;
        bool heldBySite = assemblingItem is BoatAssemble;
        assemblingItem = null;
        if (heldBySite) return;
        isBusy = false;
        Report(managerParams);
    }

    /// <summary>Metal is carried as ore, so a metal line is cut at the ore capacity.</summary>
    public override float GetBackPackCapacity(ResourceType type) => base.GetBackPackCapacity(type == ResourceType.metal ? ResourceType.ore : type);

    /// <summary>No craft skill: the assembling takes its base time.</summary>
    public override float GetCraftTime(float baseTime) => baseTime;

    public override void StartMovingTask()
    {
        isBusy = true;
        movingTasksStarted++;
        collectorActionType = managerParams!.collectorActionType;
        if (arrivesOnMoveTasks) Invoke(nameof(ArriveAtMoveTarget), 0f);
    }

    /// <summary>Released by the site after the assembling (the escape vehicle's crew): free again, and it says so.</summary>
    public override void CraftComplete()
    {
        isBusy = false;
        Report(managerParams);
    }

    private void ArriveAtMoveTarget()
    {
        if (managerParams?.collectResourceTask?.target is not { } target) return;
        transform.position = target.position;
        managerParams.collectorActionType = CollectorActionType.moveFinished;
        collectorActionType = CollectorActionType.moveFinished;
        Report(managerParams);
    }

    public override void YouAreIdler()
    {
        idlerCalls++;
        collectorActionType = CollectorActionType.none;
    }

    protected override void FixedUpdate()
    {
        if (isBusy)
        {
            idleCounter = 0;
            return;
        }
        if (++idleCounter <= IdleStepsBeforeReport) return;
        idleCounter = 0;
        if (isEnable) Report(null);
    }

    private void Report(ResourceManagerParams? p)
    {
        reports.Add(p is null ? "idle" : p.collectorActionType.ToString());
        resourceManager.TaskCompleted(this, p);
    }

    /// <summary>Spawned from a save, it takes the saved record as its own, as a survivor does.</summary>
    public override void OnSpawnProcedure(CollectorData? data)
    {
        if (data is null) return;
        collectorData = data;
        isEnable = data.isEnable;
    }

    public override bool IsCollectorHaveTarget(Transform target) => false;

    public override Vector3 GetCollectorCirclePoint() => transform.position;
}
