using System.Collections;

namespace Castaways.Game;

/// <summary>
/// A source collectors take resources from: a tree, a rock, a fishing spot, a field, a storage's
/// outlet, a crate. It tells whether it can give a type now, gives a requested amount after its
/// produce time while keeping a ledger of what it has handed out, and, once the ledger reaches the
/// maximum, is depleted: it turns unavailable, changes its look and schedules its own recovery.
/// It binds its service references when it starts.
/// </summary>
public abstract class AbstractResourceProducer : MainRefs, ISODataHandler
{
    public ResourceProducerSO SOData = null!;

    /// <summary>The collecting animation a collector plays here; none means it takes without one.</summary>
    public CollectAnimationType animationType;

    /// <summary>The collector that last chose this producer; honoured only for pick-up producers.</summary>
    public AbstractResourceCollector? reservedCollector;

    /// <summary>What has been given per type since construction or the last recovery.</summary>
    public Dictionary<ResourceType, float> resourceGiven = new();

    public bool isEnable;

    /// <summary>Every maximum is multiplied by <see cref="level"/>.</summary>
    public bool isMaxCountDependsOnLevel;

    public int level = 1;

    // The answers still owed to collectors whose gives are waiting out their produce time.
    private readonly List<Action<float, float>> _pendingGives = new();

    public virtual IScriptableObjectData GetSOData() => SOData;

    protected override void Start() => SetRefs();

    /// <summary>
    /// True when enabled, inside the playing field, and the entry of the type is reached in list order
    /// with every earlier need met by an enabled storage; an unmet need blocks the later entries too.
    /// </summary>
    public virtual bool CanProduce(ResourceType requiredResourceType)
    {
        if (!isEnable || !main.IsInWalkableArea(transform.position)) return false;
        foreach (var entry in SOData.itemsList)
        {
            var need = entry.needResource?.collectablesItemCount;
            if (need is not null && need.resourceType != ResourceType.none && !IsNeedMet(need)) return false;
            if (entry.produceResourceType == requiredResourceType) return true;
        }
        return false;
    }

    private bool IsNeedMet(CollectablesItemCount need)
    {
        foreach (var storage in main.storageList)
            if (storage.IsEnable() && storage.HaveStorageResource(need.resourceType, need.count)) return true;
        return false;
    }

    /// <summary>Starts a give of <paramref name="needCount"/>; <paramref name="action"/> is called once, after the produce time.</summary>
    public virtual void GetResource(ResourceType requiredResourceType, float needCount, Action<float, float> action)
        => StartCoroutine(GiveResource(GetCurrentItem(requiredResourceType), needCount, action));

    /// <summary>The depletion look: the whole producer disappears.</summary>
    public virtual void ResourceIsEmpty()
    {
        isEnable = false;
        gameObject.SetActive(false);
    }

    /// <summary>Runs on each give, before the depletion test.</summary>
    public virtual void GetResourceProcedure(ProduceResource produceResource, float canGive) { }

    public virtual float GetRemainResourceCount(ResourceType type) => GetCurrentItem(type).maxProduceCount - Ledger(type);

    public virtual void RecoverResource() { }

    /// <summary>A copy of the first entry of the type, its maximum scaled by the level where that applies; the asset never changes.</summary>
    public ProduceResource GetCurrentItem(ResourceType type)
    {
        var copy = SOData.itemsList.Find(e => e.produceResourceType == type)!.Clone();
        if (isMaxCountDependsOnLevel) copy.maxProduceCount = main.HowMuchProducerCanGive(copy.maxProduceCount, level);
        return copy;
    }

    public float GetStopDistance(ResourceType type) => GetCurrentItem(type).stopDistance;

    public float GetResourceProduceCount(ResourceType type) => SOData.itemsList.Find(e => e.produceResourceType == type)?.produceCount ?? 0f;

    /// <summary>
    /// One give: waits the entry's produce time, then settles against the ledger, so that gives running
    /// side by side never hand out more than the maximum; a give that finds nothing left gives 0.
    /// </summary>
    protected IEnumerator GiveResource(ProduceResource produceResource, float needCount, Action<float, float> action)
    {
        _pendingGives.Add(action);
        yield return new WaitForSeconds(produceResource.produceTime);
        _pendingGives.Remove(action);
        var type = produceResource.produceResourceType;
        float given = Ledger(type);
        float max = produceResource.maxProduceCount;
        float canGive = max - (given + needCount) > 0f ? needCount : max - given;
        resourceGiven[type] = given + canGive;
        float remain = max - resourceGiven[type];
        GetResourceProcedure(produceResource, canGive);
        if (remain <= 0f)
        {
            isEnable = false;
            ResourceIsEmpty();
            Invoke(nameof(RecoverResource), SOData.recoveryTime);
        }
        action(canGive, remain);
    }

    // A depletion that hides or removes the producer stops the gives still waiting on it: their
    // collectors hear at once that nothing is left, as the give would have told them, instead of
    // waiting for an answer that never comes.
    protected override void OnDisable() => AnswerStoppedGives();

    protected override void OnDestroy() => AnswerStoppedGives();

    private void AnswerStoppedGives()
    {
        // Only a depleted producer owes answers; one that goes with its scene leaves its collectors to go too.
        if (isEnable || _pendingGives.Count == 0) return;
        var owed = _pendingGives.ToList();
        _pendingGives.Clear();
        foreach (var answer in owed) answer(0f, 0f);
    }

    /// <summary>What has been given of the type, entering it with 0 on first look-up.</summary>
    protected float Ledger(ResourceType type)
    {
        if (!resourceGiven.TryGetValue(type, out var given)) resourceGiven[type] = given = 0f;
        return given;
    }
}
