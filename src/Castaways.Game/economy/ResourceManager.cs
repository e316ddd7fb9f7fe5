namespace Castaways.Game;

/// <summary>
/// The task economy: turns the player's orders into backpack-sized portions, hands them to free
/// collectors, settles every report they send and finds each collector its next job. One per scene,
/// in <see cref="shared"/> from its creation on; it binds its service references when it starts.
/// </summary>
[ExecutionOrder(GameExecutionOrder.Services)]
public partial class ResourceManager : MainRefs
{
    public const int MaxPortionsPerLine = 100000;
    public const string PortionLimitMessage = "CreateCraftTasks() Error, while index = max";

    public static ResourceManager? shared
    {
        get => HostLocal<ResourceManager>.Value;
        set => HostLocal<ResourceManager>.Value = value;
    }

    /// <summary>Orders placed and not yet processed, oldest first.</summary>
    public List<CollectResourceTask> collectResourceTasksList = new();

    /// <summary>Orders under way that still have fewer collectors than they want.</summary>
    public List<CollectResourceTask> uncomplectedResourceTasksList = new();

    /// <summary>Move tasks that still lack collectors.</summary>
    public List<CollectResourceTask> uncomplectedMoveTasksList = new();

    /// <summary>Orders whose portions are being fetched, oldest first, until their assembling starts.</summary>
    public List<CollectResourceTask> ordersUnderWayList = new();

    protected override void Awake() => shared = this;

    protected override void Start() => SetRefs();

    /// <summary>Places an order: the item is in progress from now until its assembling completes.</summary>
    public void AddNewResourceTask(CollectResourceTask task)
    {
        task.itemImprovement!.isInImproveProgress = true;
        collectResourceTasksList.Add(task);
        CreateCraftTasks();
    }

    /// <summary>
    /// Processes the oldest pending order: takes free collectors in registry order up to the count
    /// the item wants, cuts what is still missing into portions of one backpack, and hands them out;
    /// an order that needs nothing sends its collectors straight to assemble.
    /// </summary>
    public void CreateCraftTasks()
    {
        var task = collectResourceTasksList[0];
        var free = new List<AbstractResourceCollector>();
        foreach (var collector in main.resourceCollectorsList)
        {
            if (!collector.isEnable || collector.isBusy) continue;
            collector.managerParams = null;
            free.Add(collector);
        }
        if (free.Count == 0) return;

        var asset = task.SOData!;
        int wanted = asset.GetCollectorsCount();
        task.needCollectorsCount = wanted;
        if (wanted <= 0)
        {
            // The portion size is read from the first kept collector; an order that keeps none could never be cut.
            Debug.LogError($"CreateCraftTasks() Error, the asset of {asset.GetCraftItem()} wants {wanted} collectors");
            collectResourceTasksList.RemoveAt(0);
            return;
        }
        var kept = free.GetRange(0, Math.Min(wanted, free.Count));

        if (QueuePortions(task, kept[0]))
        {
            ordersUnderWayList.Add(task);
            foreach (var collector in kept) AssignCollectorToTask(collector, task);
        }
        else
        {
            foreach (var collector in kept)
            {
                collector.managerParams = null;
                SetManagerParams(task, collector, CollectorActionType.craft, true);
                task.AddNewCollectorToList(collector);
                collector.UpgradeItem();
            }
        }
        if (task.collectorsList.Count < wanted) uncomplectedResourceTasksList.Add(task);
        collectResourceTasksList.RemoveAt(0);
    }

    /// <summary>Queues the portions of every applicable recipe line; false when nothing is to be brought.</summary>
    private bool QueuePortions(CollectResourceTask task, AbstractResourceCollector sizer)
    {
        var asset = task.SOData!;
        var item = task.itemImprovement!;
        bool needsResources = false;
        foreach (var line in asset.GetNeedResourceList())
        {
            if (line.fromLevel > item.level) continue;
            var type = line.collectablesItemCount.resourceType;
            float capacity = sizer.GetBackPackCapacity(type);
            float price = main.GetCraftPrice(type, asset, item.level, item);
            var need = RecalculateNeedCountForResource(type, price);
            float amount = HowMuchResourceNeedCollectForTask(need, item);
            if (amount == 0f) continue;
            needsResources = true;
            CutIntoPortions(task.needCollectablesQueue, need.resourceType, amount, capacity);
        }
        return needsResources;
    }

    /// <summary>
    /// Cuts the rounded amount into backpack-sized portions. The cutting is done in decimal so that no
    /// float dust is left over to become one more, almost empty portion.
    /// </summary>
    private static void CutIntoPortions(Queue<CollectablesItemCount> queue, ResourceType type, float amount, float capacity)
    {
        decimal rest = AmountRounding.ToDecimal(AmountRounding.ToHundredths(amount));
        decimal size = AmountRounding.ToDecimal(capacity);
        int made = 0;
        while (rest > 0m)
        {
            decimal portion = Math.Min(size, rest);
            queue.Enqueue(new CollectablesItemCount(type, (float)portion));
            rest -= portion;
            if (++made == MaxPortionsPerLine)
            {
                Debug.LogError(PortionLimitMessage);
                break;
            }
        }
    }
}
