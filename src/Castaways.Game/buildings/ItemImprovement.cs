namespace Castaways.Game;

/// <summary>
/// The base of everything the player orders to be crafted or upgraded: its level and the level's
/// look, the resources delivered to it, the amounts collectors are bringing, the assembling timer,
/// and the events through which the rest of the game follows it. At start it binds its references,
/// hides every level child and shows its level's; each fixed step advances the assembling timer.
/// Kinds that override <see cref="Start"/> or <see cref="FixedUpdate"/> call the base first.
/// </summary>
public abstract partial class ItemImprovement : MainRefs, ISODataHandler
{
    public const string LevelChildPrefix = "Level ";
    public const string LevelWord = "Level";
    public const string WoodStageChild = "Level Wood";
    public const string StoneStageChild = "Level Stone";
    public const string BothMaterialsChild = "Level 0";

    /// <summary>0: not built yet; one more per finished assembling.</summary>
    public int level;

    /// <summary>What was delivered, one entry per type in order of first arrival; for a storage, its stock.</summary>
    public List<CollectablesItemCount> collectedList = new();

    public event Action? OnReceiveResource;
    public event Action? OnAssemblingStart;
    public event Action? OnAssemblingComplete;
    public event Action<ItemImprovement>? OnAssemblingCompleteSendItem;
    public event Action<ResourceType, float>? OnResourceCountChanged;

    /// <summary>What collectors have been sent to bring here and have not delivered yet; never negative.</summary>
    public Dictionary<ResourceType, float> inProcessCollectingResourcePair = new();

    public bool isInImproveProgress;

    /// <summary>Called when the item is tapped, if a component set it.</summary>
    public Action? actionTutorial;

    public Timer craftTimer = new(TimerMode.counterFixedUpdate);

    /// <summary>The placeholder shown where the ordered, not yet built item will stand.</summary>
    public SceneObject? ghostItem;

    protected override void Start()
    {
        SetRefs();
        SetItemLevel(-100);
        if (level > 0) SetItemLevel(level);
        craftTimer.OnTimerStop = AssemblingComplete;
    }

    protected override void FixedUpdate() => craftTimer.TimerUpdate();

    public abstract bool CanIImproveLevel(object obj);

    /// <summary>The construction-stage look after a delivery of <paramref name="resourceType"/>; each kind guards it.</summary>
    public abstract void ImproveLevelWithResource(ResourceType resourceType);

    public abstract IScriptableObjectData GetSOData();

    public virtual bool IsEnable() => level > 0;

    public virtual void ReceiveResource(ResourceType resourceType, float count, bool reduceInCollectingResource)
    {
        if (count > 0f) RemoveGhost();
        var entry = FindEntry(resourceType);
        if (entry is null)
        {
            entry = new CollectablesItemCount(resourceType, count);
            collectedList.Add(entry);
        }
        else entry.count += count;
        if (reduceInCollectingResource && inProcessCollectingResourcePair.TryGetValue(resourceType, out var promised))
            inProcessCollectingResourcePair[resourceType] = Math.Max(0f, promised - count);
        OnReceiveResourceProcedure(resourceType, count);
        OnReceiveResource?.Invoke();
        OnResourceCountChanged?.Invoke(resourceType, entry.count);
    }

    public virtual void OnAssemblingStartProcedure() { }

    /// <summary>Starts the next upgrade from an empty delivery list.</summary>
    public virtual void OnAssemblingCompleteProcedure()
    {
        if (collectedList.Count == 0) return;
        var firstType = collectedList[0].resourceType;
        collectedList.Clear();
        OnResourceCountChanged?.Invoke(firstType, 0f);
    }

    public virtual void OnReceiveResourceProcedure(ResourceType resourceType, float count) { }

    public virtual void OnItemClick() => actionTutorial?.Invoke();

    /// <summary>A collector sent here on a move task has arrived.</summary>
    public virtual void CollectorReachedItem(AbstractResourceCollector collector) { }

    /// <summary>Hides every direct child whose name holds "Level" and shows the one named for <paramref name="n"/>.</summary>
    public void SetItemLevel(int n)
    {
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).sceneObject;
            if (child.name.Contains(LevelWord, StringComparison.Ordinal)) child.SetActive(false);
        }
        sceneObject.Find(LevelChildPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture))?.SetActive(true);
    }

    public bool IsIStorageItem() => this is IStorageItem;

    /// <summary>Places a copy of <paramref name="template"/> where the item stands, while it is not built.</summary>
    public void CreateGhost(Template? template)
    {
        // One placeholder at a time: a second order of the same unbuilt item must not leave an orphan behind.
        if (template is null || level > 0 || IsAlive(ghostItem)) return;
        ghostItem = Instantiate(template, transform.position, Quaternion.Identity);
    }

    public List<CollectablesItemCount> GetCollectedList() => collectedList;

    public void SetCollectedList(List<CollectablesItemCount> list) => collectedList = list;

    /// <summary>The construction stage: "Level 0" once both wood and stone are here, else the stage of what just came.</summary>
    protected void ShowConstructionStage(ResourceType resourceType)
    {
        int materials = 0;
        foreach (var e in collectedList)
            if (e.resourceType is ResourceType.wood or ResourceType.stone) materials++;
        string? child = materials == 2 ? BothMaterialsChild
            : resourceType == ResourceType.wood ? WoodStageChild
            : resourceType == ResourceType.stone ? StoneStageChild
            : null;
        if (child is not null) sceneObject.Find(child)?.SetActive(true);
    }

    private CollectablesItemCount? FindEntry(ResourceType type) => collectedList.Find(e => e.resourceType == type);

    private void RemoveGhost()
    {
        if (ghostItem is null) return;
        Destroy(ghostItem);
        ghostItem = null;
    }
}
